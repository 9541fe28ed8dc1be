/*
 * Checks the text the trace writer produces: one JSON object per line and per frame, with a fixed
 * set of keys in a fixed order. The Write helper sends frames through a real writer into a string,
 * and the tests parse the lines again to look at names, types and values.
 */
using System.Text.Json;

namespace ParasolRun.Game.Tests.EndToEnd;

public sealed class RunTraceWriterTests
{
    /// <summary>
    /// The comparison is by sequence, so a key added, removed or moved in the writer's output needs
    /// the same change here.
    /// </summary>
    static readonly string[] Keys =
    [
        "frame", "time", "scene", "state", "level", "x", "y", "bottom", "vx", "vy", "below", "above", "left", "right",
        "faceDir", "boost", "jumpDown", "parasol", "hold", "camX", "camY", "stars", "lives", "bigStars", "energy", "type",
        "panel", "focus", "animals",
        "tutorial", "alien", "rockets", "ghostX",
    ];

    static string Write(params RunTraceFrame[] frames)
    {
        // The text is read only after the using block has disposed the writer, so output it may
        // still be holding is not missed.
        var text = new StringWriter();
        using (var w = new RunTraceWriter(text))
            foreach (var f in frames) w.Write(f);
        return text.ToString();
    }

    [Fact]
    public void Each_frame_is_one_line_with_exactly_the_keys_in_order()
    {
        var full = new RunTraceFrame
        {
            frame = 7, time = 0.1166f, scene = "Playing Campaign", state = "Playing", level = 2, x = 3.25f, y = -2.9f,
            bottom = -3f, vx = 3f, vy = -0.9f, below = false, above = false, left = false, right = true, faceDir = 1,
            boost = false, jumpDown = false, parasol = true, hold = true, camX = 5.75f, camY = 1f, stars = 101,
            lives = 3, bigStars = 1, energy = 0, type = "GROUNDED", animals = 2,
        };
        var lines = Write(full, new RunTraceFrame { frame = 8, scene = "Home Scene" }).Split('\n');

        // Two frames that each end in a newline split into three pieces, the last one empty. This
        // also proves that the final line is terminated.
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[2]);
        foreach (var line in lines[..2])
        {
            using var doc = JsonDocument.Parse(line);
            Assert.Equal(Keys, doc.RootElement.EnumerateObject().Select(p => p.Name));
        }
        using var first = JsonDocument.Parse(lines[0]);
        var r = first.RootElement;
        Assert.Equal(JsonValueKind.Number, r.GetProperty("x").ValueKind);
        Assert.Equal(3.25, r.GetProperty("x").GetDouble());
        // This is read back as a float because -0.9f and the double -0.9 differ, whereas 3.25
        // above is exact in binary and can be compared as a double.
        Assert.Equal(-0.9f, r.GetProperty("vy").GetSingle());
        Assert.True(r.GetProperty("parasol").GetBoolean());
        Assert.Equal("GROUNDED", r.GetProperty("type").GetString());
    }

    [Fact]
    public void Missing_values_and_broken_numbers_are_null()
    {
        var line = Write(new RunTraceFrame { frame = 1, scene = "Home Scene", x = float.NaN, camY = float.PositiveInfinity });
        using var doc = JsonDocument.Parse(line);
        var r = doc.RootElement;
        foreach (var key in new[] { "state", "x", "y", "below", "faceDir", "camY", "bigStars", "energy", "type" })
            Assert.Equal(JsonValueKind.Null, r.GetProperty(key).ValueKind);
        // A frame that never sets stars still writes 0, unlike bigStars in the list above, which
        // becomes null.
        Assert.Equal(0, r.GetProperty("stars").GetInt32());
    }
}
