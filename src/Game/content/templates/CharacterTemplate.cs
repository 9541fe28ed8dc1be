using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Templates;

/// <summary>
/// The walking character: an upright and a low roll box, a kinematic body that carries its
/// velocity, the collision controller, the animation machine over the hero's art, running dust,
/// a boost trail and its sounds, the star effects and the magnet. Its position is between the feet.
/// </summary>
public static class CharacterTemplate
{
    public const string Name = "Player";

    public static readonly Vector2 StandSize = new(0.6f, 1f);
    public static readonly Vector2 RollSize = new(0.6f, 0.3f);

    public static Template Create(GameArt art, GameSounds sounds) => new(Name, () => Build(art, sounds));

    public static SceneObject Build(GameArt art, GameSounds sounds)
    {
        GameLayers.Define();
        var o = new SceneObject(Name) { Tag = "Player", Layer = Layers.IndexOf(GameLayers.Player) };

        // triggers: the rays see only the level, and every touch reaches the contact rules
        var stand = o.AddComponent<BoxCollider>(c => { c.Size = StandSize; c.Offset = new Vector2(0, StandSize.Y / 2); c.IsTrigger = true; });
        var roll = o.AddComponent<BoxCollider>(c => { c.Size = RollSize; c.Offset = new Vector2(0, RollSize.Y / 2); c.IsTrigger = true; c.Enabled = false; });
        o.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);

        var sprite = o.AddChild("Sprite").AddComponent<SpriteRenderer>(r => r.SortingLayer = 5);
        var anim = o.AddComponent<Animator>(a => a.Target = sprite);
        CharacterAnimations.Build(anim, art);
        // drawn over the body: the shop's hat, then glasses over the eyes
        var hat = o.AddChild("Hat").AddComponent<SpriteRenderer>(r => { r.SortingLayer = 5; r.SortingOrder = 2; });
        var glasses = o.AddChild("Glasses").AddComponent<SpriteRenderer>(r => { r.SortingLayer = 5; r.SortingOrder = 1; });
        o.AddComponent<WornClothes>(w => { w.body = sprite; w.hat = hat; w.glasses = glasses; w.anchors = HeroClothAnchors.For(art); w.sprites = art.Get; });

        o.AddComponent<Controller2D>(c =>
        {
            c.boxcollider = stand;
            c.collisionMask = Layers.Mask(GameLayers.Ground, GameLayers.Enemy, GameLayers.LevelUponJump);
            c.collisionMaskHorizontal = Layers.Mask(GameLayers.Ground, GameLayers.Enemy);
        });

        var dust = Dust(o.AddChild("SmokeEffect", new Vector3(-0.2f, 0.05f, 0)));
        var trail = Trail(o.AddChild("BoostEffect", new Vector3(-0.3f, 0.5f, 0)));
        var magnet = PickupEffects.MagnetAura(o);
        var starEffect = PickupEffects.StarEffect(art);

        o.AddComponent<Player>(p =>
        {
            p.playerType = PLAYER_TYPE.GROUNDED;
            p.standCollider = stand;
            p.rollCollider = roll;
            p.SmokeEffect = dust;
            p.BoostEffect = trail;
            p.jumpSound = sounds.Get("jump");
            p.landSound = sounds.Get("land");
            p.boostSound = sounds.Get("boost");
            p.hurtSound = sounds.Get("hurt");
            p.deadSound = sounds.Get("death");
            p.jumpDownSound = sounds.Get("drop");
            p.soundFallDead = sounds.Get("death");
            p.collectSound = sounds.Get("star");
            p.StarEffect = [starEffect];
            p.Magnet = magnet;
        });
        return o;
    }

    // kicked up behind the feet, drifting back and settling
    internal static ParticleEmitter Dust(SceneObject at) => at.AddComponent<ParticleEmitter>(e =>
    {
        e.Lifetime = 0.45f;
        e.StartSpeed = 1.2f;
        e.Direction = 150;
        e.Spread = 40;
        e.Gravity = new Vector2(0, -1.5f);
        e.StartSize = 0.16f;
        e.EndSize = 0.04f;
        e.StartColor = new Color(0.82f, 0.74f, 0.6f, 0.8f);
        e.EndColor = new Color(0.82f, 0.74f, 0.6f, 0);
        e.EmitRadius = 0.05f;
        e.SortingLayer = 4;
    });

    // a bright streak left in the air while dashing
    internal static ParticleEmitter Trail(SceneObject at) => at.AddComponent<ParticleEmitter>(e =>
    {
        e.Lifetime = 0.3f;
        e.StartSpeed = 0.6f;
        e.Direction = 180;
        e.Spread = 20;
        e.Gravity = Vector2.Zero;
        e.StartSize = 0.28f;
        e.EndSize = 0.02f;
        e.StartColor = new Color(1f, 0.92f, 0.45f, 0.9f);
        e.EndColor = new Color(1f, 0.5f, 0.2f, 0);
        e.EmitRadius = 0.25f;
        e.MaxParticles = 300;
        e.SortingLayer = 4;
    });
}
