/*
 * Checks the timing of the rocket barrage and the behaviour of single rockets. The barrage waits a
 * pause between minAttack and maxAttack, shows one lane's warning, and after warningDelay fires a
 * rocket on that lane. Barrage tests observe this cycle through Warned and Rockets while stepping
 * frame by frame. The later tests skip the manager and place a rocket built by RocketLanes
 * directly, to check its flight out of view and the move that dodges each lane.
 */
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>The rocket barrage and its rockets around a character running on flat ground.</summary>
public sealed class RocketBarrageTests : IDisposable
{
    /// <summary>
    /// Length of one frame in seconds; it turns the frame counts returned by StepUntil into time.
    /// </summary>
    const float Dt = 1f / 60;
    readonly HazardScene s = new();

    public void Dispose() => s.Dispose();

    RocketManager Barrage(int tutorial, float min, float max, float delay)
    {
        // The tutorial flag is static and so outlives a single scene. Setting it on each call
        // keeps a test from depending on the value another one left.
        GlobalValue.CompleteTutorial = tutorial;
        var o = new SceneObject("Rockets");
        o.AddComponent<RocketManager>(m => { m.minAttack = min; m.maxAttack = max; m.warningDelay = delay; });
        var manager = RocketLanes.Assemble(o);
        s.Runtime.Add(o);
        return manager;
    }

    /// <summary>
    /// Entries of Warning may be null, hence the check before reading ActiveSelf.
    /// </summary>
    static bool Warned(RocketManager m) => m.Warning.Any(w => w != null && w.ActiveSelf);
    int Rockets => s.Runtime.FindAll<Rocket>().Count;

    [Fact]
    public void The_first_warning_comes_no_earlier_than_minAttack_and_a_rocket_follows_on_its_lane()
    {
        var m = Barrage(1, 3, 4, 2);
        s.Start();
        int frames = s.StepUntil(() => Warned(m));
        // The bounds allow for whole frames: one frame early and two late around the 3 to 4 second
        // pause, so 2.98 to 4.03 s.
        Assert.InRange(frames * Dt, 3 - Dt, 4 + 2 * Dt);
        Assert.Single(m.Warning, w => w!.ActiveSelf);
        // Lane indexes both Warning and SpawnRocket, so the lit sign and the height of the later
        // rocket have to agree.
        Assert.True(m.Warning[m.Lane]!.ActiveSelf);
        Assert.Equal(0, Rockets);

        // This count begins at the frame of the warning, so it measures the delay of 2 s alone,
        // give or take two frames.
        int shot = s.StepUntil(() => Rockets > 0);
        Assert.InRange(shot * Dt, 2 - 2 * Dt, 2 + 2 * Dt);
        Assert.False(Warned(m));
        var rocket = s.Runtime.FindFirst<Rocket>()!.Transform.Position;
        Assert.Equal(m.SpawnRocket[m.Lane]!.Position.Y, rocket.Y, 3);
    }

    [Theory]
    [InlineData(0, GameState.Playing)]
    [InlineData(1, GameState.Menu)]
    public void Before_the_tutorial_or_outside_a_playing_run_it_only_pauses(int tutorial, GameState state)
    {
        var m = Barrage(tutorial, 1, 2, 1);
        s.Start();
        s.Run.State = state;
        // Twenty seconds leave room for several cycles of at most 2 s pause and 1 s delay. The
        // warning is checked on every frame because it could light up and go out again between two
        // sparser checks.
        for (int i = 0; i < 20 * 60; i++)
        {
            s.Step();
            Assert.False(Warned(m));
        }
        Assert.Equal(0, Rockets);
    }

    [Fact]
    public void A_shot_whose_warning_began_is_fired_though_the_run_ended_since()
    {
        var m = Barrage(1, 1, 1, 1);
        s.Start();
        s.StepUntil(() => Warned(m));
        // The run ends after the warning has lit but before the shot. The delay is 1 s, so the 90
        // frames that follow are enough for the rocket to appear.
        s.Run.State = GameState.GameOver;
        s.StepUntil(() => Rockets > 0, 90);
        Assert.Equal(1, Rockets);
        // and no warning after it while the run is over
        s.Step(5 * 60);
        Assert.False(Warned(m));
    }

    /// <summary>
    /// With a half height of 5 the view ends near x -8.9. From x 8 that is 16.9 units to the left,
    /// or about 3.4 s at 5 units a second, which lies inside the accepted range.
    /// </summary>
    [Fact]
    public void A_rocket_that_leaves_the_view_removes_itself()
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.OrthographicSize = 5);
        s.Runtime.Add(cam);
        var o = RocketLanes.BuildRocket();
        o.Transform.Position = new Vector3(8, 4.5f, 0); // high over the character: it only flies
        s.Runtime.Add(o);
        s.Step();
        Assert.Equal(1, Rockets);
        // the view is 8.9 units to each side; at 5 units a second it is gone in some 3.5 s
        int frames = s.StepUntil(() => Rockets == 0, 400);
        Assert.InRange(frames * Dt, 3.2f, 3.8f);
    }

    public enum Move { Run, Jump, Drop }

    /// <summary>
    /// Each lane is tried with the move that clears it and with one that does not, so a change to a
    /// lane's height or to the character's jump shows up as a wrong survivor.
    /// </summary>
    [Theory]
    [InlineData(0, Move.Jump, true)]  // at the feet: jump it
    [InlineData(0, Move.Run, false)]
    [InlineData(1, Move.Drop, true)]  // at the chest: drop under it
    [InlineData(1, Move.Run, false)]
    [InlineData(2, Move.Run, true)]   // over the head: keep running
    [InlineData(2, Move.Jump, false)]
    public void Each_lane_is_dodged_by_the_move_it_is_made_for(int lane, Move move, bool survives)
    {
        s.Start();
        s.Step(30);
        var rocket = RocketLanes.BuildRocket();
        float feet = s.Player.Transform.Position.Y;
        // The height is taken from the character's feet after half a second of running, so the
        // lane fits where it really stands.
        rocket.Transform.Position = new Vector3(s.Player.Transform.Position.X + 12, feet + RocketLanes.HeightAboveFeet[lane], 0);
        s.Runtime.Add(rocket);
        // moves made as a player would, as the rocket comes close; a jump into the high lane comes late
        float at = move switch { Move.Jump => lane == 2 ? 1.0f : 2.0f, Move.Drop => 1.2f, _ => float.NegativeInfinity };
        bool done = false;
        for (int i = 0; i < 3 * 60 && s.Run.State == GameState.Playing; i++)
        {
            float dx = rocket.IsLive ? rocket.Transform.Position.X - s.Player.Transform.Position.X : -99;
            // The done flag limits the character to one move; without it the move would be
            // repeated on every frame after the threshold.
            if (!done && dx <= at)
            {
                done = true;
                if (move == Move.Jump) s.Player.Jump();
                else s.Player.JumpDown();
            }
            s.Step();
        }
        // The loop ends early on a death and otherwise after three seconds, so a run still playing
        // here means the rocket was dodged.
        Assert.Equal(survives, s.Run.State == GameState.Playing);
    }
}
