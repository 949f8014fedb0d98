namespace Quorvane.Tools;

/// <summary>
/// The frames of a scene's coming in: those that the player cannot see, under the load's opaque fader, and then every frame
/// that shows, through the fade-in and on until so many frames after the load is over.
/// </summary>
internal sealed class Arrival(int framesAfterLoad)
{
    private readonly List<double> m_Hidden = [];
    private readonly List<double> m_Shown = [];
    private int m_AfterLoad;

    public bool IsComplete => m_AfterLoad >= framesAfterLoad;

    /// <param name="isCovered">Whether the player sees nothing of the scene in this frame.</param>
    /// <param name="isLoading">Whether the load, with its fade-in, is still under way.</param>
    public void Add(double milliseconds, bool isCovered, bool isLoading)
    {
        if (isCovered && m_Shown.Count == 0)
        {
            m_Hidden.Add(milliseconds);
            return;
        }
        if (IsComplete)
            return;
        m_Shown.Add(milliseconds);
        if (!isLoading)
            m_AfterLoad++;
    }

    /// <summary>
    /// The slowest of the frames shown, against the steady frame. A scene that has not come in by now has not been measured,
    /// which is over the budget.
    /// </summary>
    public Figure Figure(string name, double steady, double budget)
    {
        double hidden = m_Hidden.Count > 0 ? m_Hidden.Max() : 0;
        if (!IsComplete)
        {
            string what = (m_Hidden.Count, m_Shown.Count) switch
            {
                (0, 0) => "no frame of its start was seen",
                (_, 0) => "it was still behind the fade",
                _ => $"only {m_AfterLoad} frames came after its load",
            };
            int frames = m_Hidden.Count + m_Shown.Count;
            string late = Label($"{name}: not measured, as {what} after {frames} frames ({hidden:0.0} ms at most)");
            return new Figure(late, double.NaN, "steadies", budget);
        }
        double slowest = m_Shown.Max();
        string label = Label($"{name}: slowest of {m_Shown.Count} ({slowest:0.0} ms; behind the fade {hidden:0.0} ms)");
        return new Figure(label, slowest / steady, "steadies", budget);
    }

    private static string Label(FormattableString label) => FormattableString.Invariant(label);
}
