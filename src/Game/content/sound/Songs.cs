/*
 * Writes each looping track as a Song: a hand-written melody over parts generated from a chord
 * progression. The progression sets the bar count, and each chord in it becomes one bar of sixteen
 * tokens for the bass and, where used, the arpeggio, looked up in the two chord tables. Song.Part
 * checks every pattern as it is added, so a bad token or a wrong length throws while the score is
 * being built, before any sample is made. Each call returns a new Song; rendering it is left to
 * the caller.
 */
namespace ParasolRun.Game.Content.Sound;

/// <summary>The game's loops: a gentle one for the menus and a bouncy one for each world's levels.</summary>
static class Songs
{
    /// <summary>Triads by chord name, for arpeggios; the first note is the root.</summary>
    static readonly Dictionary<string, string[]> chords = new()
    {
        ["C"] = ["C4", "E4", "G4", "C5"], ["Am"] = ["A3", "C4", "E4", "A4"], ["F"] = ["F3", "A3", "C4", "F4"],
        ["G"] = ["G3", "B3", "D4", "G4"], ["Dm"] = ["D4", "F4", "A4", "D5"], ["D"] = ["D4", "F#4", "A4", "D5"],
        ["Em"] = ["E4", "G4", "B4", "E5"],
    };

    /// <summary>
    /// Bass notes by chord name, High an octave above Low. A chord used in a progression needs an
    /// entry here, and one in the triad table too if an arpeggio or Level3's SoftLead reads it; a
    /// missing key throws while the song is being built.
    /// </summary>
    static readonly Dictionary<string, (string Low, string High)> roots = new()
    {
        ["C"] = ("C3", "C4"), ["Am"] = ("A2", "A3"), ["F"] = ("F2", "F3"), ["G"] = ("G2", "G3"),
        ["Dm"] = ("D3", "D4"), ["D"] = ("D3", "D4"), ["Em"] = ("E2", "E3"),
    };

    /// <summary>
    /// Eight bars at 96 bpm: 128 steps of 0.15625 s, a loop of exactly 20 s. The closing G chord
    /// leads back to the C that opens it.
    /// </summary>
    public static Song Menu()
    {
        // The melody does not read this list, so a changed chord moves only the bass and bell
        // parts. A ninth chord would make 144 steps, which the melody's 128 tokens do not divide,
        // and Song.Part would throw; the one-bar drum patterns would still fit.
        string[] progression = ["C", "Am", "F", "G", "C", "Am", "Dm", "G"];
        return new Song("music_menu", 96, progression.Length)
            .Part(Instruments.SoftLead,
                "E5 - - - G5 - - - C6 - - - B5 - G5 -", "A5 - - - - - - - E5 - - - - - - -",
                "F5 - - - A5 - - - C6 - - - A5 - F5 -", "G5 - - - - - - - D5 - - - - - - -",
                "E5 - - - G5 - - - C6 - - - E6 - D6 -", "C6 - - - A5 - - - E5 - - - A5 - - -",
                "D5 - F5 - A5 - - - D6 - - - C6 - A5 -", "B5 - - - - - - - G5 - - - . . . .")
            .Part(Instruments.Bass, progression.Select(c => $"{roots[c].Low} - - - - - . . {roots[c].High} - - - - - . .").ToArray())
            .Part(Instruments.Bell, progression.Select(c => Arpeggio(c, "0 . 1 . 2 . 3 . 2 . 1 . 2 . 1 .")).ToArray())
            .Part(Instruments.Kick, "x . . . . . . . x . . . . . . .")
            .Part(Instruments.Brush, ". . . . x . . . . . . . x . . x");
    }

