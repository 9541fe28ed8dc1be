/*
 * Lays the whole art library out on one texture for viewing. Build first sorts the sprites into
 * rows and adds up their heights, then creates the sheet, paints the checker and draws row by row.
 * Blit, which ScenePreview also uses, does the clipping and blending.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

/// <summary>Every sprite on a neutral checker, animations one per row, for looking at the art as a whole.</summary>
static class ContactSheet
{
    const int Gap = 6, Width = 1400;

    public static Texture Build(ArtLibrary art)
    {
        var rows = new List<List<Sprite>>();
        var framed = art.Animations.Values.SelectMany(a => a.Frames).ToHashSet();
        // Animation rows are not wrapped; whatever runs past the sheet's width is dropped by Blit.
        foreach (var a in art.Animations.Values.OrderBy(a => a.Name)) rows.Add(a.Frames.ToList());
        var loose = art.Sprites.Where(kv => !framed.Contains(kv.Value)).OrderBy(kv => kv.Key).Select(kv => kv.Value).ToList();
        var row = new List<Sprite>();
        int x = Gap;
        foreach (var s in loose)
        {
            int w = Math.Min(s.Width, Width - 2 * Gap);
            // The row.Count test keeps an empty row out of the list, on which Max below would
            // throw.
            if (x + w + Gap > Width && row.Count > 0) { rows.Add(row); row = new(); x = Gap; }
            row.Add(s);
            x += w + Gap;
        }
        if (row.Count > 0) rows.Add(row);

        // Must add up the same heights and gaps as the drawing loop below, or the last rows are
        // cut off.
        int height = rows.Sum(r => r.Max(s => s.Height) + Gap) + Gap;
        var sheet = new Texture("contact_sheet", Width, height);
        for (int py = 0; py < height; py++)
            for (int px = 0; px < Width; px++)
                sheet.SetPixel(px, py, ((px / 8 + py / 8) & 1) == 0 ? new Color(0.82f, 0.84f, 0.88f) : new Color(0.74f, 0.76f, 0.8f));
        int y = Gap;
        foreach (var r in rows)
        {
            x = Gap;
            foreach (var s in r)
            {
                Blit(sheet, s, x, y);
                x += s.Width + Gap;
            }
            y += r.Max(s => s.Height) + Gap;
        }
        return sheet;
    }

    public static void Blit(Texture dst, Sprite s, int dx, int dy)
    {
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                int tx = dx + x, ty = dy + y;
                // A negative int becomes a huge uint, so one comparison per axis catches both
                // sides.
                if ((uint)tx >= (uint)dst.Width || (uint)ty >= (uint)dst.Height) continue;
                var c = s.Texture.GetPixel(s.X + x, s.Y + y);
                if (c.A <= 0) continue;
                // The sprite colour is made opaque and its alpha used only as the blend weight, so
                // an opaque background stays opaque.
                dst.SetPixel(tx, ty, Color.Lerp(dst.GetPixel(tx, ty), c with { A = 1 }, c.A));
            }
    }
}
