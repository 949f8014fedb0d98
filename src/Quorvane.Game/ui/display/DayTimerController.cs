namespace Quorvane.Game;

/// <summary>Shows the seconds that are left of the day or the night, and which of the two it is.</summary>
public sealed class DayTimerController : Component, IChecked
{
    /// <summary>Has the variables "DayDuration" and "NightDuration", in seconds.</summary>
    public GlobalBlackboard Board = null!;
    public Image Image = null!;
    public Label Text = null!;
    public Color DayColor, NightColor;

    private float m_DayDuration;
    private float m_NightDuration;
    private bool m_IsNight;

    /// <summary>Shows the seconds that are left; with none left, the other phase begins.</summary>
    public void SetValue(float value)
    {
        if (value <= 0)
        {
            m_IsNight = !m_IsNight;
            value = m_IsNight ? m_NightDuration : m_DayDuration;
        }

        Text.Text = ((int)MathF.Floor(value)).ToStringInvariant();
        UpdateGUI();
    }

    public void UpdateGUI() => Image.Color = m_IsNight ? NightColor : DayColor;

    public void Check(ContentCheck check)
    {
        if (Board is null || Image is null || Text is null)
            throw Source.Error("a day timer needs its Board, Image and Text");
    }

    protected override void OnStart() =>
        (m_DayDuration, m_NightDuration) = (Board.Get<float>("DayDuration"), Board.Get<float>("NightDuration"));
}
