/*
 * Opens a playback stream in the constructor and hands SDL a callback, Fill, which pulls sound
 * from the mixer whenever the stream asks for more. If audio can't start, the stream stays null
 * and pausing does nothing, so the game runs on in silence.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Zedezir.Desktop.Windowing;

/// <summary>Feeds the mixer's output to the audio device, if there is one.</summary>
sealed unsafe class Speaker : IDisposable
{
    const int BlockSamples = 1024;

    readonly SDL_AudioStream* stream;

    public Speaker()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Mixer.Channels,
            freq = Mixer.SampleRate,
        };
        // Must come before audio starts, as opening the device is what makes the sound library
        // print its messages.
        SoundLibraryMessages.SendToLog();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0);
        if (stream == null)
        {
            Log.Info($"There is no audio device, so the game is silent: {SDL_GetError()}");
            Console.Error.WriteLine("zedezir: no sound device was found, so the game plays without sound.");
            return;
        }
        // SDL opens a device stream paused, so without this call nothing would be heard.
        SetPaused(false);
    }

    public void SetPaused(bool paused)
    {
        if (stream != null)
            _ = paused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(stream);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(nint userData, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var block = stackalloc float[BlockSamples];
        // Whole blocks go out, so a request is rounded up: 5000 bytes takes two blocks of 4096,
        // and the surplus waits in the stream.
        for (; wantedBytes > 0; wantedBytes -= BlockSamples * sizeof(float))
        {
            Mixer.Main.Render(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
