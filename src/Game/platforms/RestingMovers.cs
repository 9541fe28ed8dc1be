using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The walkers and the platforms (and other movers) that may rest, whose rests ask where the
/// moving colliders are: found when a scene loads, and among what joined the world since.
/// </summary>
public sealed class RestingMovers
{
    // what joined the world since: a few are looked at box by box, many make the list be found afresh
    const int MostJoinedSince = 256;

    readonly Runtime runtime;
    readonly List<Component> movers = new(64);
    // each one's collider as last found: asked for every frame a bee looks
    readonly List<Collider?> colliders = new(64);
    readonly List<Bounds> joinedSince = new(64);
    readonly List<Collider> joinedFound = new(16);
    bool stale = true;

    RestingMovers(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Scenes.Loaded += _ => stale = true;
        runtime.Physics.Joined += Joined;
    }

    public static RestingMovers Of(Runtime runtime)
    {
        var movers = runtime.Services.Get<RestingMovers>();
        if (movers == null) runtime.Services.Set(movers = new RestingMovers(runtime));
        return movers;
    }

    /// <summary>
    /// All of them; with <paramref name="mayLook"/> (at a frame start, when a query changes nothing)
    /// those that joined since the last look are found too.
    /// </summary>
    public IReadOnlyList<Component> All(bool mayLook)
    {
        if (stale)
        {
            stale = false;
            joinedSince.Clear();
            movers.Clear();
            movers.AddRange(runtime.FindAll<MonsterWalk>());
            movers.AddRange(runtime.FindAll<PlatformController>());
            movers.AddRange(runtime.FindAll<PlatformControllerNEW>());
            movers.AddRange(runtime.FindAll<MovingToPoints>());
            movers.AddRange(runtime.FindAll<RotateAround>());
            colliders.Clear();
        }
        if (joinedSince.Count > 0 && mayLook) FindJoined();
        return movers;
    }

    /// <summary>The collider of the <paramref name="i"/>th of <see cref="All"/> (its object's first), or null.</summary>
    public Collider? ColliderOf(int i)
    {
        while (colliders.Count <= i) colliders.Add(null);
        // a collider added later comes after the first; the first gone, it is looked for again
        if (colliders[i] is { IsAlive: true } c) return c;
        return colliders[i] = movers[i].Object.GetComponent<Collider>();
    }

    static bool Rests(Component c) => c is MonsterWalk or PlatformController or PlatformControllerNEW or MovingToPoints or RotateAround;

    void FindJoined()
    {
        var physics = runtime.Physics;
        bool hitTriggers = physics.QueriesHitTriggers;
        physics.QueriesHitTriggers = true;
        try
        {
            foreach (var box in joinedSince)
            {
                physics.OverlapBox(box.Center, box.Size + new System.Numerics.Vector2(0.01f), 0, joinedFound);
                foreach (var c in joinedFound)
                {
                    // by index: a steady frame's look allocates nothing
                    var comps = c.Object.Components;
                    for (int i = 0; i < comps.Count; i++)
                        if (Rests(comps[i]) && !movers.Contains(comps[i])) movers.Add(comps[i]);
                }
            }
        }
        finally { physics.QueriesHitTriggers = hitTriggers; }
        joinedSince.Clear();
    }

    void Joined(Bounds box)
    {
        if (joinedSince.Count < MostJoinedSince) joinedSince.Add(box);
        else stale = true;
    }
}
