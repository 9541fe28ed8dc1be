using System.Numerics;

namespace ParasolRun.Benchmarks;

/// <summary>
/// A long side-scrolling level, the same for every engine under test: ground tiles, floating
/// platforms, ramps and tilted blocks, half boxes and half polygons.
/// </summary>
public static class LevelGeometry
{
    public const float Length = 4000;

    public static List<LevelPiece> Build(int count, int seed = 7)
    {
        var random = new Random(seed);
        var pieces = new List<LevelPiece>(count);
        for (int i = 0; i < count; i++)
        {
            float x = random.NextSingle() * Length;
            bool box = i % 2 == 0;
            int row = random.Next(4);
            float y = row == 0 ? -0.5f : row * 4 + random.NextSingle() * 2;
            if (box)
            {
                var size = row == 0 ? new Vector2(1 + random.NextSingle() * 2, 1) : new Vector2(0.5f + random.NextSingle() * 3, 0.3f + random.NextSingle());
                float rotation = random.Next(5) == 0 ? random.NextSingle() * 40 - 20 : 0;
                pieces.Add(new LevelPiece(new Vector2(x, y), rotation, size, null));
            }
            else
            {
                float run = 1 + random.NextSingle() * 3;
                float angle = 10 + random.NextSingle() * 50;
                float rise = run * MathF.Tan(angle * MathF.PI / 180);
                var points = random.Next(2) == 0
                    ? new[] { Vector2.Zero, new Vector2(run, 0), new Vector2(run, rise) }
                    : new[] { Vector2.Zero, new Vector2(run, 0), new Vector2(run * 0.8f, rise), new Vector2(run * 0.2f, rise) };
                pieces.Add(new LevelPiece(new Vector2(x, y), 0, Vector2.Zero, points));
            }
        }
        return pieces;
    }

    /// <summary>
    /// Rays as a running character casts them: short ones along the axes, plus some long probes. Origins
    /// are drawn again until <paramref name="isFree"/> accepts them (the engines differ on rays that start inside).
    /// </summary>
    public static (Vector2 Origin, Vector2 Direction, float Length)[] Rays(int count, Func<Vector2, bool> isFree, int seed = 11)
    {
        var random = new Random(seed);
        var rays = new (Vector2, Vector2, float)[count];
        for (int i = 0; i < count; i++)
        {
            Vector2 origin;
            do origin = new Vector2(random.NextSingle() * Length, random.NextSingle() * 16);
            while (!isFree(origin));
            switch (i % 4)
            {
                case 0: rays[i] = (origin, -Vector2.UnitY, 0.1f + random.NextSingle() * 0.5f); break;
                case 1: rays[i] = (origin, random.Next(2) == 0 ? Vector2.UnitX : -Vector2.UnitX, 0.075f + random.NextSingle() * 0.3f); break;
                case 2: rays[i] = (origin, -Vector2.UnitY, 8f); break; // slope and ground probes
                default:
                    float a = random.NextSingle() * MathF.Tau;
                    rays[i] = (origin, new Vector2(MathF.Cos(a), MathF.Sin(a)), 5f);
                    break;
            }
        }
        return rays;
    }
}
