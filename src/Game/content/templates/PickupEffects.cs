using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Content.Templates;

/// <summary>What star and magnet pickups show: the flying star, the big star's sparkle, the magnet's aura.</summary>
public static class PickupEffects
{
    /// <summary>Radius of the magnet's pull, world units: a little more than a jump's reach.</summary>
    public const float MagnetRadius = 3.5f;

    // above the level and the character, under the interface
    const int EffectLayer = 9;

    public static Template StarEffect(GameArt art) => new("StarEffect", () =>
    {
        var o = new SceneObject("StarEffect");
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = art.Get("star_small"); r.SortingLayer = EffectLayer; });
        o.AddComponent<StarEffect>();
        return o;
    });

    public static Template BigStarSparkle(GameArt art) => new("BigStarSparkle", () =>
    {
        var o = new SceneObject("BigStarSparkle");
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 0;
            e.Sprite = art.Get("particle_spark");
            e.Lifetime = 0.5f;
            e.StartSpeed = 4;
            e.Direction = 90;
            e.Spread = 360;
            e.Gravity = new Vector2(0, -4);
            e.Damping = 0.2f;
            e.StartSize = 0.45f;
            e.EndSize = 0.1f;
            e.StartColor = Color.White;
            e.EndColor = new Color(1f, 0.85f, 0.3f, 0);
            e.SortingLayer = EffectLayer;
        });
        o.AddComponent<ParticleBurst>(b => b.count = 18);
        o.AddComponent<AutoDestroy>(d => d.time = 0.8f);
        return o;
    });

    /// <summary>
    /// The character's magnet: an inactive child with a trigger circle and a faint ring. It has a
    /// body of its own, so what it touches reaches the magnet and not the character's contact rules.
    /// </summary>
    public static SceneObject MagnetAura(SceneObject character)
    {
        var o = new SceneObject("Magnet") { Layer = character.Layer };
        o.SetActive(false);
        o.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        o.AddComponent<CircleCollider>(c => { c.Radius = MagnetRadius; c.IsTrigger = true; });
        o.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        o.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle;
            s.Size = new Vector2(2 * MagnetRadius, 2 * MagnetRadius);
            s.Color = new Color(1f, 0.85f, 0.35f, 0.1f);
            s.OutlineColor = new Color(1f, 0.9f, 0.5f, 0.45f);
            s.OutlineWidth = 3;
            s.SortingLayer = 3;
        });
        o.AddComponent<Magnet>();
        character.AddChild(o);
        return o;
    }
}
