/*
 * Puts the demo level together in code. Build makes the camera first, since the parallax reads its
 * transform and the runner moves it, then the ground, runner, stars, platform and interface. Stars
 * and interface come after the runner because they are stored in it. The Build helpers add their
 * own objects to the runtime. Height 0 is shared by the ground's top, the runner's feet and the
 * landing test in DemoRunner, so these have to change together.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// A showcase of the drawing layer: a three-layer scrolling background, ground, a runner with a
/// parasol, spinning stars, dust and sparkle particles, a moving platform on a dashed path line,
/// and a small interface with a star counter, an energy bar and buttons.
/// </summary>
static partial class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Runtime rt)
    {
        var art = new GameArt(rt.Log);
        var sounds = new GameSounds(rt.Log);
        var camera = new SceneObject("Main Camera");
        // Equals the place DemoRunner gives the camera for a runner at x 0 (2.5 ahead, 2.2 up), so
        // the view does not jump on the first frame.
        camera.Transform.Position = new Vector3(2.5f, 2.2f, -10);
        camera.AddComponent<Camera>(c => { c.OrthographicSize = 5f; c.BackgroundColor = new Color(0.55f, 0.82f, 0.98f); });
        var parallax = camera.AddComponent<DemoParallax>(p => p.Target = camera.Transform);
        camera.AddComponent<AudioSource>(a => { a.Clip = sounds.Get("music_level"); a.Loop = true; a.Volume = 0.5f; a.PlayOnStart = true; });
        AddBackground(camera, parallax, art);
        rt.Add(camera);

        BuildGround(rt, art);
        var runner = BuildRunner(rt, camera.Transform, art, sounds);
        BuildStars(rt, runner, art);
        BuildPlatform(rt, art);
        BuildUi(rt, runner, art);
    }

    /// <summary>
    /// The bands are children of the camera and travel with it; their apparent motion comes from
    /// shifting the texture. The sky is not handed to the parallax and stands still. A speed of
    /// 0.02 repeats the hills after 50 units of travel, 0.06 the trees after about 17.
    /// </summary>
    static void AddBackground(SceneObject camera, DemoParallax parallax, GameArt art)
    {
        // each band stands on the view's bottom edge (5 below the centre) or a little higher
        Layer(camera, "Sky", art.Get("bg_sky").Texture, -5.2f, 30, -30);
        parallax.Layers.Add((Layer(camera, "Far hills", art.Get("bg_hills").Texture, -3.2f, 20, -20), 0.02f));
        parallax.Layers.Add((Layer(camera, "Near trees", art.Get("bg_trees").Texture, -3.8f, 10, -10), 0.06f));
    }

    static BackgroundRenderer Layer(SceneObject camera, string name, Texture texture, float bottom, float depth, int layer)
    {
        // A view 10 units high is about 17.8 wide at 16:9, so 18 just covers it. The height
        // follows the picture's shape: a 1024 by 512 texture becomes 18 by 9, and with bottom -3.2
        // its centre lies at 1.3.
        const float width = 18f;
        var size = new Vector2(width, width * texture.Height / texture.Width);
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(0, bottom + size.Y * 0.5f, depth);
        var r = o.AddComponent<BackgroundRenderer>(b => { b.Texture = texture; b.Size = size; b.SortingLayer = layer; });
        camera.AddChild(o);
        return r;
    }

    static void BuildGround(Runtime rt, GameArt art)
    {
        var ground = new SceneObject("Ground");
        // The box spans x from 97 - 103 = -6 to 200, matching the tiles below, and its top is at
        // -1.5 + 1.5 = 0.
        ground.AddComponent<BoxCollider>(b => { b.Size = new Vector2(206, 3); b.Offset = new Vector2(97, -1.5f); });
        var top = art.Get("ground_top");
        var middle = art.Get("ground_middle");
        // Four rows reach down to -4, past the view's lower edge at 2.2 - 5 = -2.8.
        for (int i = -6; i < 200; i++)
            for (int row = 0; row < 4; row++)
            {
                var tile = ground.AddChild($"Tile {i},{row}", new Vector3(i + 0.5f, -0.5f - row, 0));
                tile.AddComponent<SpriteRenderer>(s => s.Sprite = row == 0 ? top : middle);
            }
        rt.Add(ground);
    }

    static DemoRunner BuildRunner(Runtime rt, Transform cameraTarget, GameArt art, GameSounds sounds)
    {
        var runner = new SceneObject("Runner");
        runner.Transform.Position = new Vector3(0, 0, -1);
        runner.AddComponent<SpriteRenderer>(s => s.SortingLayer = 5);
        runner.AddComponent<Animator>(a => HeroMachine(a, art));
        var dust = runner.AddChild("Dust", new Vector3(-0.2f, 0.05f, 0));
        var emitter = dust.AddComponent<ParticleEmitter>(p =>
        {
            p.Sprite = art.Get("particle_dust");
            p.EmissionRate = 20; p.Lifetime = 0.6f; p.StartSpeed = 1.2f; p.Direction = 150; p.Spread = 50;
            p.Gravity = new Vector2(0, 1.5f); p.StartSize = 0.35f; p.EndSize = 0.1f;
            p.StartColor = new Color(1, 1, 1, 0.9f); p.EndColor = new Color(1, 1, 1, 0); p.SortingLayer = 4;
        });
        // A root of its own, not a child of the runner, because Collect moves it to the picked
        // star and the burst should not be carried along. The rate of 0 leaves Emit as the source
        // of particles.
        var sparkle = new SceneObject("Sparkle");
        var sparkles = sparkle.AddComponent<ParticleEmitter>(p =>
        {
            p.Sprite = art.Get("particle_spark");
            p.EmissionRate = 0; p.Lifetime = 0.7f; p.StartSpeed = 4f; p.Spread = 360; p.Gravity = new Vector2(0, -6);
            p.StartSize = 0.3f; p.EndSize = 0f; p.StartColor = Color.White; p.EndColor = new Color(1f, 0.8f, 0.3f, 0); p.SortingLayer = 6;
        });
        rt.Add(sparkle);
        runner.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.55f, 1.2f); b.Offset = new Vector2(0, 0.62f); });
        var sound = runner.AddComponent<AudioSource>();
        var r = runner.AddComponent<DemoRunner>(d =>
        {
            d.CameraTarget = cameraTarget; d.Dust = emitter; d.Sparkle = sparkles; d.Sound = sound;
            d.JumpClip = sounds.Get("jump");
            d.StarClip = sounds.Get("star");
        });
        rt.Add(runner);
        return r;
    }

    /// <summary>Run on the ground; jump going up, fall coming down, glide while the parasol is open.</summary>
    static void HeroMachine(Animator a, GameArt art)
    {
        // These names are the link to DemoRunner.OnUpdate, which sets them by string each frame;
        // rename them in both places.
        a.Define("Ground", AnimatorParameterKind.Bool)
         .Define("Parasol", AnimatorParameterKind.Bool)
         .Define("Velocity_Y", AnimatorParameterKind.Float);
        foreach (var name in new[] { "hero_run", "hero_jump", "hero_fall", "hero_glide" })
        {
            var anim = art.Animation(name);
            a.AddState(name, anim.Frames.ToArray(), anim.FramesPerSecond, anim.Loop);
        }
        a.AddTransition("hero_run", "hero_jump", AnimatorCondition.IfNot("Ground"), AnimatorCondition.Greater("Velocity_Y", 0));
        a.AddTransition("hero_run", "hero_fall", AnimatorCondition.IfNot("Ground"), AnimatorCondition.Less("Velocity_Y", 0));
        a.AddTransition("hero_jump", "hero_fall", AnimatorCondition.Less("Velocity_Y", 0));
        a.AddAnyStateTransition("hero_glide", AnimatorCondition.If("Parasol"));
        a.AddTransition("hero_glide", "hero_fall", AnimatorCondition.IfNot("Parasol"), AnimatorCondition.IfNot("Ground"));
        // Landing from a jump, fall or glide goes through this one rule. DemoRunner works out
        // Parasol before its landing test, so on the frame a glide touches down both Parasol and
        // Ground are true; on the next one Parasol is false.
        a.AddAnyStateTransition("hero_run", AnimatorCondition.If("Ground"));
    }

    static void BuildStars(Runtime rt, DemoRunner runner, GameArt art)
    {
        var spin = art.Animation("star_spin");
        for (int i = 0; i < 60; i++)
        {
            float x = 4 + i * 1.6f;
            // The absolute sine lays the stars in arches between 1.2 and 2.8, about seven stars to
            // an arch: star 0 is at (4, 1.2), star 1 near (5.6, 1.9). The low ones can be picked
            // up while running, as the pickup circle then tops out at 0.6 + 0.8 = 1.4; the high
            // ones take a jump.
            float y = 1.2f + 1.6f * MathF.Abs(MathF.Sin(i * 0.45f));
            var star = new SceneObject($"Star {i}");
            star.Transform.Position = new Vector3(x, y, 0);
            star.AddComponent<SpriteRenderer>(s => s.SortingLayer = 3);
            star.AddComponent<Animator>(a => a.AddState("spin", spin.Frames.ToArray(), spin.FramesPerSecond));
            star.AddComponent<DemoSpin>();
            star.AddComponent<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
            // Pickup searches this list, so a star missing from it would be drawn but not
            // collected.
            runner.Stars.Add(star);
            rt.Add(star);
        }
    }

    static void BuildPlatform(Runtime rt, GameArt art)
    {
        // The line and the platform share these two points, which keeps the platform's origin on
        // the dashes.
        var from = new Vector3(9, 3.2f, 0);
        var to = new Vector3(14, 4.2f, 0);
        var path = new SceneObject("Platform path");
        path.AddComponent<LineRenderer>(l => { l.Points = new[] { from, to }; l.Width = 0.08f; l.Texture = DemoTextures.Dash(); l.TileLength = 0.4f; l.Color = new Color(1, 1, 1, 0.9f); l.SortingLayer = 1; });
        rt.Add(path);
        var platform = new SceneObject("Platform");
        foreach (var (piece, x) in new[] { ("oneway_left", -1f), ("oneway_middle", 0f), ("oneway_right", 1f) })
            platform.AddChild(piece, new Vector3(x, 0, 0)).AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get(piece); s.SortingLayer = 2; });
        platform.AddComponent<DemoPlatform>(p => { p.From = from; p.To = to; });
        // Three pieces set one unit apart make the width of 3; the box reaches from 0.08 to 0.44
        // above the platform's origin.
        platform.AddComponent<BoxCollider>(b => { b.Size = new Vector2(3f, 0.36f); b.Offset = new Vector2(0, 0.26f); });
        rt.Add(platform);
    }
}
