/*
 * Carries values between a reverb zone, its record and a description element: the element is read
 * into the record, and the record is then written to the zone.
 */
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>Keeps a record of the settings of the reverb zone on its object.</summary>
public sealed class ReverbZoneComponent : AudioObject
{
    public ReverbZoneParameters ZoneParams = new();

    private ReverbZone? m_Zone;

    public ReverbZone Zone => m_Zone = m_Zone.OrNull() ?? Object.Require<ReverbZone>();

    public override void UpdateValues() => SaveParams();

    public override void SaveParams()
    {
        ZoneParams.CopyFrom(Zone);
        ZoneParams.Position = Transform.Position;
    }

    public override void LoadParams()
    {
        ZoneParams.CopyTo(Zone);
        // An object not created at run time stays where it is, whatever position was recorded.
        if (CreatedOnRuntime)
            Transform.Position = ZoneParams.Position;
    }

    public override void LoadXElement(XElement? element)
    {
        if (element is null)
            return;

        UpdateValues();
        ZoneParams.Read(element.Settings());
        LoadParams();
    }
}