    /// <summary>
    /// Sixteen bars at 140 bpm: 256 steps of about 0.107 s, a loop of some 27.4 s. Kick and snare
    /// spell out all sixteen bars, fifteen alike and a busier last one as a fill into the repeat,
    /// while the one-bar hat is repeated by Song.
    /// </summary>
    public static Song Level()
    {
        // The two closing D bars carry the melody's rest and pickup notes (D5, F#5) back to the
        // opening G. Each chord has to suit the melody bar at the same position, since nothing in
        // the code ties the two together.
        string[] progression = ["G", "D", "Em", "C", "G", "D", "C", "D", "Em", "C", "G", "D", "Em", "C", "D", "D"];
        return new Song("music_level", 140, progression.Length)
            .Part(Instruments.Lead,
                "G5 - - D5 - - B4 - D5 - G5 - A5 - B5 -", "A5 - - F#5 - - D5 - - - E5 - F#5 - A5 -",
                "B5 - - G5 - - E5 - G5 - B5 - C6 - B5 -", "A5 - G5 - E5 - - - G5 - - - . . . .",
                "G5 - - D5 - - B4 - D5 - G5 - A5 - B5 -", "A5 - - F#5 - - A5 - D6 - - - C6 - B5 -",
                "C6 - B5 - A5 - G5 - E5 - G5 - A5 - - -", "F#5 - - - D5 - - - A5 - - - . . . .",
                "E5 - G5 - B5 - - - E6 - - - D6 - B5 -", "C6 - - - B5 - A5 - G5 - - - E5 - - -",
                "D5 - G5 - B5 - - - D6 - - - B5 - G5 -", "A5 - - - F#5 - - - D5 - E5 - F#5 - - -",
                "G5 - B5 - E6 - - - G6 - - - F#6 - E6 -", "E6 - - - D6 - C6 - B5 - - - G5 - A5 -",
                "B5 - - - A5 - - - F#5 - - - A5 - - -", "D6 - - - - - - - . . . . D5 - F#5 -")
            .Part(Instruments.Bass, progression.Select(c =>
                $"{roots[c].Low} . {roots[c].High} . {roots[c].Low} . {roots[c].High} . {roots[c].Low} . {roots[c].High} . {roots[c].Low} . {roots[c].High} .").ToArray())
            .Part(Instruments.Arp, progression.Select(c => Arpeggio(c, "0 1 2 3 2 1 0 1 2 3 2 1 0 1 2 1")).ToArray())
            .Part(Instruments.Kick, Repeat("x . . . . . . . x . x . . . . .", 15).Append("x . . . . . . . x . x . x . x x").ToArray())
            .Part(Instruments.Snare, Repeat(". . . . x . . . . . . . x . . .", 15).Append(". . . . x . . . . . x x x x x x").ToArray())
            .Part(Instruments.Hat, ". . x . . . x . . . x . . . x x");
    }

    /// <summary>The canyon's loop: a rolling minor tune with a steady stomp.</summary>
    public static Song Level2()
    {
        // The last two bars stay on Am, so the loop restarts on the chord it ended with. At 128
        // bpm the 256 steps last 30 s.
        string[] progression = ["Am", "F", "C", "G", "Am", "F", "G", "G", "F", "G", "Am", "Em", "F", "G", "Am", "Am"];
        // In the bass figure a "-" doubles a note's length: the first Low covers two steps and
        // sounds for about 0.216 s, the lone ones for about 0.108 s. That mix of lengths gives the
        // rolling feel.
        return new Song("music_level_2", 128, progression.Length)
            .Part(Instruments.Lead,
                "A4 - C5 - E5 - - - D5 - C5 - B4 - C5 -", "A4 - - - F4 - A4 - C5 - - - A4 - - -",
                "G4 - C5 - E5 - - - G5 - - - E5 - C5 -", "D5 - - - B4 - - - G4 - - - . . . .",
                "A4 - C5 - E5 - - - A5 - G5 - E5 - C5 -", "F5 - - - E5 - C5 - A4 - - - C5 - - -",
                "B4 - D5 - G5 - - - F5 - - - D5 - B4 -", "G4 - - - - - - - . . . . B4 - D5 -",
                "C5 - - - A4 - C5 - F5 - - - E5 - C5 -", "D5 - - - B4 - D5 - G5 - - - F5 - D5 -",
                "E5 - - - C5 - E5 - A5 - - - G5 - E5 -", "G5 - - - E5 - B4 - E5 - - - . . . .",
                "A5 - - - F5 - C5 - A4 - C5 - F5 - - -", "G5 - - - D5 - B4 - G4 - B4 - D5 - - -",
                "E5 - - - C5 - A4 - E5 - - - C5 - - -", "A4 - - - - - - - . . . . E5 - A4 -")
            .Part(Instruments.Bass, progression.Select(c =>
                $"{roots[c].Low} - . {roots[c].Low} {roots[c].High} . {roots[c].Low} . {roots[c].Low} - . {roots[c].Low} {roots[c].High} . {roots[c].Low} .").ToArray())
            .Part(Instruments.Arp, progression.Select(c => Arpeggio(c, "0 . 2 . 1 . 2 . 0 . 2 . 3 . 2 .")).ToArray())
            .Part(Instruments.Kick, Repeat("x . . x . . x . x . . x . . x .", 15).Append("x . . x . . x . x . x . x x x x").ToArray())
            .Part(Instruments.Snare, Repeat(". . . . x . . . . . . . x . . .", 16).ToArray())
            .Part(Instruments.Brush, ". . x . . . x . . . x . . x x .");
    }

