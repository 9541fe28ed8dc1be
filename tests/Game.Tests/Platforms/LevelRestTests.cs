using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.EndToEnd;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// A campaign level with moving parts played by its script twice, once with nothing ever resting:
/// every object that is not resting is in the same place, to the bit, all along, and once the
/// resting ones wake, they are too.
/// </summary>
public sealed class LevelRestTests
{
    const int Frames = 1500;
    const int Every = 30;

    public static TheoryData<int> Levels => new() { 8, 15, 16, 18, 20, 21, 24 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Resting_changes_nothing_anyone_could_see_or_meet(int level)
    {
        var resting = Play(level, restAllowed: true, out int rested);
        var awake = Play(level, restAllowed: false, out _);
        Assert.Equal(awake.Count, resting.Count);
        for (int i = 0; i < awake.Count; i++)
        {
            var (a, r) = (awake[i], resting[i]);
            foreach (var (key, place) in r)
                Assert.True(a[key] == place, $"level {level}, look {i}: {key} is at {place}, awake at {a[key]}");
        }
        Assert.Equal(awake[^1].Count, resting[^1].Count); // at the last look every mover is awake
        if (level == 20) Assert.True(rested > 0, "nothing rested");
    }

    // every object's place every few frames, leaving out the movers resting then; the last look
    // comes a frame after resting was switched off
    static List<Dictionary<string, (int, int, int, int, int, int)>> Play(int level, bool restAllowed, out int rested)
    {
        using var s = new GameSession("Playing Campaign", 1, CampaignLevels.Files()[level - 1]);
        FarWatch.Of(s.Runtime).RestAllowed = restAllowed;
        var beside = Path.ChangeExtension(CampaignLevels.Files()[level - 1], ".txt");
        var script = File.ReadAllText(File.Exists(beside) ? beside : HeadlessRun.Script($"level{level}.txt"));
        s.Runtime.Input.Source = InputScript.Parse(script, $"level{level}.txt").Input!;
        var looks = new List<Dictionary<string, (int, int, int, int, int, int)>>();
        rested = 0;
        for (int f = 1; f <= Frames; f++)
        {
            s.Frames(1);
            if (f % Every == 0) looks.Add(Look(s.Runtime, ref rested));
        }
        FarWatch.Of(s.Runtime).RestAllowed = false;
        s.Frames(1);
        looks.Add(Look(s.Runtime, ref rested));
        return looks;
    }

    static Dictionary<string, (int, int, int, int, int, int)> Look(Runtime runtime, ref int rested)
    {
        var places = new Dictionary<string, (int, int, int, int, int, int)>();
        int n = 0;
        foreach (var root in runtime.Roots)
            foreach (var t in All(root.Transform))
            {
                n++;
                if (IsResting(t.Object))
                {
                    rested++;
                    continue;
                }
                var box = t.Object.GetComponent<Collider>() is { IsActiveAndEnabled: true } c ? c.Bounds : default;
                var p = t.LocalPosition;
                places[$"{n} {t.Object.Name}"] = (Bits(p.X), Bits(p.Y), Bits(p.Z), Bits(t.LocalRotation), Bits(box.Center.X), Bits(box.Center.Y));
            }
        return places;
    }

    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    static IEnumerable<Transform> All(Transform t)
    {
        yield return t;
        for (int i = 0; i < t.ChildCount; i++)
            foreach (var c in All(t.GetChild(i))) yield return c;
    }

    static bool IsResting(SceneObject o) =>
        o.GetComponent<PlatformController>() is { IsResting: true }
        || o.GetComponent<PlatformControllerNEW>() is { IsResting: true }
        || o.GetComponent<MovingToPoints>() is { IsResting: true }
        || o.GetComponent<RotateAround>() is { IsResting: true }
        || o.GetComponent<MonsterWalk>() is { IsResting: true }
        || o.GetComponent<FlyBee>() is { IsParked: true };
}
