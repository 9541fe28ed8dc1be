using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// A showcase of the drawing layer: a three-layer scrolling background, ground, a runner with a
/// parasol, spinning stars, dust and sparkle particles, a moving platform on a dashed path line,
/// and a small interface with a star counter, an energy bar and buttons.
/// </summary>
static partial class DemoScene
{
    public const string Name = "Demo";

    static readonly Color Grass = new(0.36f, 0.78f, 0.29f);
    static readonly Color GrassEdge = new(0.24f, 0.6f, 0.2f);
    static readonly Color Dirt = new(0.62f, 0.4f, 0.22f);
    static readonly Color DirtDark = new(0.55f, 0.34f, 0.18f);

    public static void Build(Runtime rt)
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(2.5f, 2.2f, -10);
        camera.AddComponent<Camera>(c => { c.OrthographicSize = 5f; c.BackgroundColor = new Color(0.55f, 0.82f, 0.98f); });
        var parallax = camera.AddComponent<DemoParallax>(p => p.Target = camera.Transform);
        AddBackground(camera, parallax);
        rt.Add(camera);

        BuildGround(rt);
        var runner = BuildRunner(rt, camera.Transform);
        BuildStars(rt, runner);
        BuildPlatform(rt);
        BuildUi(rt, runner);
    }

    static void AddBackground(SceneObject camera, DemoParallax parallax)
    {
        var sky = DemoTextures.Sky(new Color(0.36f, 0.7f, 0.98f), new Color(0.78f, 0.93f, 1f));
        var hills = DemoTextures.Band("demo-hills", new Color(0.55f, 0.72f, 0.92f), new Color(0.66f, 0.8f, 0.96f), 0.35f,
            new[] { (0.35f, 3, 0.1f), (0.15f, 7, 0.4f) });
        var trees = DemoTextures.Band("demo-trees", new Color(0.3f, 0.62f, 0.33f), new Color(0.42f, 0.74f, 0.38f), 0.3f,
            new[] { (0.25f, 11, 0f), (0.12f, 23, 0.3f), (0.1f, 5, 0.7f) });
        Layer(camera, "Sky", sky, new Vector3(0, 0, 30), new Vector2(18, 10.2f), -30);
        parallax.Layers.Add((Layer(camera, "Far hills", hills, new Vector3(0, -1.2f, 20), new Vector2(18, 4.5f), -20), 0.02f));
        parallax.Layers.Add((Layer(camera, "Near trees", trees, new Vector3(0, -2.2f, 10), new Vector2(18, 4.5f), -10), 0.06f));
    }

    static BackgroundRenderer Layer(SceneObject camera, string name, Texture texture, Vector3 local, Vector2 size, int layer)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = local;
        var r = o.AddComponent<BackgroundRenderer>(b => { b.Texture = texture; b.Size = size; b.SortingLayer = layer; });
        camera.AddChild(o);
        return r;
    }

    static void BuildGround(Runtime rt)
    {
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>(b => { b.Size = new Vector2(206, 3); b.Offset = new Vector2(97, -1.5f); });
        for (int i = -6; i < 200; i++)
        {
            var tile = ground.AddChild($"Tile {i}", new Vector3(i + 0.5f, -0.5f, 0));
            tile.AddComponent<ShapeRenderer>(s => { s.Size = new Vector2(1.01f, 1); s.Color = i % 2 == 0 ? Dirt : DirtDark; });
            var deep = ground.AddChild($"Deep {i}", new Vector3(i + 0.5f, -2f, 0));
            deep.AddComponent<ShapeRenderer>(s => { s.Size = new Vector2(1.01f, 2.02f); s.Color = DirtDark; });
            var grass = tile.AddChild("Grass", new Vector3(0, 0.42f, -0.1f));
            grass.AddComponent<ShapeRenderer>(s => { s.Size = new Vector2(1.01f, 0.2f); s.Color = Grass; s.SortingOrder = 1; });
            var edge = tile.AddChild("Edge", new Vector3(0, 0.3f, -0.1f));
            edge.AddComponent<ShapeRenderer>(s => { s.Size = new Vector2(1.01f, 0.06f); s.Color = GrassEdge; s.SortingOrder = 1; });
        }
        rt.Add(ground);
    }

    static DemoRunner BuildRunner(Runtime rt, Transform cameraTarget)
    {
        var runner = new SceneObject("Runner");
        runner.Transform.Position = new Vector3(0, 0, -1);
        var body = runner.AddChild("Body", new Vector3(0, 0.45f, 0));
        body.AddComponent<ShapeRenderer>(s => { s.Kind = ShapeKind.RoundedRectangle; s.Size = new Vector2(0.55f, 0.6f); s.CornerRadius = 0.2f; s.Color = new Color(1f, 0.45f, 0.25f); s.SortingLayer = 5; });
        var head = runner.AddChild("Head", new Vector3(0.05f, 0.98f, 0));
        head.AddComponent<ShapeRenderer>(s => { s.Kind = ShapeKind.Circle; s.Size = new Vector2(0.55f, 0.55f); s.Color = new Color(1f, 0.86f, 0.7f); s.SortingLayer = 5; s.SortingOrder = 1; });
        var eye = head.AddChild("Eye", new Vector3(0.12f, 0.04f, 0));
        eye.AddComponent<ShapeRenderer>(s => { s.Kind = ShapeKind.Circle; s.Size = new Vector2(0.1f, 0.1f); s.Color = new Color(0.15f, 0.1f, 0.2f); s.SortingLayer = 5; s.SortingOrder = 2; });
        var parasol = runner.AddChild("Parasol", new Vector3(0, 1.55f, 0));
        parasol.AddComponent<ShapeRenderer>(s => { s.Kind = ShapeKind.Polygon; s.Points = Dome(0.85f, 0.5f); s.Color = new Color(0.98f, 0.35f, 0.6f); s.SortingLayer = 5; s.SortingOrder = 3; s.OutlineColor = new Color(0.8f, 0.2f, 0.45f); });
        var stick = parasol.AddChild("Stick", new Vector3(0, -0.3f, 0));
        stick.AddComponent<ShapeRenderer>(s => { s.Size = new Vector2(0.06f, 0.6f); s.Color = new Color(0.4f, 0.25f, 0.2f); s.SortingLayer = 5; });
        parasol.AddComponent<Animator>(a => a.AddState(new AnimationState("Sway") { Pose = (an, t) => an.Transform.LocalRotation = 6f * MathF.Sin(t * 4f) }));
        var dust = runner.AddChild("Dust", new Vector3(-0.2f, 0.05f, 0));
        var emitter = dust.AddComponent<ParticleEmitter>(p =>
        {
            p.EmissionRate = 20; p.Lifetime = 0.6f; p.StartSpeed = 1.2f; p.Direction = 150; p.Spread = 50;
            p.Gravity = new Vector2(0, 1.5f); p.StartSize = 0.28f; p.EndSize = 0.08f;
            p.StartColor = new Color(0.95f, 0.9f, 0.8f, 0.9f); p.EndColor = new Color(0.9f, 0.85f, 0.75f, 0); p.SortingLayer = 4;
        });
        var sparkle = new SceneObject("Sparkle");
        var sparkles = sparkle.AddComponent<ParticleEmitter>(p =>
        {
            p.EmissionRate = 0; p.Lifetime = 0.7f; p.StartSpeed = 4f; p.Spread = 360; p.Gravity = new Vector2(0, -6);
            p.StartSize = 0.22f; p.EndSize = 0f; p.StartColor = new Color(1f, 0.95f, 0.4f); p.EndColor = new Color(1f, 0.6f, 0.1f, 0); p.SortingLayer = 6;
        });
        rt.Add(sparkle);
        runner.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.55f, 1.2f); b.Offset = new Vector2(0, 0.62f); });
        var sound = runner.AddComponent<AudioSource>();
        var r = runner.AddComponent<DemoRunner>(d =>
        {
            d.CameraTarget = cameraTarget; d.Parasol = parasol.Transform; d.Dust = emitter; d.Sparkle = sparkles; d.Sound = sound;
            d.JumpClip = DemoTextures.Tone("jump", 330, 0.18f, 500);
            d.StarClip = DemoTextures.Tone("star", 990, 0.15f, 300);
        });
        rt.Add(runner);
        return r;
    }

    static Vector2[] Dome(float halfWidth, float height)
    {
        var pts = new Vector2[13];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI * i / (pts.Length - 1);
            pts[i] = new Vector2(MathF.Cos(a) * halfWidth, MathF.Sin(a) * height - 0.05f);
        }
        return pts;
    }

    static void BuildStars(Runtime rt, DemoRunner runner)
    {
        var sprite = Sprite.Whole(DemoTextures.Star(), 96);
        for (int i = 0; i < 60; i++)
        {
            float x = 4 + i * 1.6f;
            float y = 1.2f + 1.6f * MathF.Abs(MathF.Sin(i * 0.45f));
            var star = new SceneObject($"Star {i}");
            star.Transform.Position = new Vector3(x, y, 0);
            star.AddComponent<SpriteRenderer>(s => { s.Sprite = sprite; s.SortingLayer = 3; });
            star.AddComponent<DemoSpin>(s => s.DegreesPerSecond = 120);
            star.AddComponent<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
            runner.Stars.Add(star);
            rt.Add(star);
        }
    }

    static void BuildPlatform(Runtime rt)
    {
        var from = new Vector3(9, 3.2f, 0);
        var to = new Vector3(14, 4.2f, 0);
        var path = new SceneObject("Platform path");
        path.AddComponent<LineRenderer>(l => { l.Points = new[] { from, to }; l.Width = 0.08f; l.Texture = DemoTextures.Dash(); l.TileLength = 0.4f; l.Color = new Color(1, 1, 1, 0.9f); l.SortingLayer = 1; });
        rt.Add(path);
        var platform = new SceneObject("Platform");
        platform.AddComponent<ShapeRenderer>(s => { s.Kind = ShapeKind.RoundedRectangle; s.Size = new Vector2(2.4f, 0.4f); s.CornerRadius = 0.15f; s.Color = new Color(0.95f, 0.75f, 0.35f); s.SortingLayer = 2; });
        platform.AddComponent<DemoPlatform>(p => { p.From = from; p.To = to; });
        platform.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.4f, 0.4f));
        rt.Add(platform);
    }
}