    /// <summary>The peaks' loop: bells over a slow, bright waltz of chords.</summary>
    public static Song Level3()
    {
        // Sixteen steps to the bar, hence four beats as in the other loops; at 112 bpm the 256
        // steps last about 34.3 s.
        string[] progression = ["D", "Em", "G", "D", "C", "G", "Em", "D", "G", "D", "Em", "C", "G", "D", "G", "D"];
        // Bell carries the tune here and SoftLead the harmony: root, third, fifth and third of the
        // triad, four steps each, so D becomes D4, F#4, A4, F#4. The fourth entry of each chord,
        // the upper root, goes unused in this song.
        return new Song("music_level_3", 112, progression.Length)
            .Part(Instruments.Bell,
                "F#5 - A5 - D6 - - - A5 - F#5 - A5 - - -", "G5 - B5 - E6 - - - B5 - G5 - E5 - - -",
                "B5 - D6 - G6 - - - D6 - B5 - G5 - - -", "A5 - - - F#5 - - - D5 - - - . . . .",
                "E5 - G5 - C6 - - - G5 - E5 - C5 - - -", "D5 - G5 - B5 - - - D6 - - - B5 - - -",
                "E6 - - - B5 - G5 - E5 - G5 - B5 - - -", "A5 - - - - - - - . . . . F#5 - A5 -",
                "B5 - - - G5 - B5 - D6 - - - B5 - G5 -", "A5 - - - F#5 - A5 - D6 - - - A5 - F#5 -",
                "G5 - - - E5 - G5 - B5 - - - G5 - E5 -", "E5 - - - G5 - C6 - E6 - - - . . . .",
                "D6 - - - B5 - G5 - D6 - - - G6 - - -", "F#6 - - - D6 - A5 - F#5 - A5 - D6 - - -",
                "B5 - D6 - G6 - - - D6 - B5 - G5 - - -", "A5 - - - F#5 - - - D5 - - - . . . .")
            .Part(Instruments.SoftLead, progression.Select(c => $"{chords[c][0]} - - - {chords[c][1]} - - - {chords[c][2]} - - - {chords[c][1]} - - -").ToArray())
            .Part(Instruments.Bass, progression.Select(c => $"{roots[c].Low} - - - - - - - {roots[c].High} - - - - - - -").ToArray())
            .Part(Instruments.Kick, "x . . . . . . . x . . . . . x .")
            .Part(Instruments.Hat, ". . x . . . x . . . x . . . x .");
    }

    /// <summary>Writes a bar of chord tones from a figure of indexes into the chord ("." rests).</summary>
    static string Arpeggio(string chord, string figure) =>
        string.Join(' ', figure.Split(' ').Select(t => t == "." ? "." : chords[chord][int.Parse(t)]));

    /// <summary>
    /// The count is in bars and must agree with the progression: fifteen copies plus one appended
    /// fill make the sixteen bars, or 256 tokens. Fourteen plus one would give 240, which does not
    /// divide 256, and Song.Part would throw.
    /// </summary>
    static IEnumerable<string> Repeat(string bar, int times) => Enumerable.Repeat(bar, times);
}
