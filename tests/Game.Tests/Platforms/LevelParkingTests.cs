using ParasolRun.Engine;
using ParasolRun.Game.Tests.EndToEnd;
using ParasolRun.Game.Tests.Scenes;
using static ParasolRun.Game.Tests.Platforms.LongLevel;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// A long level (a campaign level with moving parts laid several times) played by the level's
/// script twice, once with nothing ever parked: every object, resting or not, is in the same place
/// to the bit all along, and so is everything once all that parked came back and retraced what it
/// missed.
/// </summary>
public sealed class LevelParkingTests
{
    const int Frames = 1500;
    const int Every = 25;
    const int Copies = 5;

    [Fact]
    public void Parking_changes_nothing_anyone_could_see_or_meet()
    {
        using var level = new LongLevel(20, Copies);
        var parked = Play(level.Map, level.Script, parking: true, out int mostParked);
        var plain = Play(level.Map, level.Script, parking: false, out _);
        Assert.True(mostParked >= Copies, $"only {mostParked} parked at most");
        Assert.Equal(plain.Count, parked.Count);
        for (int i = 0; i < plain.Count; i++)
        {
            Assert.Equal(plain[i].Count, parked[i].Count);
            foreach (var (key, place) in parked[i])
                Assert.True(plain[i][key] == place, $"look {i}: {key} is at {place}, never parked at {plain[i][key]}");
        }
    }

    // every object's place every few frames; the last look comes a frame after resting (and so
    // parking) was switched off, when all that parked is back
    static List<Dictionary<string, (int, int, int, int, int, int, bool)>> Play(string map, string script, bool parking, out int mostParked)
    {
        using var s = new GameSession("Playing Campaign", 1, map);
        FarParking.Of(s.Runtime).Allowed = parking;
        s.Runtime.Input.Source = InputScript.Parse(script, "level20.txt").Input!;
        var looks = new List<Dictionary<string, (int, int, int, int, int, int, bool)>>();
        mostParked = 0;
        for (int f = 1; f <= Frames; f++)
        {
            s.Frames(1);
            mostParked = Math.Max(mostParked, FarParking.Of(s.Runtime).Count);
            if (f % Every == 0) looks.Add(Look(s.Runtime));
        }
        FarWatch.Of(s.Runtime).RestAllowed = false;
        s.Frames(2);
        Assert.Equal(0, FarParking.Of(s.Runtime).Count);
        looks.Add(Look(s.Runtime));
        return looks;
    }

    static Dictionary<string, (int, int, int, int, int, int, bool)> Look(Runtime runtime)
    {
        var places = new Dictionary<string, (int, int, int, int, int, int, bool)>();
        int n = 0;
        foreach (var root in runtime.Roots)
            foreach (var t in All(root.Transform))
            {
                n++;
                // a parked bee waits where it last flew: where it is counts, and its box goes with it
                var bee = t.Object.GetComponent<FlyBee>();
                var box = bee == null && t.Object.GetComponent<Collider>() is { IsActiveAndEnabled: true } c ? c.Bounds : default;
                var p = bee?.LocalFlightPosition ?? t.LocalPosition;
                bool resting = t.Object.GetComponent<PlatformController>() is { IsResting: true };
                places[$"{n} {t.Object.Name}"] = (Bits(p.X), Bits(p.Y), Bits(p.Z), Bits(t.LocalRotation), Bits(box.Center.X), Bits(box.Center.Y), resting);
            }
        return places;
    }
}
