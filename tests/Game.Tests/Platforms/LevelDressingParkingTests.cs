using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Scenes;
using ParasolRun.Game.Tests.EndToEnd;
using ParasolRun.Game.Tests.Scenes;
using static ParasolRun.Game.Tests.Platforms.LongLevel;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// Long levels (campaign levels with portals and checkpoints laid several times) played by their
/// scripts with and without parking: the far portals' swirls and the far furled flags park, and
/// every object is in the same place and turn to the bit, every flag in the same state since the
/// same frame, all along and once all that parked came back.
/// </summary>
public sealed class LevelDressingParkingTests
{
    const int Copies = 4;

    [Theory]
    [InlineData(9)]
    [InlineData(20)]
    public void Far_swirls_and_flags_park_and_change_nothing_anyone_could_see(int level)
    {
        var parked = Play(level, parking: true, frames: 1200, every: 20);
        var plain = Play(level, parking: false, frames: 1200, every: 20);
        Assert.True(parked.MostTurners >= Copies && parked.MostFlags >= Copies, $"at most {parked.MostTurners} swirls and {parked.MostFlags} flags parked");
        Same(plain.Looks, parked.Looks);
    }

    public static TheoryData<string> Resumes => new() { "set between frames", "the player lands on its checkpoint within a frame" };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void A_parked_flag_waves_in_the_frame_its_never_parked_twin_does(string how)
    {
        // from frame 100 on, every frame: by then the far flags are parked
        Action<GameSession> resume = s =>
        {
            var flag = s.Runtime.FindAll<CheckpointFlag>().MaxBy(c => c.Transform.Position.X)!;
            if (FarParking.Of(s.Runtime).Allowed) Assert.True(flag.IsParked);
            var at = flag.Transform.Position;
            if (how == "set between frames") GlobalValue.CheckPointPos = new Vector2(at.X, at.Y);
            else s.Runtime.Add(new SceneObject("drop")).AddComponent<DropOnto>(d => d.At = at);
        };
        var parked = Play(20, parking: true, frames: 106, every: 1, (100, resume));
        var plain = Play(20, parking: false, frames: 106, every: 1, (100, resume));
        Assert.Contains(parked.Looks[^1], l => l.StartsWith("flag ") && l.Contains(" wave "));
        Same(plain.Looks, parked.Looks);
    }

    // puts the player onto a point at its first physics step: after the frame began, before its touches
    sealed class DropOnto : Component
    {
        public Vector3 At;
        bool done;

        protected override void OnPhysicsStep()
        {
            if (done) return;
            done = true;
            GameManager.Instance!.Player!.Transform.Position = At;
        }
    }

    sealed record Played(List<List<string>> Looks, int MostTurners, int MostFlags);

    // every object's look every few frames, and once more after resting (and so parking) was
    // switched off, when all that parked is back
    Played Play(int level, bool parking, int frames, int every, (int Frame, Action<GameSession> Act)? after = null)
    {
        using var longLevel = new LongLevel(level, Copies);
        using var s = new GameSession("Playing Campaign", 1, longLevel.Map);
        FarParking.Of(s.Runtime).Allowed = parking;
        s.Runtime.Input.Source = InputScript.Parse(longLevel.Script, $"level{level}.txt").Input!;
        var looks = new List<List<string>>();
        int mostTurners = 0, mostFlags = 0;
        for (int f = 1; f <= frames; f++)
        {
            if (after is { } a && f == a.Frame + 1) a.Act(s);
            s.Frames(1);
            if (f % every != 0) continue;
            mostTurners = Math.Max(mostTurners, s.Runtime.FindAll<RotateAround>().Count(r => r.IsParked));
            mostFlags = Math.Max(mostFlags, s.Runtime.FindAll<CheckpointFlag>().Count(c => c.IsParked));
            looks.Add(Look(s.Runtime));
        }
        FarWatch.Of(s.Runtime).RestAllowed = false;
        s.Frames(2);
        Assert.Equal(0, FarParking.Of(s.Runtime).Count);
        looks.Add(Look(s.Runtime));
        return new Played(looks, mostTurners, mostFlags);
    }

    static void Same(List<List<string>> plain, List<List<string>> parked)
    {
        Assert.Equal(plain.Count, parked.Count);
        for (int i = 0; i < plain.Count; i++)
        {
            Assert.Equal(plain[i].Count, parked[i].Count);
            for (int j = 0; j < plain[i].Count; j++)
                Assert.True(plain[i][j] == parked[i][j], $"look {i}: {parked[i][j]}, never parked {plain[i][j]}");
        }
    }

    static List<string> Look(Runtime runtime)
    {
        var looks = new List<string>();
        foreach (var root in runtime.Roots)
            foreach (var t in All(root.Transform))
            {
                // a parked bee waits where it last flew: where it would be counts
                var p = t.Object.GetComponent<FlyBee>()?.LocalFlightPosition ?? t.LocalPosition;
                var state = t.Object.GetComponent<Animator>() is { } a ? $" {a.CurrentStateName} {Bits(a.StateTime)}" : "";
                looks.Add($"{t.Object.Name} {Bits(p.X)} {Bits(p.Y)} {Bits(t.LocalRotation)}{state}");
            }
        return looks;
    }
}
