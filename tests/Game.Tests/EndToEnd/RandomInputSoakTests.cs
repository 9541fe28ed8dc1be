using System.Globalization;
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>
/// Every campaign level under random keys, holds and clicks (menus included) for a while: nothing
/// may throw or log an error, no number may turn to NaN, and no run may stand still. The default
/// budget keeps the suite quick; PARASOL_SOAK_SECONDS sets the whole soak's wall time.
/// </summary>
public sealed class RandomInputSoakTests
{
    const double DefaultSeconds = 20;
    // ten seconds of a live run without moving forward, with nothing in its way, is a stuck run
    const int StuckFrames = 600;

    public static TheoryData<string> Levels => new(CampaignLevels.Files().Select(Path.GetFileName)!);

    static TimeSpan Budget()
    {
        var text = Environment.GetEnvironmentVariable("PARASOL_SOAK_SECONDS");
        double total = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : DefaultSeconds;
        return TimeSpan.FromSeconds(total / Math.Max(1, CampaignLevels.Files().Count));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_survives_random_play(string level)
    {
        var file = Path.Combine(LevelLoader.LevelsFolder, level);
        using var s = new GameSession(HomeMenu.LevelSceneName, map: file);
        // the same random play on every run, so a failure can be run again
        var random = new Random(level.Aggregate(17, (h, c) => h * 31 + c));
        var budget = Budget();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        float lastX = float.NaN;
        int still = 0, frames = 0;

        while (clock.Elapsed < budget)
        {
            Act(s, random);
            s.Frames(1);
            frames++;
            if (s.Scene != HomeMenu.LevelSceneName && s.Runtime.Scenes.ActiveName == "Home Scene")
            {
                GlobalValue.levelPlaying = 1;
                s.Runtime.Scenes.LoadNow(HomeMenu.LevelSceneName);
            }
            var errors = s.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
            Assert.True(errors.Count == 0, $"{level}, frame {frames}: {string.Join("; ", errors.Select(e => e.Message))}");

            if (GameManager.Instance is not { IsAlive: true } gm || gm.Player is not { IsAlive: true } player) continue;
            var p = player.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(player.velocity.X) && float.IsFinite(player.velocity.Y),
                $"{level}, frame {frames}: the character is at {p} moving {player.velocity}");
            // a wall in front holds the runner until a jump clears it, a tutorial step until it is
            // done: that is play, not a stuck run
            bool held = player.controller is { } c && (c.collisions.left || c.collisions.right)
                || s.Runtime.FindAll<Tutorial>().Any(t => t.IsShowing);
            bool live = gm.State == GameManager.GameState.Playing && s.Runtime.Time.TimeScale > 0 && !held;
            still = live && MathF.Abs(p.X - lastX) < 1e-4f ? still + 1 : 0;
            lastX = p.X;
            Assert.True(still < StuckFrames, $"{level}, frame {frames}: the run has stood at x {p.X:0.00} for {StuckFrames / 60} s"
                + $" (y {p.Y:0.00}, velocity {player.velocity}, input {player.input}, playing {player.isPlaying}, finish {player.isFinish}, boost {player.isBoostSpeed}, {player.playerType},"
                + $" below {player.controller?.collisions.below}, left {player.controller?.collisions.left}, right {player.controller?.collisions.right}, enabled {player.Enabled}, active {player.Object.ActiveInHierarchy})");
        }
        Assert.True(frames > 600, $"{level}: only {frames} frames in {budget}");
    }

    static void Act(GameSession s, Random random)
    {
        int next = s.Runtime.Time.FrameCount + 1;
        double roll = random.NextDouble();
        if (roll < 0.03) s.Script.Tap(next, Key.Space);
        else if (roll < 0.05) { s.Script.Down(next, Key.Space); s.Script.Up(next + random.Next(5, 60), Key.Space); }
        else if (roll < 0.06) s.Script.Tap(next, Key.S);
        else if (roll < 0.07) s.Script.Tap(next, Key.D);
        else if (roll < 0.073) s.Script.Tap(next, Key.Escape);
        else if (roll < 0.08) s.Script.Tap(next, random.Next(2) == 0 ? Key.Enter : Key.Down);
        else if (roll < 0.09) s.Script.Click(next, new Vector2(random.Next(0, 1280), random.Next(0, 720)));
        else if (roll < 0.095 && ActiveButtons(s) is { Count: > 0 } buttons)
            s.Script.Click(next, s.CentreOf(buttons[random.Next(buttons.Count)].Object));
    }

    static List<Button> ActiveButtons(GameSession s) =>
        s.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<Button>()).Where(b => b.Interactable && b.Object.ActiveInHierarchy).ToList();
}
