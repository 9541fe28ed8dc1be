using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Character;

/// <summary>A tiny level built from boxes and ramps, stepped at 60 frames per second.</summary>
sealed class TestWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public TestWorld(IPreferenceStore? prefs = null, int seed = 0)
    {
        Layers.Define("Ground", "Player", "Enemy", "LevelUponJump");
        Runtime = new Runtime(prefs, seed);
        Runtime.Time.FixedFrameInterval = Dt;
    }

    public Runtime Runtime { get; }

    public static int Floors => Layers.Mask("Ground", "Enemy", "LevelUponJump");
    public static int Walls => Layers.Mask("Ground");

    /// <summary>A solid box given by its lower-left corner and size.</summary>
    public SceneObject Box(float x, float y, float width, float height, string layer = "Ground", string tag = "Untagged")
    {
        var o = new SceneObject($"box {x},{y}") { Layer = Layers.IndexOf(layer), Tag = tag };
        o.Transform.Position = new Vector3(x + width / 2, y + height / 2, 0);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector2(width, height));
        return Runtime.Add(o);
    }

    /// <summary>A one-way platform: thin, tagged "Through".</summary>
    public SceneObject Through(float x, float y, float width) => Box(x, y - 0.2f, width, 0.2f, tag: "Through");

    /// <summary>A triangle rising (or falling) to the right from its foot at (x, y) over a horizontal run.</summary>
    public SceneObject Ramp(float x, float y, float angle, float run, bool rising = true)
    {
        float h = run * MathF.Tan(angle * MathF.PI / 180f);
        var o = new SceneObject($"ramp {angle}") { Layer = Layers.IndexOf("Ground") };
        o.Transform.Position = new Vector3(x, y, 0);
        var points = rising
            ? new[] { new Vector2(0, 0), new Vector2(run, 0), new Vector2(run, h) }
            : new[] { new Vector2(0, 0), new Vector2(run, -h), new Vector2(0, -h) };
        o.AddComponent<PolygonCollider>(c => c.Points = points);
        return Runtime.Add(o);
    }

    /// <summary>A bare collision controller whose box has its bottom centre at <paramref name="feet"/>.</summary>
    public Controller2D Controller(Vector2 feet, float width = 0.6f, float height = 1f, Action<Controller2D>? configure = null)
    {
        var o = new SceneObject("mover") { Layer = Layers.IndexOf("Player") };
        o.Transform.Position = new Vector3(feet, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(width, height); c.Offset = new Vector2(0, height / 2); });
        var controller = o.AddComponent<Controller2D>(c =>
        {
            c.collisionMask = Floors;
            c.collisionMaskHorizontal = Walls;
            configure?.Invoke(c);
        });
        Runtime.Add(o);
        Runtime.Step(); // before its first frame the spacing is computed
        return controller;
    }

    /// <summary>The walking character standing with its feet at <paramref name="feet"/>, not yet playing.</summary>
    public Player Character(Vector2 feet, Action<Player>? configure = null)
    {
        var o = new SceneObject("Player") { Layer = Layers.IndexOf("Player"), Tag = "Player" };
        o.Transform.Position = new Vector3(feet, 0);
        var stand = o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.6f, 1f); c.Offset = new Vector2(0, 0.5f); });
        var roll = o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.6f, 0.3f); c.Offset = new Vector2(0, 0.15f); c.Enabled = false; });
        o.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        var anim = o.AddComponent<Animator>();
        foreach (var (name, kind) in Player.AnimationParameters) anim.Define(name, kind);
        o.AddComponent<Controller2D>(c =>
        {
            c.collisionMask = Layers.Mask("Ground");
            c.collisionMaskHorizontal = Walls;
        });
        var player = o.AddComponent<Player>(p =>
        {
            p.standCollider = stand;
            p.rollCollider = roll;
            configure?.Invoke(p);
        });
        Runtime.Add(o);
        return player;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step();
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public int StepUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            Runtime.Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    // a world left standing keeps its run controller and camera as the game's singletons for the next test
    public void Dispose()
    {
        foreach (var root in Runtime.Roots.ToArray()) Runtime.Destroy(root);
        Runtime.Step();
    }
}
