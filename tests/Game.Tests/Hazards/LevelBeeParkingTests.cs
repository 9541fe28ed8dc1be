using ParasolRun.Engine;
using ParasolRun.Game.Tests.EndToEnd;
using ParasolRun.Game.Tests.Platforms;
using ParasolRun.Game.Tests.Scenes;
using static ParasolRun.Game.Tests.Platforms.LongLevel;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>
/// A long level with a bee in every part (a campaign level laid several times) played by the
/// level's script twice, once with nothing ever parked: at every frame each bee is where it would
/// be, the run's sounds and state are the same, and once all came back every object is in the same
/// place to the bit.
/// </summary>
public sealed class LevelBeeParkingTests
{
    const int Frames = 1500;
    const int Copies = 5;

    readonly record struct Look(string Bees, int Voices, GameManager.GameState? State, int Stars);

    [Fact]
    public void Far_bees_park_and_nothing_anyone_could_see_or_hear_changes()
    {
        using var level = new LongLevel(20, Copies);
        var parked = Play(level.Map, level.Script, parking: true, out int mostParked, out var parkedEnd);
        var plain = Play(level.Map, level.Script, parking: false, out _, out var plainEnd);
        Assert.True(mostParked >= Copies - 1, $"only {mostParked} bees parked at most");
        for (int f = 0; f < plain.Count; f++) Assert.True(plain[f] == parked[f], $"frame {f}: {parked[f]}, never parked {plain[f]}");
        Assert.Equal(plainEnd, parkedEnd);
    }

    static List<Look> Play(string map, string script, bool parking, out int mostParked, out List<string> end)
    {
        using var s = new GameSession("Playing Campaign", 1, map);
        FarParking.Of(s.Runtime).Allowed = parking;
        s.Runtime.Input.Source = InputScript.Parse(script, "level20.txt").Input!;
        var looks = new List<Look>();
        mostParked = 0;
        for (int f = 1; f <= Frames; f++)
        {
            s.Frames(1);
            var bees = s.Runtime.FindAll<FlyBee>();
            mostParked = Math.Max(mostParked, bees.Count(b => b.IsParked));
            var where = string.Join(" ", bees.Select(b => $"{Bits(b.LocalFlightPosition.X)},{Bits(b.LocalFlightPosition.Y)},{b.Object.ActiveSelf}"));
            looks.Add(new Look(where, AudioMixer.Of(s.Runtime).VoiceCount, GameManager.Instance?.State, GlobalValue.SavedStar));
        }
        FarParking.Of(s.Runtime).Allowed = false;
        s.Frames(2);
        Assert.DoesNotContain(s.Runtime.FindAll<FlyBee>(), b => b.IsParked);
        end = Places(s.Runtime);
        return looks;
    }

    static List<string> Places(Runtime runtime)
    {
        var places = new List<string>();
        foreach (var root in runtime.Roots)
            foreach (var t in All(root.Transform))
            {
                var box = t.Object.GetComponent<Collider>() is { IsActiveAndEnabled: true } c ? c.Bounds : default;
                var p = t.LocalPosition;
                places.Add($"{t.Object.Name} {Bits(p.X)} {Bits(p.Y)} {Bits(t.LocalRotation)} {Bits(box.Center.X)} {Bits(box.Center.Y)} {t.Object.ActiveSelf}");
            }
        return places;
    }
}
