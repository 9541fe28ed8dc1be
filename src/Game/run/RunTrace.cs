/*
 * Turns the live state of a Runtime into one JSON line per call of Capture. Capture has the static
 * Sample read the game objects, adds what RunTraceUi says about the screen, and hands the finished
 * record to the RunTraceWriter. Sample fills the frame in stages and returns early when there is
 * no live game manager or player, so the values of the later stages stay null.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Writes what the run looks like after every frame: the scene, the run state, the steered
/// character and its last move, the camera and the counters. Hosts call <see cref="Capture"/>
/// after each frame's last step.
/// </summary>
public sealed class RunTrace : IDisposable
{
    readonly RunTraceWriter writer;

    public RunTrace(TextWriter output, bool withButtons = false)
    {
        writer = new RunTraceWriter(output);
        this.withButtons = withButtons;
    }

    readonly bool withButtons;

    public void Capture(Runtime runtime)
    {
        // Sample leaves panel, focus and buttons null, so a caller that uses Sample alone does not
        // get them.
        var frame = Sample(runtime) with { panel = RunTraceUi.Panel(), focus = RunTraceUi.Focus(runtime) };
        if (withButtons) frame = frame with { buttons = RunTraceUi.Buttons(runtime) };
        writer.Write(frame);
    }

    public static RunTraceFrame Sample(Runtime runtime)
    {
        var frame = new RunTraceFrame
        {
            frame = runtime.Time.FrameCount,
            time = runtime.Time.Time,
            scene = runtime.Scenes.ActiveName,
            level = GlobalValue.levelPlaying,
            stars = GlobalValue.SavedStar,
            lives = GlobalValue.SavedLives,
            energy = Live(MainMenu_EnergyBar.Instance)?.starCount,
            tutorial = runtime.FindAll<Tutorial>().FirstOrDefault(t => t.IsShowing)?.TutorialType.ToString(),
            rockets = runtime.FindAll<Rocket>().Count,
        };
        if (runtime.FindFirst<GhostRunner>() is { IsAlive: true } ghost) frame = frame with { ghostX = ghost.Transform.Position.X };
        var manager = GameManager.Live;
        if (manager == null) return frame;
        frame = frame with { state = manager.State.ToString(), bigStars = manager.MissionStarCollected, animals = manager.Animal };

        // Read before the player is looked up, so a frame without a character still has its camera
        // position.
        if (Live(CameraFollow.Instance) is { } cam)
        {
            var c = cam.Transform.Position;
            frame = frame with { camX = c.X, camY = c.Y };
        }
        var player = Live(manager.Player);
        if (player == null) return frame;
        var p = player.Transform.Position;
        // A signed distance along x: an alien at 4 and a player at 10 give -6, so a negative value
        // puts the alien to the left.
        if (Live(manager.EvilAlien) is { } alien) frame = frame with { alien = alien.Transform.Position.X - p.X };
        frame = frame with
        {
            x = p.X, y = p.Y,
            vx = player.velocity.X, vy = player.velocity.Y,
            boost = player.isBoostSpeed,
            jumpDown = player.IsJumpDown,
            parasol = player.GetComponent<Animator>()?.GetBool("Parasol") ?? false,
            hold = player.isHoldJump,
            type = player.playerType.ToString(),
        };
        if (Live(player.controller) is { } controller)
        {
            var hit = controller.collisions;
            frame = frame with
            {
                bottom = controller.boxcollider?.Bounds.Min.Y,
                below = hit.below, above = hit.above, left = hit.left, right = hit.right,
                faceDir = hit.faceDir,
            };
        }
        return frame;
    }

    /// <summary>
    /// A held reference can outlive its component, so a dead one is turned into null and the
    /// callers' null checks cover both cases.
    /// </summary>
    static T? Live<T>(T? c) where T : Component => c != null && c.IsAlive ? c : null;

    public void Dispose() => writer.Dispose();
}
