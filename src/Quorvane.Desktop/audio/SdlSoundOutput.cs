/*
 * Connects a mixer to an SDL audio stream. The first Play opens the device; from then on SDL's
 * thread calls Feed, which finds this object through a handle and pulls frames from the volatile
 * m_Mixer. Without a stream, each Play passes its seconds to m_Silence instead.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quorvane.Desktop;

/// <summary>
/// Plays the mixer on the system's sound device, from SDL's audio thread, so that a slow frame does not break the sound.
/// Without a device the mixer keeps time in silence.
/// </summary>
public sealed unsafe class SdlSoundOutput : ISoundOutput, IDisposable
{
    private const int FRAMES_PER_READ = 512;

    private readonly SteppedSoundOutput m_Silence = new();
    private GCHandle<SdlSoundOutput> m_Self;
    private SDL_AudioStream* m_Stream;
    private volatile Mixer? m_Mixer;

    public void Play(Mixer mixer, float seconds)
    {
        // A null mixer means that Open has not run; a failed opening is not tried again.
        if (m_Mixer is null)
            Open();

        // Set after Open has started the stream, so Feed may run before and then adds nothing.
        m_Mixer = mixer;
        if (m_Stream is null)
            m_Silence.Play(mixer, seconds);
    }

    public void Dispose()
    {
        // The stream goes before the handle, since Feed reads the handle while the stream lives.
        if (m_Stream is not null)
            SDL_DestroyAudioStream(m_Stream);
        m_Stream = null;
        m_Self.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint self, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        if (GCHandle<SdlSoundOutput>.FromIntPtr(self).Target.m_Mixer is not { } mixer)
            return;

        Vector2* frames = stackalloc Vector2[FRAMES_PER_READ];
        // Rounds up to whole frames of 8 bytes: 4100 bytes make 513 frames, read as 512 and 1.
        for (int left = (bytesWanted + sizeof(Vector2) - 1) / sizeof(Vector2); left > 0; left -= FRAMES_PER_READ)
        {
            int count = Math.Min(left, FRAMES_PER_READ);
            mixer.Read(new Span<Vector2>(frames, count));
            SDL_PutAudioStreamData(stream, (nint)frames, count * sizeof(Vector2));
        }
    }

    private void Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.RATE };
        m_Self = new GCHandle<SdlSoundOutput>(this);
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            m_Stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<SdlSoundOutput>.ToIntPtr(m_Self));
        }

        if (m_Stream is null)
            Log.Warning($"No sound device could be opened ({SDL_GetError()}); the game runs silent.");
        else
            SDL_ResumeAudioStreamDevice(m_Stream);
    }
}
