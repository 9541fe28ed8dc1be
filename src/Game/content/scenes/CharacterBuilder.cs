/*
 * Assembles the walking character as one object tree and hands it to the runtime. Build makes the
 * colliders, controller, sprite child, animator and two emitters first, because the Player
 * component added last is given references to them. Trail supplies both emitters, which start with
 * a rate of zero. The object goes to the runtime once the whole tree is wired, and the Player is
 * returned to the caller.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// The walking character of the level scene: its boxes, collision controller, animation machine,
/// dust and boost trails, sounds and the character itself.
/// </summary>
static class CharacterBuilder
{
    public static Player Build(Runtime runtime, GameArt art, GameSounds sounds)
    {
        // PlayerStart finds the character by this tag, so a change here must be made there too.
        var o = new SceneObject("Player") { Tag = "Player", Layer = Layers.IndexOf(GameLayers.Player) };
        // triggers, so solid springs and enemies reach the contact rules; the rays see only the level
        var stand = o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.6f, 1f); c.Offset = new Vector2(0, 0.5f); c.IsTrigger = true; });
        // Both boxes have their bottom at the object's origin: 0.5 - 1 / 2 = 0 and 0.15 - 0.3 / 2
        // = 0. The feet therefore stay put whichever box is in use, and PlayerStart gets the same
        // feet offset from either.
        var roll = o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.6f, 0.3f); c.Offset = new Vector2(0, 0.15f); c.IsTrigger = true; c.Enabled = false; });
        o.AddComponent<Controller2D>(c =>
        {
            c.boxcollider = stand;
            c.collisionMask = Layers.Mask(GameLayers.Ground, GameLayers.Enemy, GameLayers.LevelUponJump);
            // LevelUponJump is left out here, so that layer counts in the general mask but not in
            // the horizontal one.
            c.collisionMaskHorizontal = Layers.Mask(GameLayers.Ground, GameLayers.Enemy);
        });

        var look = o.AddChild("Sprite", Vector3.Zero);
        var sprite = look.AddComponent<SpriteRenderer>(s => s.SortingLayer = 10);
        // The sprite sits on a child object, so the animator is told which renderer to drive.
        var anim = o.AddComponent<Animator>(a => a.Target = sprite);
        HeroAnimation.Define(anim, art);

        var smoke = Trail(o, "SmokeEffect", art.Get("particle_dust"), new Vector3(-0.2f, 0.05f, 0), dust: true);
        var boost = Trail(o, "BoostEffect", art.Get("particle_spark"), new Vector3(-0.3f, 0.5f, 0), dust: false);

        var player = o.AddComponent<Player>(p =>
        {
            p.standCollider = stand;
            p.rollCollider = roll;
            p.SmokeEffect = smoke;
            p.BoostEffect = boost;
            p.jumpSound = sounds.Get("jump");
            p.landSound = sounds.Get("land");
            p.landSoundVolume = 0.35f;
            p.boostSound = sounds.Get("boost");
            p.hurtSound = sounds.Get("hurt");
            p.deadSound = sounds.Get("death");
            p.deadSoundVolume = 0.8f;
            p.jumpDownSound = sounds.Get("drop");
            p.collectSound = sounds.Get("star");
        });
        runtime.Add(o);
        return player;
    }

    /// <summary>Running dust rises and fades behind the feet; the boost trail streams straight back.</summary>
    static ParticleEmitter Trail(SceneObject owner, string name, Sprite sprite, Vector3 at, bool dust)
    {
        var o = owner.AddChild(name, at);
        return o.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = sprite;
            e.SortingLayer = 9;
            // Nothing streams until other code raises the rate.
            e.EmissionRate = 0;
            if (dust)
            {
                e.Lifetime = 0.5f; e.StartSpeed = 0.8f; e.Direction = 120; e.Spread = 40; e.Gravity = new Vector2(0, 0.4f);
                e.StartSize = 0.28f; e.EndSize = 0.08f; e.StartColor = Color.White.WithAlpha(0.8f);
            }
            else
            {
                e.Lifetime = 0.35f; e.StartSpeed = 3f; e.Direction = 180; e.Spread = 20; e.Gravity = Vector2.Zero;
                e.StartSize = 0.3f; e.EndSize = 0.05f; e.StartColor = new Color(1f, 0.9f, 0.4f);
                e.EmitRadius = 0.25f;
            }
        });
    }
}
