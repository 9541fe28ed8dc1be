using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>The magenta checker that stands in for art that is missing, loud enough to be noticed.</summary>
static class Placeholder
{
    public const int Size = 64;

    public static Sprite Create(float pixelsPerUnit)
    {
        var t = new Texture("placeholder", Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, ((x / 16) + (y / 16)) % 2 == 0 ? Color.Magenta : Color.Black);
        return new Sprite(t, 0, 0, Size, Size, new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    public static SpriteAnimation Animation(string name, Sprite sprite) => new(name, [sprite], 1f, true);
}
