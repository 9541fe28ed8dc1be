using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.LevelBot;

/// <summary>
/// Plays one level file in the real level scene, headless and deterministic (60 frames a
/// second, seed 0, fresh saved values), feeding a plan's keys. The game keeps its run in
/// process-wide values, so one process runs one simulation at a time: parallel work goes to
/// worker processes.
/// </summary>
public sealed class LevelSimulator
{
    /// <summary>A run that neither gains ground nor changes height for this long is stuck.</summary>
    public const int StuckFrames = 240;

    /// <summary>How far past the finish a run may go before it has missed it.</summary>
    const float MissMargin = 6;

    readonly string levelFile;
    // painted once per process: every run reuses the pictures and sounds
    readonly GameArt art = new();
    readonly GameSounds sounds = new();

    public LevelSimulator(string levelFile) => this.levelFile = Path.GetFullPath(levelFile);

    public string LevelFile => levelFile;

    /// <summary>Runs the plan until it wins, dies, gets stuck or reaches <paramref name="maxFrames"/>.</summary>
    public RunOutcome Run(Plan plan, int maxFrames, bool track = false)
    {
        var runtime = NewRuntime(plan);
        var xs = track ? new List<float>(maxFrames) : null;
        List<BigStar>? stars = null;
        Vector2[] starPositions = [];
        float finishX = float.MaxValue, bestX = float.MinValue, progressY = 0, lastX = 0;
        int progressFrame = 0, frame = 0, taken = 0;
        var result = RunResult.OutOfTime;
        try
        {
            for (frame = 1; frame <= maxFrames; frame++)
            {
                runtime.Step();
                var gm = GameManager.Instance;
                var player = gm?.Player;
                if (player != null && player.IsAlive) lastX = player.Transform.Position.X;
                xs?.Add(lastX);
                if (gm == null || player == null) continue;
                if (stars == null && gm.State == GameManager.GameState.Playing)
                {
                    stars = runtime.FindAll<BigStar>().OrderBy(s => s.Transform.Position.X).ThenBy(s => s.Transform.Position.Y).ToList();
                    starPositions = stars.Select(s => new Vector2(s.Transform.Position.X, s.Transform.Position.Y)).ToArray();
                    var finishes = runtime.FindAll<FinishLevelTrigger>();
                    if (finishes.Count > 0) finishX = finishes.Max(f => f.Transform.Position.X) + MissMargin;
                }
                if (stars != null)
                    for (int i = 0; i < stars.Count; i++)
                        if (!stars[i].IsAlive) taken |= 1 << i;
                if (gm.State == GameManager.GameState.Success) { result = RunResult.Won; break; }
                if (gm.State is GameManager.GameState.Dead or GameManager.GameState.GameOver) { result = RunResult.Dead; break; }
                if (gm.State != GameManager.GameState.Playing) continue;
                var p = player.Transform.Position;
                if (p.X > finishX) { result = RunResult.MissedFinish; break; }
                if (p.X > bestX + 0.2f || MathF.Abs(p.Y - progressY) > 0.5f)
                {
                    bestX = MathF.Max(bestX, p.X);
                    progressY = p.Y;
                    progressFrame = frame;
                }
                else if (frame - progressFrame > StuckFrames) { result = RunResult.Stuck; break; }
            }
        }
        finally
        {
            HeadlessLevel.Close(runtime);
        }
        return new RunOutcome(result, Math.Min(frame, maxFrames), MathF.Max(bestX, lastX), taken, GlobalValue.SavedStar)
        {
            Xs = xs?.ToArray() ?? [],
            StarPositions = track ? starPositions : [],
        };
    }

    Runtime NewRuntime(Plan plan)
    {
        GlobalValue.ResetRunGlobals();
        RunSetup.Reset();
        RunSetup.LevelFile = levelFile;
        var runtime = HeadlessLevel.New(art, sounds, 60);
        HeadlessLevel.Load(runtime, plan.ToInput());
        return runtime;
    }
}
