namespace Quorvane.Desktop;

/// <summary>The game cannot run as it was asked to, on this machine. The message is the one line that the player gets.</summary>
public sealed class HostException(string message) : Exception(message);
