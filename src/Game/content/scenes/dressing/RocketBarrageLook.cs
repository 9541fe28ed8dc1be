/*
 * Fits out an object's RocketManager with sign pictures, sounds and a rocket template to launch.
 * The templates are nested: the explosion's is made first, and each rocket built later is handed
 * that same one. Animations and sounds are looked up once, while the factories run anew for each
 * object.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>The barrage's lane signs and sounds, and a painted rocket with its explosion in place of the plain one.</summary>
static class RocketBarrageLook
{
    // above the level and the runner, under the interface
    const int Layer = 9;

    public static void Dress(SceneObject o, GameArt art, GameSounds? sounds)
    {
        var manager = o.GetComponent<RocketManager>();
        if (manager == null) return;
        foreach (var sign in manager.Warning)
        {
            // An empty slot in Warning yields a null look, and the calls below then do nothing.
            var look = sign?.AddChild("look", Vector3.Zero);
            look?.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get("rocket_warning"); s.SortingLayer = Layer; });
            // The beat rescales the object it sits on, so it goes on the picture and leaves the
            // sign's own scale alone.
            look?.AddComponent<SignBeat>();
        }
        manager.Rocket = Rocket(art, sounds);
        manager.soundWarning = sounds?.Get("rocket_warning");
        manager.soundFire = sounds?.Get("rocket_fire");
    }

    static Template Rocket(GameArt art, GameSounds? sounds)
    {
        var explosion = Explosion(art);
        var boom = sounds?.Get("explosion");
        var fly = art.Animation("rocket_fly");
        return new Template("Rocket", () =>
        {
            // The working rocket comes from RocketLanes, and only its effect, sound and picture
            // are added here. It must carry a Rocket component, or the assignments below fail.
            var o = RocketLanes.BuildRocket();
            var rocket = o.GetComponent<Rocket>()!;
            rocket.ExplosionFx = explosion;
            rocket.explosionSound = boom;
            var look = o.AddChild("look", Vector3.Zero);
            var renderer = look.AddComponent<SpriteRenderer>(s => s.SortingLayer = Layer);
            look.AddComponent<Animator>(a => { a.Target = renderer; a.AddState(fly.Name, fly.Frames.ToArray(), fly.FramesPerSecond, fly.Loop); });
            return o;
        });
    }

    static Template Explosion(GameArt art)
    {
        var boom = art.Animation("explosion");
        return new Template("Explosion", () =>
        {
            var o = new SceneObject("Explosion");
            var renderer = o.AddComponent<SpriteRenderer>(s => s.SortingLayer = Layer);
            o.AddComponent<Animator>(a => { a.Target = renderer; a.AddState(boom.Name, boom.Frames.ToArray(), boom.FramesPerSecond, boom.Loop); });
            // Lives for exactly one run of the frames: 8 frames at 16 per second would give 0.5
            // seconds.
            o.AddComponent<AutoDestroy>(d => d.time = boom.Frames.Count / boom.FramesPerSecond);
            return o;
        });
    }
}
