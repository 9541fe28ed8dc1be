using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>Small pictures painted in code for the demo scene: sky, hill and tree bands, a star, a dash.</summary>
static class DemoTextures
{
    public static Texture Sky(Color top, Color bottom)
    {
        var t = new Texture("demo-sky", 4, 128);
        for (int y = 0; y < t.Height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(t.Height - 1));
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, c);
        }
        return t;
    }

    /// <summary>A repeating band of rounded bumps: the height at x is a sum of waves that wrap at the width.</summary>
    public static Texture Band(string name, Color fill, Color edge, float baseHeight, (float Amplitude, int Waves, float Phase)[] waves)
    {
        var t = new Texture(name, 512, 128) { Repeat = true };
        for (int x = 0; x < t.Width; x++)
        {
            float u = x / (float)t.Width;
            float h = baseHeight;
            foreach (var (a, n, p) in waves) h += a * MathF.Abs(MathF.Sin((u * n + p) * MathF.PI));
            int top = (int)((1 - h) * t.Height);
            // clear pixels carry the edge colour, so smooth scaling leaves no dark fringe
            for (int y = 0; y < t.Height; y++)
                t.SetPixel(x, y, y < top ? edge.WithAlpha(0) : y - top < 5 ? edge : fill);
        }
        return t;
    }

    public static Texture Star(int size = 64)
    {
        var t = new Texture("demo-star", size, size);
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = c - y;
                float angle = MathF.Atan2(dy, dx) - MathF.PI / 2;
                float r = MathF.Sqrt(dx * dx + dy * dy) / c;
                // five points: the outline radius swings between 0.45 and 1
                float edge = 0.55f + 0.45f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2.5f)), 2);
                if (r > edge) { t.SetPixel(x, y, new Color(0.85f, 0.45f, 0.05f, 0)); continue; }
                var color = r > edge - 0.12f ? new Color(0.85f, 0.45f, 0.05f) : Color.Lerp(new Color(1f, 0.97f, 0.55f), new Color(1f, 0.78f, 0.1f), r);
                t.SetPixel(x, y, color);
            }
        return t;
    }

    public static Texture Dash()
    {
        var t = new Texture("demo-dash", 16, 4) { Repeat = true };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 16; x++)
                t.SetPixel(x, y, x < 9 ? new Color(1, 1, 1, 0.8f) : Color.Clear);
        return t;
    }

    /// <summary>A short tone with a quick fade (a stand-in until the game's own sounds exist).</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float sweep = 0)
    {
        const int rate = 22050;
        var samples = new float[(int)(rate * seconds)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            phase += (frequency + sweep * t) / rate;
            samples[i] = (phase % 1 < 0.5 ? 0.25f : -0.25f) * (1 - t) * (1 - t);
        }
        return new AudioClip(name, samples, rate);
    }
}
