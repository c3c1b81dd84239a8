/*
 * Opens SDL's default playback device and lets it pull sound from the mixer. The constructor gives
 * SDL a callback and a handle to the mixer; SDL then calls Feed, which renders pieces into the
 * stream. If audio can't start, the stream stays null, a warning is logged and pausing only
 * changes the remembered value.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Zelvo.Engine.Audio;
using static SDL.SDL3;

namespace Zelvo.Desktop.Window;

/// <summary>
/// Feeds the mixer's output to the sound device. Without one the game is silent, and nothing else changes.
/// </summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int SamplesPerPiece = 512 * Mixer.Channels;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<Mixer> _mixer;

    public Speaker(Mixer mixer)
    {
        _mixer = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer));
        if (_stream is null)
            Log.Warn($"No sound: {SDL_GetError()}");
    }

    /// <summary>A device opens paused.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            if (value != field && _stream is not null)
                _ = value ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
            field = value;
        }
    } = true;

    public void Dispose()
    {
        // The stream goes first, since its callback reaches the mixer through the handle that is
        // freed next.
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var piece = stackalloc float[SamplesPerPiece];
        // Whole pieces of 4096 bytes are handed over: a request for 5000 gets 8192, and one for 0
        // renders nothing.
        for (; wantedBytes > 0; wantedBytes -= SamplesPerPiece * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Render(new Span<float>(piece, SamplesPerPiece));
            SDL_PutAudioStreamData(stream, (nint)piece, SamplesPerPiece * sizeof(float));
        }
    }
}
