using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A half-transparent copy of the character replaying a recorded run beside the player. It waits
/// at the start until the run starts, keeps to the scene clock (a pause holds it too), and stands
/// at its last place once its run is over.
/// </summary>
public sealed class GhostRunner : Component
{
    public static readonly Color Tint = new(0.75f, 0.9f, 1f, 0.45f);

    public GhostPath? Path;
    SpriteRenderer? look;
    float? startTime;
    int firstFrame;

    /// <summary>The frame of its path the ghost shows, or -1 before the run starts.</summary>
    public int ShownFrame { get; private set; } = -1;

    protected override void OnCreated()
    {
        look = Object.AddChild("Sprite").AddComponent<SpriteRenderer>(r => { r.SortingLayer = 5; r.SortingOrder = -1; r.Color = Tint; r.Enabled = false; });
    }

    // late, so it sees the run start in the frame it starts, as the recording did
    protected override void OnLateUpdate()
    {
        if (Path == null || Path.Frames.Count == 0 || look == null) return;
        var gm = GameManager.Instance;
        if (startTime == null)
        {
            if (gm == null || !gm.IsAlive || gm.State != GameManager.GameState.Playing)
            {
                Show(Path.Frames[0]); // waiting at the start line
                return;
            }
            startTime = Time.Time;
            // a retry from a checkpoint starts further on: the ghost meets the player there
            var player = gm.Player;
            firstFrame = player != null && player.IsAlive ? Path.FirstFrameAt(player.Transform.Position.X) : 0;
        }
        int i = Math.Min(Path.Frames.Count - 1, firstFrame + (int)((Time.Time - startTime.Value) * GhostPath.FramesPerSecond));
        ShownFrame = i;
        Show(Path.Frames[i]);
    }

    void Show(GhostFrame f)
    {
        Transform.Position = new Vector3(f.Position, 0);
        Transform.LocalScale = f.Scale;
        look!.Sprite = f.Sprite;
        look.FlipX = f.FlipX;
        look!.Enabled = f.Sprite != null;
    }
}
