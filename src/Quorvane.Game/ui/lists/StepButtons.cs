namespace Quorvane.Game;

/// <summary>What the buttons that step through values and pages have in common.</summary>
internal static class StepButtons
{
    /// <summary>Disables a button whose step cannot be made, and with <paramref name="hides"/> hides it too.</summary>
    public static void Offer(this Button button, bool isPossible, bool hides)
    {
        button.Interactable = isPossible;
        if (hides)
            button.Object.Active = isPossible;
    }
}
