using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Templates;

/// <summary>
/// The character's flying body: built like the walking one, but every jump is a flap and it falls
/// more gently, so a few taps keep it in the air. It starts inactive; the character handle wakes it.
/// </summary>
public static class BirdTemplate
{
    public const string Name = "Bird";

    public static readonly Vector2 BoxSize = new(0.6f, 0.75f);

    public static SceneObject Build(GameArt art, GameSounds sounds)
    {
        GameLayers.Define();
        var o = new SceneObject(Name) { Tag = "Player", Layer = Layers.IndexOf(GameLayers.Player) };
        o.SetActive(false);

        var box = o.AddComponent<BoxCollider>(c => { c.Size = BoxSize; c.Offset = new Vector2(0, BoxSize.Y / 2); c.IsTrigger = true; });
        // a drop-down tucks the bird in, as it rolls the runner
        var tucked = o.AddComponent<BoxCollider>(c => { c.Size = CharacterTemplate.RollSize; c.Offset = new Vector2(0, CharacterTemplate.RollSize.Y / 2); c.IsTrigger = true; c.Enabled = false; });
        o.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);

        var sprite = o.AddChild("Sprite").AddComponent<SpriteRenderer>(r => r.SortingLayer = 5);
        var anim = o.AddComponent<Animator>(a => a.Target = sprite);
        BirdAnimationMachine.Build(anim, art);

        o.AddComponent<Controller2D>(c =>
        {
            c.boxcollider = box;
            c.collisionMask = Layers.Mask(GameLayers.Ground, GameLayers.Enemy, GameLayers.LevelUponJump);
            c.collisionMaskHorizontal = Layers.Mask(GameLayers.Ground, GameLayers.Enemy);
        });

        var dust = CharacterTemplate.Dust(o.AddChild("SmokeEffect", new Vector3(-0.2f, 0.05f, 0)));
        var trail = CharacterTemplate.Trail(o.AddChild("BoostEffect", new Vector3(-0.3f, 0.4f, 0)));
        var magnet = PickupEffects.MagnetAura(o);

        o.AddComponent<Player>(p =>
        {
            p.playerType = PLAYER_TYPE.BIRD;
            p.standCollider = box;
            p.rollCollider = tucked;
            // a flap lifts about one unit; the slow fall leaves time between taps
            p.maxJumpHeight = 2;
            p.timeToJumpApex = 0.5f;
            p.minJumpHeight = 1;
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
            p.StarEffect = [PickupEffects.StarEffect(art)];
            p.Magnet = magnet;
        });
        return o;
    }
}
