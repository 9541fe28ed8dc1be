using ParasolRun.Engine;
using ParasolRun.Game.Tests.EndToEnd;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// A level loaded again must not keep the one before: the register of where resting things could
/// be held the travel of every platform it had ever seen, and through it each one's whole level.
/// </summary>
public sealed class LevelReloadTests
{
    [Fact]
    public void A_level_loaded_again_forgets_the_travels_of_the_platforms_before()
    {
        using var s = new GameSession("Playing Campaign", 1, CampaignLevels.Files()[19]);
        var script = File.ReadAllText(Path.ChangeExtension(CampaignLevels.Files()[19], ".txt"));
        s.Runtime.Input.Source = InputScript.Parse(script, "level20.txt").Input!;
        var areas = RestingAreas.Of(s.Runtime);
        var held = new List<Bounds>();
        for (int f = 0; f < 1200 && held.Count == 0; f++)
        {
            s.Frames(1);
            foreach (var p in s.Runtime.FindAll<PlatformController>())
                if (p.IsResting && p.GetComponent<Collider>() is { } c && areas.Meets(c.Bounds)) held.Add(c.Bounds);
        }
        Assert.NotEmpty(held);

        // the level's own platforms come to rest only in its frames: before the first, nothing is held
        s.Runtime.Scenes.LoadNow("Playing Campaign");
        foreach (var box in held) Assert.False(areas.Meets(box), $"the travel about {box.Center} is still held");
    }
}
