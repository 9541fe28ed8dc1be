using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Contacts;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>
/// The contact scene (a character on flat ground at y 0, running right once started) with a sound
/// manager, so played effects show as mixer voices, and builders for the hazards.
/// </summary>
sealed class HazardScene : IDisposable
{
    public HazardScene(Vector2? start = null)
    {
        Contacts = new ContactScene(start);
        var sound = new SceneObject("Sound");
        sound.AddComponent<SoundManager>();
        Runtime.Add(sound);
        Step();
    }

    public ContactScene Contacts { get; }
    public Runtime Runtime => Contacts.Runtime;
    public Player Player => Contacts.Player;
    public GameManager Run => Contacts.Run;
    public int Voices => AudioMixer.Of(Runtime).VoiceCount;

    public static readonly AudioClip Clip = new("hit", new float[44100], sampleRate: 44100);

    public void Start() => Contacts.Start();
    public void Step(int frames = 1) => Contacts.Step(frames);
    public int StepUntil(Func<bool> condition, int limit = 600) => Contacts.StepUntil(condition, limit);

    public T Trigger<T>(float x, float y, float size, Action<T>? configure = null) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = new Vector3(x, y, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(size, size); c.IsTrigger = true; });
        var t = o.AddComponent(configure);
        Runtime.Add(o);
        return t;
    }

    /// <summary>A walker standing on the ground with its centre at <paramref name="x"/>, built as levels build it.</summary>
    public MonsterWalk Walker(float x, float scaleX = 1, Action<MonsterWalk>? configure = null, float y = WalkerBody.Radius)
    {
        var o = new SceneObject("walker");
        o.Transform.Position = new Vector3(x, y, 0);
        o.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        o.AddComponent(configure);
        var walk = WalkerBody.Assemble(o);
        Runtime.Add(o);
        return walk;
    }

    /// <summary>An object tagged "Player" whose kinematic body reports <paramref name="velocity"/>: a stand-in for a landing.</summary>
    public Body Lander(Vector2 at, Vector2 velocity, float size)
    {
        var o = new SceneObject("lander") { Tag = "Player" };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(size, size); c.IsTrigger = true; });
        var body = o.AddComponent<Body>(b => { b.Kind = BodyKind.Kinematic; b.Velocity = velocity; });
        Runtime.Add(o);
        return body;
    }

    /// <summary>A template whose copies count themselves.</summary>
    public static Template Counted(string name, List<Vector3> spawnedAt) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.AddComponent<SpawnRecorder>(r => r.log = spawnedAt);
        return o;
    });

    public void Dispose() => Contacts.Dispose();
}
