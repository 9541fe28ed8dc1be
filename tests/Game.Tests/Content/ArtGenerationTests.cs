/*
 * Checks that painting the art library gives repeatable results, that one library is shared, and
 * what GameArt returns for names it does not know. The first test compares two separate runs of
 * ArtLibrary.Generate, while the others go through GameArt. A missing name yields a placeholder
 * and a warning instead of an exception, so these tests look at both the sprite and the warnings.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

public class ArtGenerationTests
{
    [Fact]
    public void Painting_twice_gives_the_same_pixels_and_layout()
    {
        // painting runs on several threads; the result must not depend on which finishes first
        var a = ArtLibrary.Generate();
        var b = ArtLibrary.Generate();
        Assert.Equal(a.Textures.Select(t => (t.Name, t.Width, t.Height)), b.Textures.Select(t => (t.Name, t.Width, t.Height)));
        // Textures are compared by index, so their order must repeat too. Sprite keys are sorted
        // first, so the order of the dictionary does not matter.
        for (int i = 0; i < a.Textures.Count; i++) Assert.Equal(a.Textures[i].Pixels, b.Textures[i].Pixels);
        Assert.Equal(a.Sprites.Keys.Order(), b.Sprites.Keys.Order());
        foreach (var (name, s) in a.Sprites)
            Assert.Equal((s.X, s.Y, s.Width, s.Height, s.Pivot), (b.Sprites[name].X, b.Sprites[name].Y, b.Sprites[name].Width, b.Sprites[name].Height, b.Sprites[name].Pivot));
    }

    [Fact]
    public void Shared_library_is_made_once()
    {
        Assert.Same(GameArt.Library, GameArt.Library);
        // Two GameArt objects must give the same sprite object, which holds only if neither makes
        // its own copy of the art.
        Assert.Same(new GameArt().Get("star"), new GameArt().Get("star"));
    }

    [Fact]
    public void Missing_sprite_is_a_magenta_checker_with_one_warning_naming_it()
    {
        var log = new GameLog();
        var art = new GameArt(log);
        var first = art.Get("no_such_thing");
        var again = art.Get("no_such_thing");
        Assert.Same(first, again);
        // Collects the distinct colours of the whole sprite. Both sides are sorted before
        // comparing, since which colour comes first depends on the pattern.
        var colours = Enumerable.Range(0, first.Height).SelectMany(y => Enumerable.Range(0, first.Width).Select(x => ArtNamesTests.Pixel(first, x, y))).Distinct().ToList();
        Assert.Equal(new[] { Color.Magenta, Color.Black }.Order(ColorOrder.Instance), colours.Order(ColorOrder.Instance));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("no_such_thing", warning.Message);
        Assert.Single(art.Warnings);
    }

    [Fact]
    public void Missing_animation_is_one_placeholder_frame_and_each_missing_name_warns_once()
    {
        var art = new GameArt();
        var frames = art.Frames("hero_moonwalk");
        Assert.Single(frames);
        // The placeholder is one shared sprite whatever name was asked for. This call also adds
        // the second warning, and the two repeated requests below must add none.
        Assert.Same(art.Get("also_missing"), frames[0]);
        art.Frames("hero_moonwalk");
        art.Get("also_missing");
        Assert.Equal(2, art.Warnings.Count);
        Assert.Contains(art.Warnings, w => w.Contains("hero_moonwalk"));
        Assert.Contains(art.Warnings, w => w.Contains("also_missing"));
    }

    /// <summary>
    /// Gives colours an order so two sets can be compared as sorted lists: by red, then green, blue
    /// and alpha. Black therefore comes before magenta.
    /// </summary>
    sealed class ColorOrder : IComparer<Color>
    {
        public static readonly ColorOrder Instance = new();
        public int Compare(Color a, Color b) => (a.R, a.G, a.B, a.A).CompareTo((b.R, b.G, b.B, b.A));
    }
}
