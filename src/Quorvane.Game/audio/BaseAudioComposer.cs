/*
 * Keeps the sets of muted and paused sounds, looks up audio components by full name, and builds
 * the objects that a description names but the scene lacks. The sets and the mixer settings are
 * static, so they outlast any one composer until ForgetSilences empties the sets. Lookups search
 * the loaded scenes afresh on each call instead of keeping a registry. The description loader
 * creates the missing objects first and only then subscribes dependents, because a dependent finds
 * its giver by name among the objects that exist.
 */
using Library = Quorvane.Game.AudioComposerPlugin.Misc;

namespace Quorvane.Game;

/// <summary>Holds what all audio components of a run obey, and makes audio objects from the description file.</summary>
public partial class BaseAudioComposer : Component
{
    public const string TITLE = "Audio composer";

    private static AudioMixersSettings? s_MixerSettings;

    public static HashSet<string> MutedTags { get; } = [];

    public static HashSet<string> PausedTags { get; } = [];

    public static HashSet<AudioTypes> PausedTypes { get; } = [];

    /// <summary>
    /// Loaded at the first use and kept from then on. The first asset name of this type is taken,
    /// or the type's own name when none is listed.
    /// </summary>
    public static AudioMixersSettings MixerSettings => s_MixerSettings ??=
        Assets.Load<AudioMixersSettings>(Assets.Names<AudioMixersSettings>().FirstOrDefault(nameof(AudioMixersSettings)));

    /// <summary>Those of all loaded scenes, active or not, in order of full name.</summary>
    public static AudioComponent[] Audios => AllByName<AudioComponent>();

    public static ReverbZoneComponent[] Zones => AllByName<ReverbZoneComponent>();

    public static AudioFiltersComponent[] Filters => AllByName<AudioFiltersComponent>();

    public static T Init<T>() where T : BaseAudioComposer, new() => new SceneObject(TITLE).Add<T>();

    /// <returns>Whether the component that it depends on was found.</returns>
    public static bool SubscribeToSound(AudioComponent component)
    {
        // Null when nothing bears the name in DependOn; the call then subscribes nothing and
        // returns false, which the description loader logs.
        AudioComponent? giver = GiverOf(component);
        giver?.SubscribeExternalSound(component);
        return giver is not null;
    }

    public static void UnsubscribeFromSound(AudioComponent component) => GiverOf(component)?.UnsubscribeExternalSound(component);

    public static void RemoveFilters(SceneObject holder)
    {
        foreach (SoundFilter filter in holder.GetAll<SoundFilter>().DistinctBy(filter => filter.GetType()))
            filter.DestroyNow();
    }

    public virtual AudioComponent CreateAudio(string objectName)
    {
        SceneObject holder = NewObject(objectName);
        holder.Add<SoundSource>();
        // The flag is set before Add, so the component already carries it when it joins the
        // object, where the source is waiting.
        return holder.Add(new AudioComponent { CreatedOnRuntime = true });
    }

    /// <summary>The object's filter component, with no filters left on the object.</summary>
    public virtual AudioFiltersComponent CreateFilters(SceneObject holder)
    {
        if (holder.Get<AudioFiltersComponent>() is not { } filters)
            return holder.Add<AudioFiltersComponent>();

        RemoveFilters(holder);
        return filters;
    }

    public virtual ReverbZoneComponent CreateReverbZone(string objectName)
    {
        SceneObject holder = NewObject(objectName);
        holder.Add<ReverbZone>();
        return holder.Add(new ReverbZoneComponent { CreatedOnRuntime = true });
    }

    public virtual Vector3 GetNewObjectPosition() => Vector3.Zero;

    protected override void OnCreate() => Object.SurviveLoads();

    [ResetsRunState]
    internal static void ForgetSilences()
    {
        MutedTags.Clear();
        PausedTags.Clear();
        PausedTypes.Clear();
    }

    /// <summary>
    /// Ordinal comparison keeps the order the same under every system culture.
    /// </summary>
    private static T[] AllByName<T>() where T : Component =>
        [.. Library.GetAllObjectsInScene<T>().OrderBy(each => Library.GetFullName(each, true), StringComparer.Ordinal)];

    /// <summary>
    /// DependOn must equal the full name exactly, in the form that the argument true yields. Where
    /// several components share that name, the first one found is the giver.
    /// </summary>
    private static AudioComponent? GiverOf(AudioComponent component) =>
        Library.GetAllObjectsInScene<AudioComponent>().Find(each => Library.GetFullName(each, true) == component.DependOn);

    private SceneObject NewObject(string name) => new(name) { Transform = { Position = GetNewObjectPosition() } };
}
