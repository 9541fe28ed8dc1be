/*
 * Builds a repeatable scene for drawing measurements: a camera, sprites scattered at random
 * places, depths and angles, and one particle emitter. Build seeds both the runtime and its own
 * random generator, so runs get the same layout, and returns the runtime already stepped until the
 * emitter is full.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Benchmarks;

/// <summary>A crowded frame: 2,000 sprites on screen from four textures and an emitter holding 200 live particles.</summary>
static class BusyScene
{
    public const int Sprites = 2000;
    public const int Particles = 200;

    public static Runtime Build()
    {
        var rt = new Runtime(seed: 1);
        rt.Time.FixedFrameInterval = 1f / 60f;
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>();
        rt.Add(cam);
        var textures = Enumerable.Range(0, 4).Select(i => Checker($"tex{i}", i)).ToArray();
        var random = new Random(7);
        for (int i = 0; i < Sprites; i++)
        {
            var o = new SceneObject($"sprite{i}");
            o.Transform.Position = new Vector3(random.NextSingle() * 17 - 8.5f, random.NextSingle() * 9 - 4.5f, random.NextSingle());
            o.Transform.Rotation = random.NextSingle() * 360;
            // Textures cycle by four and sorting orders by three, so all 12 pairings occur and
            // each order mixes every texture.
            var tex = textures[i % textures.Length];
            o.AddComponent<SpriteRenderer>(s => { s.Sprite = Sprite.Whole(tex, 64); s.SortingOrder = i % 3; });
            rt.Add(o);
        }
        var dust = new SceneObject("Dust");
        dust.AddComponent<ParticleEmitter>(p =>
        {
            // 200 particles a second living 1 second level off at about 200, which is also the
            // cap.
            p.EmissionRate = Particles; p.Lifetime = 1f; p.Variation = 0; p.MaxParticles = Particles; p.Spread = 360;
            p.StartSize = 0.3f; p.EndSize = 0.1f; p.Gravity = Vector2.Zero;
        });
        rt.Add(dust);
        // 90 steps of 1/60 s are 1.5 s, longer than one particle lifetime.
        for (int i = 0; i < 90; i++) rt.Step(); // fill the emitter
        return rt;
    }

    static Texture Checker(string name, int hue)
    {
        var t = new Texture(name, 32, 32);
        // Squares are 8 pixels wide: (0, 0) gives 0 and the hue colour, (8, 0) gives 1 and the
        // translucent one.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? new Color(1, 0.3f * hue, 0.2f) : new Color(0.2f, 0.8f, 1, 0.8f));
        return t;
    }
}
