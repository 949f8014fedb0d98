using System.Globalization;

namespace Quorvane.Game;

/// <summary>Shows a blackboard variable in the text on its object. With an animator, a number rolls to each new value.</summary>
public sealed class BBParametrViewer : Component
{
    /// <summary>The name of the global blackboard to read, when there is no local one.</summary>
    public string GlobalBlackboardId = "";
    public Blackboard? LocalBlackboard;
    public string Variable = "";
    public ValueFormatType Format;

    /// <summary>Gets the trigger "add" or "dec" at each change.</summary>
    public Animator? Animator;

    /// <summary>Rolls per second of real time.</summary>
    public float RollSpeed = 1;

    private Variable? m_Variable;
    private LocalizedText? m_Text;
    private double m_From;
    private double m_To;
    private float m_RollTime = 1;

    public enum ValueFormatType
    {
        None,

        /// <summary>A whole number of minutes, as hours and minutes.</summary>
        TimeHhMm,
    }

    public Blackboard? Board => IsLocal() ? LocalBlackboard : GlobalBlackboard.Named(GlobalBlackboardId);

    public static string GetTrigger(bool hasGrown) => hasGrown ? "add" : "dec";

    public bool IsLocal() => LocalBlackboard.Exists();

    public string FormatInt(int value) =>
        Format == ValueFormatType.TimeHhMm ? Misc.FormatTimeHm(value, valueIsSeconds: false) : value.ToStringInvariant();

    public void SetText(string value) => m_Text?.text = value;

    public void OnChanged(string id, object? value, object? last)
    {
        if (value is null)
            return;

        if (Animator is not null && AsNumber(value) is { } to && AsNumber(last) is { } from)
        {
            Animator.Fire(GetTrigger(to > from));
            (m_From, m_To, m_RollTime) = (from, to, 0);
            return;
        }

        m_RollTime = 1;
        SetText(value is int whole ? FormatInt(whole) : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
    }

    protected override void OnStart()
    {
        m_Text = Object.Get<LocalizedText>();
        m_Variable = Board?.Find(Variable);
        if (m_Variable is null)
            throw Source.Error($"no variable \"{Variable}\" on blackboard {LocalBlackboard?.Object.Name ?? GlobalBlackboardId}");

        m_Variable.ValueChanged += OnChanged;
        OnChanged(Variable, m_Variable.BoxedValue, null);
    }

    protected override void OnDestroy() => m_Variable?.ValueChanged -= OnChanged;

    protected override void OnUpdate()
    {
        if (m_RollTime >= 1)
            return;

        m_RollTime = MathF.Min(1, m_RollTime + Time.RealDelta * RollSpeed);
        double shown = double.Lerp(m_From, m_To, m_RollTime);
        SetText(m_Variable is Variable<int> ? FormatInt((int)Math.Round(shown)) : ((float)shown).ToStringInvariant());
    }

    private static double? AsNumber(object? value) => value switch
    {
        int whole => whole,
        float real => real,
        _ => null,
    };
}
