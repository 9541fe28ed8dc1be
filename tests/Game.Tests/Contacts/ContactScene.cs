using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Character;

namespace ParasolRun.Game.Tests.Contacts;

/// <summary>
/// A character on long flat ground with a run controller, saved values bound. Its boxes are
/// triggers, so solid springs and enemies reach its contact handlers, and its side rays see
/// enemies. <see cref="Start"/> begins the run.
/// </summary>
sealed class ContactScene : IDisposable
{
    public ContactScene(Vector2? start = null, Action<Player>? configure = null, IPreferenceStore? prefs = null, int seed = 0)
    {
        World = new TestWorld(prefs, seed);
        GlobalValue.Bind(World.Runtime);
        GlobalValue.ResetRunGlobals();
        World.Box(-10, -1, 400, 1);
        Player = World.Character(start ?? Vector2.Zero, p =>
        {
            p.standCollider!.IsTrigger = true;
            p.rollCollider!.IsTrigger = true;
            configure?.Invoke(p);
        });
        Player.controller!.collisionMaskHorizontal = Layers.Mask("Ground", "Enemy");
        var o = new SceneObject("GameManager");
        Run = o.AddComponent<GameManager>(gm => gm.Player = Player);
        Runtime.Add(o);
        World.Step(2);
    }

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public Player Player { get; }
    public GameManager Run { get; }

    public float X => Player.Transform.Position.X;
    public float Y => Player.Transform.Position.Y;

    public void Start() => Run.StartGame();

    /// <summary>A trigger box with a tag, given by its centre.</summary>
    public SceneObject Trigger(string tag, float x, float y, float size = 0.6f)
    {
        var o = new SceneObject(tag) { Tag = tag };
        o.Transform.Position = new Vector3(x, y, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(size, size); c.IsTrigger = true; });
        return Runtime.Add(o);
    }

    /// <summary>A solid spring box on the ground layer, given by its lower-left corner.</summary>
    public Spring Spring(float x, float y, float width, float height)
    {
        var o = World.Box(x, y, width, height);
        o.Name = "spring";
        var anim = o.AddComponent<Animator>(a => a.Define("Push", AnimatorParameterKind.Trigger));
        return o.AddComponent<Spring>(s => s.anim = anim);
    }

    /// <summary>A solid enemy box on the "Enemy" layer that records being broken.</summary>
    public BreakRecorder Enemy(float x, float y, float width = 1, float height = 1)
    {
        var o = World.Box(x, y, width, height, layer: "Enemy", tag: "Enemy");
        return o.AddComponent<BreakRecorder>();
    }

    public void Step(int frames = 1) => World.Step(frames);

    public int StepUntil(Func<bool> condition, int limit = 600) => World.StepUntil(condition, limit);

    public void Dispose()
    {
        foreach (var root in Runtime.Roots.ToArray()) Runtime.Destroy(root);
        Runtime.Step();
        GlobalValue.Bind(new Runtime());
        GlobalValue.ResetRunGlobals();
    }
}
