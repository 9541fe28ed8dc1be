using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Tests.Content;

/// <summary>Writes every clip as WAV (to PARASOL_SOUND_DIR, or a temp folder) so it can be heard and measured, and checks the header.</summary>
public class SoundExportTests
{
    [Fact]
    public void Every_clip_is_written_as_a_16_bit_mono_wav_of_its_length()
    {
        var dir = Environment.GetEnvironmentVariable("PARASOL_SOUND_DIR") ?? Path.Combine(Path.GetTempPath(), "parasol-sound");
        Directory.CreateDirectory(dir);
        var sounds = new GameSounds();
        foreach (var name in GameSounds.Names)
        {
            var clip = sounds.Get(name);
            var wav = WavEncoder.Encode(clip);
            File.WriteAllBytes(Path.Combine(dir, name + ".wav"), wav);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
            Assert.Equal(1, BitConverter.ToInt16(wav, 22));
            Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(wav, 40));
            Assert.Equal(44 + clip.Samples.Length * 2, wav.Length);
        }
    }
}
