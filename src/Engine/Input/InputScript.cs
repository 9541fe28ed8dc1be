using System.Globalization;
using System.Numerics;
using System.Text;

namespace ParasolRun.Engine;

/// <summary>
/// The text form of scripted input, one command per line (frames count from 1, '#' starts a comment):
/// <c>F down KEY</c>, <c>F up KEY</c>, <c>F tap KEY</c> (down, up on the next frame),
/// <c>F click X Y</c> (pointer press on the 1280x720 canvas, release on the next frame), and
/// <c>F press X Y</c> / <c>F release X Y</c> for longer pointer holds (recordings use them).
/// </summary>
public static class InputScript
{
    public sealed record Result(ScriptedInput? Input, string? Error);

    public static Result Parse(string text, string sourceName = "input")
    {
        var input = new ScriptedInput();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var error = ParseLine(words, input);
            if (error != null) return new Result(null, $"{sourceName}:{i + 1}: {error} in \"{lines[i].Trim()}\"");
        }
        return new Result(input, null);
    }

    static string? ParseLine(string[] w, ScriptedInput input)
    {
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return "the frame must be a whole number from 1";
        if (w.Length < 2) return "a command (down, up, tap, click, press, release) must follow the frame";
        string cmd = w[1].ToLowerInvariant();
        switch (cmd)
        {
            case "down" or "up" or "tap":
                if (w.Length != 3) return $"'{cmd}' takes one key name";
                if (!KeyNames.TryParse(w[2], out var key)) return $"unknown key '{w[2]}'";
                if (cmd == "down") input.Down(frame, key);
                else if (cmd == "up") input.Up(frame, key);
                else input.Tap(frame, key);
                return null;
            case "click" or "press" or "release":
                if (w.Length != 4) return $"'{cmd}' takes two numbers, x and y";
                if (!TryNumber(w[2], out float x) || !TryNumber(w[3], out float y)) return $"'{cmd}' takes two numbers, x and y";
                var p = new Vector2(x, y);
                if (cmd == "click") input.Click(frame, p);
                else if (cmd == "press") input.PointerPress(frame, p);
                else input.PointerRelease(frame, p);
                return null;
            default:
                return $"unknown command '{w[1]}'";
        }
    }

    static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>Writes events back as script lines (the recorder's output).</summary>
    public static string Write(IEnumerable<ScriptedInput.Event> events)
    {
        var sb = new StringBuilder("# frame command argument(s)\n");
        foreach (var e in events)
        {
            string line = e.What switch
            {
                ScriptedInput.Kind.KeyDown => $"{e.Frame} down {e.Key}",
                ScriptedInput.Kind.KeyUp => $"{e.Frame} up {e.Key}",
                ScriptedInput.Kind.PointerDown => string.Create(CultureInfo.InvariantCulture, $"{e.Frame} press {e.Position.X:0.##} {e.Position.Y:0.##}"),
                _ => string.Create(CultureInfo.InvariantCulture, $"{e.Frame} release {e.Position.X:0.##} {e.Position.Y:0.##}"),
            };
            sb.Append(line).Append('\n');
        }
        return sb.ToString();
    }
}
