/*
 * Turns a note name into a MIDI number and that into an equal-tempered frequency; Song checks its
 * tokens with TryMidi when a part is added, so bad names fail before rendering.
 */
namespace ParasolRun.Game.Content.Sound;

/// <summary>Note names ("C4", "F#5", "Bb3") to frequencies, with A4 at 440 Hz.</summary>
public static class Notes
{
    static readonly int[] semitone = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Frequency(string name)
    {
        if (!TryMidi(name, out int midi)) throw new FormatException($"'{name}' is not a note name.");
        return Frequency(midi);
    }

    public static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    public static bool TryMidi(string name, out int midi)
    {
        midi = 0;
        if (name.Length < 2) return false;
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6) return false;
        int i = 1, shift = 0;
        // Only a lowercase b is a flat, though the letter may have either case: "b3" is the note
        // B.
        if (name[i] == '#') { shift = 1; i++; }
        else if (name[i] == 'b') { shift = -1; i++; }
        if (!int.TryParse(name.AsSpan(i), out int octave)) return false;
        // Semitones count from C, where the octave number changes: A4 gives (4 + 1) * 12 + 9 = 69,
        // hence 440 Hz, and Bb3 gives 48 + 11 - 1 = 58.
        midi = (octave + 1) * 12 + semitone[letter] + shift;
        return true;
    }
}
