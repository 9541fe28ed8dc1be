using ParasolRun.Engine;
using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>
/// Plays the engine's mixer through Raylib's audio device: one stereo float stream, refilled on
/// the main thread whenever the device has used a buffer.
/// </summary>
sealed unsafe class RaylibAudio : IDisposable
{
    const int BufferFrames = 2048;

    readonly AudioMixer mixer;
    readonly float[] buffer = new float[BufferFrames * 2];
    AudioStream stream;

    RaylibAudio(AudioMixer mixer, AudioStream stream)
    {
        this.mixer = mixer;
        this.stream = stream;
    }

    /// <summary>Opens the device, or returns null (with one warning) so the game plays silently.</summary>
    public static RaylibAudio? Open(AudioMixer mixer, GameLog log, bool mute)
    {
        if (mute)
        {
            mixer.Backend = "silent";
            log.Info("Audio: silent backend (--mute).");
            return null;
        }
        if (!AudioProbe.LikelyAvailable(out string reason))
        {
            mixer.Backend = "silent";
            log.Warning($"Audio: {reason}; using the silent backend, the game plays without sound.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            mixer.Backend = "silent";
            log.Warning("Audio: no audio device could be opened; using the silent backend, the game plays without sound.");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, 2);
        Raylib.PlayAudioStream(stream);
        mixer.Backend = "raylib";
        log.Info($"Audio: Raylib device backend, {AudioMixer.OutputRate} Hz stereo.");
        return new RaylibAudio(mixer, stream);
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Render(buffer);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
