using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// What a walking monster is made of around its <see cref="MonsterWalk"/>: a falling body, a round
/// solid shape centred on its position, and a narrow landing check standing a little above its top,
/// so a character coming down meets the check first and one running into its side never does.
/// </summary>
public static class WalkerBody
{
    public const float Radius = 0.4f;
    public static readonly Vector2 LandingSize = new(0.5f, 0.2f);
    public static readonly Vector2 LandingOffset = new(0, Radius - 0.05f);

    public static MonsterWalk Assemble(SceneObject o)
    {
        GameLayers.Define();
        o.Layer = Layers.IndexOf(GameLayers.Enemy);
        o.AddComponent<Body>(b => b.Kind = BodyKind.Dynamic);
        o.AddComponent<CircleCollider>(c => c.Radius = Radius);
        var landing = o.AddComponent<BoxCollider>(c => { c.Size = LandingSize; c.Offset = LandingOffset; c.IsTrigger = true; });
        var walk = o.GetComponent<MonsterWalk>() ?? o.AddComponent<MonsterWalk>();
        walk.landingCheck = landing;
        if (walk.LayerTurn == 0) walk.LayerTurn = Layers.Mask(GameLayers.Ground);
        return walk;
    }
}
