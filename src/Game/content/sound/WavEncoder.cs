/*
 * Builds the whole WAV in memory, a 44-byte header and then the samples, which Save writes to disk
 * in one call.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Sound;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to generated sound outside the game.</summary>
public static class WavEncoder
{
    public static byte[] Encode(AudioClip clip)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int bytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: the 36 left of the header plus the samples.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Clamping first keeps a mix louder than 1 from overflowing the short: 1.5 becomes 32767.
        foreach (var s in clip.Samples) w.Write((short)MathF.Round(Math.Clamp(s, -1, 1) * 32767));
        w.Flush();
        return ms.ToArray();
    }

    public static void Save(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
