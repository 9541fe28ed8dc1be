using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// Resting walkers and platforms ask the register every step and keep its last answer; a kept
/// answer must never outlive a change of either set, whoever made it.
/// </summary>
public sealed class RestingAreasAnswerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Kept_answers_are_those_the_register_gives_when_asked_afresh(int seed)
    {
        var rng = new Random(seed);
        var kept = RestingAreas.Of(new Runtime());
        var fresh = RestingAreas.Of(new Runtime());
        var walkers = Enumerable.Range(0, 6).Select(_ => new object()).ToArray();
        var platforms = Enumerable.Range(0, 4).Select(_ => new object()).ToArray();
        var answers = new RestingAreas.Answer[walkers.Length + platforms.Length];
        var areas = new Bounds[answers.Length];
        for (int i = 0; i < areas.Length; i++) areas[i] = Box(rng);
        for (int step = 0; step < 3000; step++)
        {
            int who = rng.Next(answers.Length);
            // most asks repeat the asker's last area, as a resting thing's do
            if (rng.Next(4) == 0) areas[who] = Box(rng);
            if (who < walkers.Length)
            {
                var walker = walkers[who];
                if (rng.Next(6) == 0)
                {
                    kept.ReleaseStretch(walker);
                    fresh.ReleaseStretch(walker);
                    continue;
                }
                Assert.Equal(fresh.ClaimStretch(walker, areas[who]), kept.ClaimStretch(walker, areas[who], ref answers[who]));
            }
            else
            {
                var platform = platforms[who - walkers.Length];
                Assert.Equal(fresh.ClearForPlatform(platform, areas[who]), kept.ClearForPlatform(platform, areas[who], ref answers[who]));
            }
        }
    }

    [Fact]
    public void A_walker_that_kept_its_claim_loses_it_once_a_platform_travels_over_it()
    {
        var areas = RestingAreas.Of(new Runtime());
        var walker = new object();
        var platform = new object();
        var stretch = new Bounds(new Vector2(10, 0), new Vector2(4, 1));
        var claim = new RestingAreas.Answer();
        var clearance = new RestingAreas.Answer();

        Assert.True(areas.ClaimStretch(walker, stretch, ref claim));
        Assert.False(areas.ClearForPlatform(platform, stretch, ref clearance)); // the walker may be there
        Assert.False(areas.ClaimStretch(walker, stretch, ref claim)); // the platform's travel now is
        Assert.True(areas.ClearForPlatform(platform, stretch, ref clearance)); // the walker gave its stretch up
        Assert.False(areas.ClaimStretch(walker, stretch, ref claim));
    }

    static Bounds Box(Random rng) =>
        new(new Vector2(rng.Next(0, 40) / 2f, rng.Next(0, 6) / 2f), new Vector2(rng.Next(1, 8) / 2f, rng.Next(1, 4) / 2f));
}
