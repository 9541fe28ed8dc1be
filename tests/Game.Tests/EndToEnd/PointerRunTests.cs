using System.Globalization;
using System.Text;

namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>Campaign levels played with the pointer alone on a fresh install, as a mouse or touch player would.</summary>
public sealed class PointerRunTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    // centres of the start button and the on-screen controls on the 1280x720 canvas
    static readonly Dictionary<string, (int X, int Y)> Buttons = new()
    {
        ["Start"] = (640, 452),
        ["Space"] = (1165, 589),
        ["S"] = (106, 598),
        ["D"] = (1003, 605),
    };

    /// <summary>The hand-timed keyboard win with each key turned into a press of its on-screen button.</summary>
    static string PointerScript(CampaignLevel level)
    {
        var sb = new StringBuilder();
        bool started = false;
        foreach (var raw in File.ReadLines(level.Script))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var (x, y) = Buttons[started ? w[2] : "Start"];
            if (!started)
            {
                // the key that starts the run is a click on the start button
                if (w[1] != "up") sb.Append(CultureInfo.InvariantCulture, $"{w[0]} click {x} {y}\n");
                if (w[1] != "down") started = true;
                continue;
            }
            string command = w[1] switch { "down" => "press", "up" => "release", _ => "click" };
            sb.Append(CultureInfo.InvariantCulture, $"{w[0]} {command} {x} {y}\n");
        }
        return sb.ToString();
    }

    [Theory]
    [InlineData("First Steps")] // the tutorial: each step's button comes as the step does
    [InlineData("Rolling Hills")] // no tutorial steps, and no tutorial done: the buttons must be there anyway
    [InlineData("Feathered Friends")] // the bird and back
    [InlineData("Saucer Chase")] // tight jumps: the button must jump as high as the key
    public void A_level_is_won_with_the_pointer_alone_on_a_fresh_install(string name)
    {
        var level = CampaignLevel.Named(name);
        var script = run.File($"pointer{level.Number}.txt", PointerScript(level));
        var r = run.Run("--level", $"{level.Number}", "--input", script, "--frames", "4000");
        Assert.Equal(0, r.Exit);
        Assert.DoesNotContain(r.Trace, f => f.state == "Dead");
        Assert.Contains(r.Trace, f => f.state == "Success");
        Assert.Equal(level.Number, run.Saved("LevelReached"));
    }
}
