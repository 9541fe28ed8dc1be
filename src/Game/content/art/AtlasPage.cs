/*
 * Packs the pictures' sizes first, then copies each picture into one new texture at its place and
 * records a sprite for that rectangle. Places come back in the order of the items, so index i ties
 * size, place and picture together. A repeated name makes the dictionary's Add throw.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>Turns a set of pictures into one texture and a sprite for each.</summary>
static class AtlasPage
{
    public static (Texture Texture, Dictionary<string, Sprite> Sprites) Build(string name, IReadOnlyList<AtlasItem> items, float pixelsPerUnit)
    {
        var (width, height, places) = AtlasPacker.Pack(items.Select(i => (i.Picture.Width, i.Picture.Height)).ToList());
        var texture = new Texture(name, width, height);
        var sprites = new Dictionary<string, Sprite>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var (x, y) = places[i];
            var c = items[i].Picture;
            c.CopyTo(texture, x, y);
            Extrude(texture, x, y, c.Width, c.Height);
            sprites.Add(items[i].Name, new Sprite(texture, x, y, c.Width, c.Height, items[i].Pivot, pixelsPerUnit));
        }
        return (texture, sprites);
    }

    // repeat the edge pixels into the padding so filtered sampling of tiles shows no seams
    static void Extrude(Texture t, int x, int y, int w, int h)
    {
        var p = t.Pixels;
        void Copy(int sx, int sy, int dx, int dy) => Array.Copy(p, (sy * t.Width + sx) * 4, p, (dy * t.Width + dx) * 4, 4);
        for (int i = 0; i < w; i++)
        {
            Copy(x + i, y, x + i, y - 1);
            Copy(x + i, y + h - 1, x + i, y + h);
        }
        // Runs from -1 to h so the rows just written above and below are widened too, which fills
        // the four corners; the row loop must therefore come first.
        for (int j = -1; j <= h; j++)
        {
            Copy(x, y + j, x - 1, y + j);
            Copy(x + w - 1, y + j, x + w, y + j);
        }
    }
}
