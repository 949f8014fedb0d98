/*
 * Ties each kind of filter on the object to a record that outlives it. Values move three ways:
 * Save takes them from filter to record, Load gives them back, and Read fills the record from XML
 * and then loads it. The order of the chain comes from adding the filters in turn, so the methods
 * that handle all kinds at once end in SortingComponent, which rebuilds the filters from their
 * records. A value set directly on a filter must therefore be saved to its record before the next
 * sort, or it is lost.
 */
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>Keeps an ordered chain of up to six filters on an object that has a sound source or the listener.</summary>
public sealed class AudioFiltersComponent : Component
{
    public AudioDistortionFilterParameters DistortionFilterParams = new();
    public AudioLowPassFilterParameters LowPassFilterParams = new();
    public AudioHighPassFilterParameters HighPassFilterParams = new();
    public AudioEchoFilterParameters EchoFilterParams = new();
    public AudioChorusFilterParameters ChorusFilterParams = new();
    public AudioReverbFilterParameters ReverbFilterParams = new();

    /// <summary>
    /// Looked up at each call and null when absent. Do not keep the result, since every sort
    /// replaces the filter by a new one.
    /// </summary>
    public DistortionFilter? DistortionFilter => Object.Get<DistortionFilter>();

    public LowPassFilter? LowPassFilter => Object.Get<LowPassFilter>();

    public HighPassFilter? HighPassFilter => Object.Get<HighPassFilter>();

    public EchoFilter? EchoFilter => Object.Get<EchoFilter>();

    public ChorusFilter? ChorusFilter => Object.Get<ChorusFilter>();

    public ReverbFilter? ReverbFilter => Object.Get<ReverbFilter>();

    /// <summary>The records in the order that breaks ties in the chain.</summary>
    private AudioFilter[] Records =>
    [
        DistortionFilterParams, LowPassFilterParams, HighPassFilterParams,
        EchoFilterParams, ChorusFilterParams, ReverbFilterParams,
    ];

    private IEnumerable<AudioFilter> Present => Records.Where(record => record.FindOn(Object) is not null);

    /// <summary>
    /// A filter added here has its own starting values while its record is blank and not enabled.
    /// Save it before sorting or LoadAllParams, which would otherwise write zeros to it or remove
    /// it.
    /// </summary>
    public void CreateDistorationFilter() => Create(ref DistortionFilterParams);

    public void SaveDistorationFilterParams() => DistortionFilterParams.Save(Object);

    public void LoadDistorationFilterParams() => DistortionFilterParams.Load(Object);

    /// <summary>
    /// Does not sort, so a new Order takes effect only at the next SortingComponent.
    /// </summary>
    public void LoadDistortionElement(XElement? element) => Read(ref DistortionFilterParams, element);

    public void CreateLowPassFilter() => Create(ref LowPassFilterParams);

    public void SaveLowPassFilterParams() => LowPassFilterParams.Save(Object);

    public void LoadLowPassFilterParams() => LowPassFilterParams.Load(Object);

    public void LoadLowPassElement(XElement? element) => Read(ref LowPassFilterParams, element);

    public void CreateHighPassFilter() => Create(ref HighPassFilterParams);

    public void SaveHighPassFilterParams() => HighPassFilterParams.Save(Object);

    public void LoadHighPassFilterParams() => HighPassFilterParams.Load(Object);

    public void LoadHighPassElement(XElement? element) => Read(ref HighPassFilterParams, element);

    public void CreateEchoFilter() => Create(ref EchoFilterParams);

    public void SaveEchoFilterParams() => EchoFilterParams.Save(Object);

    public void LoadEchoFilterParams() => EchoFilterParams.Load(Object);

    public void LoadEchoElement(XElement? element) => Read(ref EchoFilterParams, element);

    public void CreateChorusFilter() => Create(ref ChorusFilterParams);

    public void SaveChorusFilterParams() => ChorusFilterParams.Save(Object);

    public void LoadChorusFilterParams() => ChorusFilterParams.Load(Object);

    public void LoadChorusElement(XElement? element) => Read(ref ChorusFilterParams, element);

    public void CreateReverbFilter() => Create(ref ReverbFilterParams);

    public void SaveReverbFilterParams() => ReverbFilterParams.Save(Object);

    public void LoadReverbFilterParams() => ReverbFilterParams.Load(Object);

    public void LoadReverbElement(XElement? element) => Read(ref ReverbFilterParams, element);

    /// <summary>
    /// Kinds that are absent keep their old record, Enabled included.
    /// </summary>
    public void SaveAllParams()
    {
        foreach (AudioFilter record in Present)
            record.Save(Object);
        SortingComponent();
    }

    /// <summary>Makes the chain what the enabled records say.</summary>
    public void LoadAllParams()
    {
        foreach (AudioFilter record in Records)
        {
            if (record.Enabled)
                record.Load(Object);
            else
                record.FindOn(Object)?.DestroyNow();
        }

        // Load adds a missing filter without regard to Order, so the chain is put right only here.
        SortingComponent();
    }

    /// <summary>Reads a "filters" element. Kinds that it does not name stay as they are.</summary>
    public void LoadElement(XElement? element)
    {
        if (element is null)
            return;

        // The element names are the property names, so renaming a property changes what the XML
        // must contain.
        LoadDistortionElement(element.FirstBelow(nameof(DistortionFilter)));
        LoadLowPassElement(element.FirstBelow(nameof(LowPassFilter)));
        LoadHighPassElement(element.FirstBelow(nameof(HighPassFilter)));
        LoadEchoElement(element.FirstBelow(nameof(EchoFilter)));
        LoadChorusElement(element.FirstBelow(nameof(ChorusFilter)));
        LoadReverbElement(element.FirstBelow(nameof(ReverbFilter)));
        SortingComponent();
    }

    /// <summary>Filters run in their order on the object, so each is removed and added again in its turn.</summary>
    public void SortingComponent()
    {
        // OrderBy is stable: with low-pass at 2 and distortion and echo at 1, the turns are
        // distortion, echo, low-pass.
        foreach (AudioFilter record in Present.OrderBy(record => record.Order).ToArray())
        {
            // The removal must take effect at once, or GetOrAdd in Load would find the old filter
            // and leave it in its place.
            record.FindOn(Object)!.DestroyNow();
            record.Load(Object);
        }
    }

    /// <summary>A filter that the scene brought has no record yet, and sorting would otherwise wipe its values.</summary>
    protected override void OnCreate()
    {
        foreach (AudioFilter record in Present.Where(record => !record.Enabled))
            record.Save(Object);
    }

    private void Create<TRecord>(ref TRecord record) where TRecord : AudioFilter, new()
    {
        if (record.FindOn(Object) is not null)
            return;

        record = new TRecord();
        record.AddTo(Object);
    }

    /// <summary>
    /// The record goes by ref, since Create may replace it and the component's field must then hold
    /// the new one.
    /// </summary>
    private void Read<TRecord>(ref TRecord record, XElement? element) where TRecord : AudioFilter, new()
    {
        if (element is null)
            return;

        // Create comes first: for a missing filter it swaps in a new record, and values read
        // earlier would go with the old one.
        Create(ref record);
        XElement settings = element.Settings();
        record.Order = settings.Integer(nameof(record.Order));
        record.Read(settings);
        record.Enabled = true;
        record.Load(Object);
    }
}
