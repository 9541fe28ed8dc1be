using ParasolRun.Engine;
using ParasolRun.Game.Tests.EndToEnd;
using ParasolRun.Game.Tests.Platforms;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>
/// A long level (a campaign level with a walker, laid several times) played by its script twice,
/// once with nothing ever parked: the far copies' walkers park, and every walker is in the same
/// state to the bit at every frame, and once all that parked came back.
/// </summary>
public sealed class WalkerLevelParkingTests
{
    const int Frames = 1500;
    const int Copies = 5;

    [Fact]
    public void Far_walkers_of_a_long_level_park_and_are_always_where_they_would_have_been()
    {
        using var level = new LongLevel(20, Copies);
        var parked = Play(level.Map, level.Script, parking: true, out int mostParked);
        var plain = Play(level.Map, level.Script, parking: false, out _);
        // all but the copy the character walks through
        Assert.True(mostParked >= Copies - 1, $"only {mostParked} walkers parked at most");
        Assert.Equal(plain.Count, parked.Count);
        for (int f = 0; f < plain.Count; f++)
            Assert.True(plain[f].SequenceEqual(parked[f]), $"frame {f}: {string.Join(" ", parked[f])}, never parked {string.Join(" ", plain[f])}");
    }

    // every walker's state every frame; the last comes once resting (and so parking) was switched off
    static List<(int, int, int, int, int, int, int, bool, bool)[]> Play(string map, string script, bool parking, out int mostParked)
    {
        using var s = new GameSession("Playing Campaign", 1, map);
        FarParking.Of(s.Runtime).Allowed = parking;
        s.Runtime.Input.Source = InputScript.Parse(script, "level20.txt").Input!;
        s.Frames(1);
        var walkers = s.Runtime.FindAll<MonsterWalk>().ToArray();
        Assert.True(walkers.Length >= Copies, $"{walkers.Length} walkers");
        var states = new List<(int, int, int, int, int, int, int, bool, bool)[]>();
        mostParked = 0;
        for (int f = 1; f < Frames; f++)
        {
            s.Frames(1);
            mostParked = Math.Max(mostParked, walkers.Count(w => w.IsParked));
            states.Add(walkers.Select(State).ToArray());
        }
        FarWatch.Of(s.Runtime).RestAllowed = false;
        s.Frames(2);
        Assert.DoesNotContain(walkers, w => w.IsParked || w.IsResting);
        states.Add(walkers.Select(State).ToArray());
        return states;
    }

    static (int, int, int, int, int, int, int, bool, bool) State(MonsterWalk w)
    {
        if (w.Object.IsDestroyed) return default;
        var t = w.Transform;
        var v = w.GetComponent<Body>()!.Velocity;
        static int B(float f) => BitConverter.SingleToInt32Bits(f);
        return (B(t.Position.X), B(t.Position.Y), B(t.Rotation), B(t.LocalScale.X), B(w.Direction), B(v.X), B(v.Y), w.IsResting, w.IsDead);
    }
}
