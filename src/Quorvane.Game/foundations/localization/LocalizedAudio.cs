/*
 * Picks one voice clip for the player's language and starts it on the neighbouring source.
 * Creation runs Play, which leaves silently while there is no localization instance or current
 * language, and leaves with a log line for a language that is not built in. Otherwise VoiceOf
 * searches Clips, and only an entry that has a clip reaches the speaker.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Game;

/// <summary>Plays, on the sound source beside it, the voice clip of the current language. It does so once when created.</summary>
[Order(10)]
public sealed class LocalizedAudio : Component
{
    public List<ClipSettings> Clips = [];

    private SoundSource Speaker => field ??= Object.Require<SoundSource>();

    public static bool ClipNotAvailable([NotNullWhen(false)] ClipSettings? settings) => settings?.Clip is null;

    public void Play()
    {
        if (Localization.instance is not { CurrentLanguage: { } language } localization)
            return;
        if (!language.BuiltIn)
        {
            Log.Info("There are not voices for workshop languages");
            return;
        }

        if (language.VoicesOverride is not null)
            Log.Info($"{this.GetFullName(includeSceneName: true)} LocalizedAudio used overriden clip");
        ClipSettings? voice = VoiceOf(language.VoicesOverride ?? language.SystemLanguage);
        // An override gets no second chance: only without one does a missing entry, or an entry
        // with a null clip, fall back to the default language's voice.
        if (ClipNotAvailable(voice) && language.VoicesOverride is null)
            voice = VoiceOf(localization.Settings.DefaultLanguage);
        if (ClipNotAvailable(voice))
        {
            Log.Error($"There is no clip for {language.SystemLanguage} ({this.GetFullName(includeSceneName: true)})");
            return;
        }
        Speaker.Clip = voice.Clip;
        Speaker.Play();
    }

    public void Stop() => Speaker.Stop();

    protected override void OnCreate() => Play();

    /// <summary>
    /// Find returns the first match, so a second entry for the same language is never played.
    /// </summary>
    private ClipSettings? VoiceOf(SystemLanguage language) => Clips.Find(each => each.Language == language);

    public sealed class ClipSettings
    {
        public SystemLanguage Language;
        public SoundClip? Clip;
    }
}
