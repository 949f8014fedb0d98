namespace Quorvane.Game;

/// <summary>Shows in its label what draws the game, its date, the frame rate and the mobile graphics preset.</summary>
public sealed class FpsAndMemory : Component
{
    // The share of the smoothed frame time that each new frame makes up.
    private const float SMOOTHING = 0.1f;

    private Label m_Text = null!;
    private string m_Date = "";
    private float m_FrameTime;

    protected override void OnCreate()
    {
        m_Text = Object.Require<Label>();
        PlayerGameController.OnDayChanged += ReadDate;
    }

    // By now a save has been loaded, with its date.
    protected override void OnStart() => ReadDate();

    protected override void OnUpdate()
    {
        m_FrameTime = m_FrameTime > 0 ? float.Lerp(m_FrameTime, Time.RealDelta, SMOOTHING) : Time.RealDelta;
        int rate = m_FrameTime > 0 ? (int)(Time.Scale / m_FrameTime) : 0;
        m_Text.Text = $"{Screen.GraphicsApi} {m_Date} {rate} g:{MobileGraphicsSettings.CurrentIndex}";
    }

    protected override void OnDestroy() => PlayerGameController.OnDayChanged -= ReadDate;

    private void ReadDate() => m_Date = PlayerGameController.GameDate.ToString("d", Localization.Culture);
}
