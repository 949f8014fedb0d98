namespace Quorvane.Tools;

/// <summary>
/// Makes a public static method a step of play scripts. Its first parameter is the <see cref="Play"/>; each further one is named
/// in braces in the wording and is a string, a number or an enumeration.
/// </summary>
/// <param name="wording">As a script says it: "drag {thing} to {place}".</param>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class StepAttribute(string wording) : Attribute
{
    public string Wording => wording;
}

/// <summary>A step could not be done, or what it expects is not so. The script's line is put before the message.</summary>
public sealed class StepFailure(string message) : Exception(message);
