using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>
/// The rocket barrage's three lanes: spawn points and warning signs that ride with the camera
/// at the right edge of the view. The lanes sit at the feet, the chest and over the head of a
/// runner on the ground: a jump clears the low one, a drop ducks under the middle one, and the
/// high one passes over a runner who keeps running.
/// </summary>
public sealed class RocketLanes : Component
{
    /// <summary>Lane heights above the feet of a runner standing where the camera puts it.</summary>
    public static readonly float[] HeightAboveFeet = [0.3f, 0.75f, 1.5f];

    /// <summary>Where the camera has the feet of a runner on the ground, below its centre.</summary>
    public const float FeetBelowCamera = 3;

    /// <summary>From the view's right edge: the signs stand inside it, the rockets start at it.</summary>
    public const float SignInset = 0.8f, SpawnInset = 0.4f;

    public static readonly Vector2 RocketSize = new(1.0f, 0.36f);

    public static void Assemble(SceneObject o, MapObject _) => Assemble(o);

    public static RocketManager Assemble(SceneObject o)
    {
        var manager = o.GetComponent<RocketManager>() ?? o.AddComponent<RocketManager>();
        var lanes = o.AddChild("Lanes", Vector3.Zero);
        var warnings = new SceneObject?[RocketManager.Lanes];
        var spawns = new Transform?[RocketManager.Lanes];
        for (int i = 0; i < RocketManager.Lanes; i++)
        {
            spawns[i] = lanes.AddChild($"SpawnRocket{i}", Vector3.Zero).Transform;
            warnings[i] = lanes.AddChild($"Warning{i}", Vector3.Zero);
        }
        manager.Warning = warnings;
        manager.SpawnRocket = spawns;
        manager.Rocket ??= PlainRocket;
        lanes.AddComponent<RocketLanes>(l => { l.spawns = spawns; l.signs = warnings; });
        return manager;
    }

    /// <summary>A rocket with no looks, for levels that are not dressed.</summary>
    public static readonly Template PlainRocket = new("Rocket", () => BuildRocket());

    public static SceneObject BuildRocket()
    {
        var o = new SceneObject("Rocket");
        o.AddComponent<BoxCollider>(c => { c.Size = RocketSize; c.IsTrigger = true; });
        o.AddComponent<Rocket>();
        return o;
    }

    Transform?[] spawns = [];
    SceneObject?[] signs = [];

    // carried by the camera, they move with each of its steps, however many a frame has
    protected override void OnStart()
    {
        var camera = Graphics.Of(Runtime).MainCamera;
        if (camera == null)
        {
            Log.Warning($"RocketLanes on '{Object.Transform.Root.Object.Name}': the scene has no camera; the lanes stay at the barrage's point.");
            return;
        }
        Transform.SetParent(camera.Transform, keepWorld: false);
        Transform.LocalPosition = Vector3.Zero;
        float right = camera.View.VisibleWorld.Width / 2;
        for (int i = 0; i < RocketManager.Lanes; i++)
        {
            float y = HeightAboveFeet[i] - FeetBelowCamera;
            if (i < spawns.Length && spawns[i] is { } s) s.LocalPosition = new Vector3(right - SpawnInset, y, 0);
            if (i < signs.Length && signs[i] is { } w) w.Transform.LocalPosition = new Vector3(right - SignInset, y, 0);
        }
    }
}
