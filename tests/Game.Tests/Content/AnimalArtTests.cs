/*
 * Checks the animal, bird, cage and pickup pictures by asking one shared GameArt for them by name
 * and reading their pixels. Opaque tells whether a picture has enough in it, and Difference
 * whether two pictures can be told apart. Sizes, pivots and loop flags are compared as well, since
 * the pictures replace one another on the same object.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

/// <summary>The bird, the cages, the pickups and the 18 animals: every picture the level and the collection ask for.</summary>
public class AnimalArtTests
{
    public static TheoryData<AnimalName.Animal> Animals => new(AnimalName.All);

    /// <summary>
    /// One instance serves all the tests here, so its warnings are not limited to the lookups of a
    /// single test.
    /// </summary>
    static readonly GameArt Art = new();

    [Theory]
    [MemberData(nameof(Animals))]
    public void Every_animal_has_a_portrait_a_waiting_and_a_cheering_animation(AnimalName.Animal animal)
    {
        var portrait = Art.Get(AnimalArt.Portrait(animal));
        var idle = Art.Animation(AnimalArt.Idle(animal));
        var happy = Art.Animation(AnimalArt.Happy(animal));
        Assert.Empty(Art.Warnings);
        Assert.True(idle.Loop && happy.Loop);
        Assert.True(idle.Frames.Count >= 2 && happy.Frames.Count >= 2);
        // all on one foot line, so switching animations never makes the animal jump
        Assert.All(idle.Frames.Concat(happy.Frames), f => Assert.Equal((portrait.Width, portrait.Height, portrait.Pivot), (f.Width, f.Height, f.Pivot)));
        // More than a sixth of the area must be opaque; a 60 by 60 portrait needs over 600 such
        // pixels.
        Assert.True(Opaque(portrait) > portrait.Width * portrait.Height / 6, "the portrait is mostly empty");
        // The first waiting frame is set against the third cheering one, so a cheering animation
        // needs at least three frames.
        Assert.True(Difference(idle.Frames[0], happy.Frames[2]) > 0.04f, "cheering looks the same as waiting");
    }

    [Fact]
    public void No_two_animals_look_alike()
    {
        var portraits = AnimalName.All.Select(a => (a, Art.Get(AnimalArt.Portrait(a)))).ToList();
        // Starting j after i compares each pair once and no portrait with itself; 18 animals make
        // 18 * 17 / 2 = 153 pairs.
        for (int i = 0; i < portraits.Count; i++)
            for (int j = i + 1; j < portraits.Count; j++)
            {
                float d = Difference(portraits[i].Item2, portraits[j].Item2);
                Assert.True(d > 0.05f, $"{portraits[i].a} and {portraits[j].a} differ by only {d:0.000}");
            }
    }

    [Theory]
    [InlineData("bird_fly", true)]
    [InlineData("bird_flap", false)]
    [InlineData("bird_glide", true)]
    [InlineData("bird_hurt", false)]
    [InlineData(AnimalArt.CageBreak, false)]
    [InlineData(AnimalArt.BirdPickup, true)]
    [InlineData(AnimalArt.RunnerPickup, true)]
    public void The_bird_cage_and_pickup_animations_exist(string name, bool loop)
    {
        var a = Art.Animation(name);
        Assert.Empty(Art.Warnings);
        Assert.Equal(loop, a.Loop);
        Assert.All(a.Frames, f => Assert.True(Opaque(f) > 0, $"{name} has a blank frame"));
    }

    [Fact]
    public void The_bird_stands_where_the_runner_stands()
    {
        // With the same pivot and width, changing between runner and bird does not shift the
        // picture on the character.
        Assert.Equal(Art.Get("hero_run_0").Pivot, Art.Frames("bird_fly")[0].Pivot);
        Assert.Equal(Art.Get("hero_run_0").Width, Art.Frames("bird_fly")[0].Width);
    }

    static int Opaque(Sprite s)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                if (s.Texture.GetPixel(s.X + x, s.Y + y).A > 0.5f) n++;
        return n;
    }

    /// <summary>Mean colour distance over the pixels, transparent counted as black: 0 same, 1 opposite.</summary>
    static float Difference(Sprite a, Sprite b)
    {
        double sum = 0;
        // Only the area both sprites share is compared, from the corner where each begins;
        // anything beyond the smaller size is left out.
        int w = Math.Min(a.Width, b.Width), h = Math.Min(a.Height, b.Height);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = a.Texture.GetPixel(a.X + x, a.Y + y);
                var q = b.Texture.GetPixel(b.X + x, b.Y + y);
                // Colours are weighted by alpha, so the hidden colour of a clear pixel has no
                // effect. Opaque red against a clear pixel gives (1 + 0 + 0) / 3, about 0.33, and
                // white against clear gives 1.
                sum += (MathF.Abs(p.R * p.A - q.R * q.A) + MathF.Abs(p.G * p.A - q.G * q.A) + MathF.Abs(p.B * p.A - q.B * q.A)) / 3;
            }
        // If either sprite had no area this would be 0 / 0, which is not a number and fails the
        // callers' greater-than checks.
        return (float)(sum / (w * h));
    }
}
