/*
 * Steps the alien through its cycle of waiting, warning, attacking and dropping back, and through
 * what interrupts it: a boost, a jump, Stop, a StopAlien area or an unfinished tutorial. Each test
 * builds the alien first and starts the run afterwards, because the alien has to be registered
 * with the run to begin playing with it. Durations are counted in frames of 1/60 s and checked
 * with a margin of a few frames at most.
 */
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>The alien chaser behind a character running on flat ground, built as levels build it.</summary>
public sealed class EvilAlienTests : IDisposable
{
    const float Dt = 1f / 60;
    readonly HazardScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The tutorial value is global, so it is set here for each test before the alien enters the
    /// scene: 0 makes it hold back, 1 lets it attack. Equal minimum and maximum waits remove the
    /// chance from the timing, leaving exactly 1 s. The configure callback runs last and can
    /// override both.
    /// </summary>
    EvilAlien Alien(int tutorial, Action<EvilAlien>? configure = null)
    {
        GlobalValue.CompleteTutorial = tutorial;
        var o = new SceneObject("Alien");
        o.Transform.Position = new Vector3(-7, 0.5f, 0);
        o.AddComponent<CircleCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var alien = o.AddComponent<EvilAlien>(a => { a.timeAttackMin = 1; a.timeAttackMax = 1; configure?.Invoke(a); });
        AlienBody.Assemble(o);
        s.Runtime.Add(o);
        s.Step();
        return alien;
    }

    /// <summary>
    /// Negative while the alien is behind the character: -7 means seven units back.
    /// </summary>
    float Behind(EvilAlien a) => a.Transform.Position.X - s.Player.Transform.Position.X;
    static bool Warning(EvilAlien a) => a.Warning!.ActiveSelf;
    static bool Attacking(EvilAlien a) => a.GetComponent<Animator>()!.IsInState(AlienBody.Attack);

    [Fact]
    public void It_registers_with_the_run_and_plays_when_the_run_starts()
    {
        var a = Alien(1);
        Assert.Same(a, s.Run.EvilAlien);
        Assert.False(a.IsPlaying);
        s.Start();
        Assert.True(a.IsPlaying);
    }

    [Fact]
    public void Before_the_tutorial_is_completed_it_holds_seven_behind_and_never_warns_or_attacks()
    {
        var a = Alien(0);
        s.Start();
        // These 1200 frames are 20 s, many times the 1 s wait, so an alien that was going to warn
        // would have done so.
        for (int i = 0; i < 20 * 60; i++)
        {
            s.Step();
            Assert.False(Warning(a));
            Assert.False(Attacking(a));
        }
        Assert.Equal(-7, Behind(a), 1);
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Fact]
    public void It_closes_in_from_seven_to_three_behind_in_four_tenths_of_a_second()
    {
        var a = Alien(1);
        s.Start();
        s.StepUntil(() => a.IsClosingIn);
        int frames = s.StepUntil(() => a.IsReadyAttack);
        // 0.4 s is 24 frames, and the margin of one and a half frames accepts 23 to 25.
        Assert.InRange(frames * Dt, 0.4f - 1.5f * Dt, 0.4f + 1.5f * Dt);
        s.Step();
        Assert.Equal(-3, Behind(a), 1);
    }

    [Fact]
    public void A_warning_that_ends_while_it_is_shaken_off_brings_no_attack_but_a_new_wait()
    {
        var a = Alien(1);
        s.Start();
        s.StepUntil(() => Warning(a));
        s.Player.Boost(10, ignoreEnergyBar: true); // the positioning stops and the offset drops to 0
        s.StepUntil(() => !Warning(a));
        // The boost must outlast the warning. If it had run out earlier, the alien would no longer
        // be shaken off and the checks below would test another case.
        Assert.True(s.Player.isBoostSpeed);
        Assert.False(a.IsReadyAttack);
        Assert.Equal(1, a.AttacksInSeries);

        // a new wait of timeAttackMin .. timeAttackMax (here 1 s), then the next warning
        int wait = s.StepUntil(() => Warning(a));
        // The wait of 1 s is 60 frames, with two frames of slack on either side.
        Assert.InRange(wait * Dt, 1 - 2 * Dt, 1 + 2 * Dt);
        Assert.False(Attacking(a));
    }

    [Fact]
    public void Series_grow_one_two_three_three_and_each_ends_with_a_two_second_drop_back()
    {
        var a = Alien(1, x => x.delayWarning = 0.5f);
        s.Start();
        // zaps only harm a playing run: keep the character alive so the alien goes on
        s.Run.State = GameState.Menu;
        var attacks = new List<float>();
        bool was = false;
        for (int i = 0; i < 40 * 60; i++)
        {
            s.Step();
            bool now = Attacking(a);
            // Only the frame on which an attack begins is recorded, so an attack that lasts many
            // frames counts once.
            if (now && !was) attacks.Add(s.Runtime.Time.Time);
            was = now;
        }
        // within a series: the 1 s wait and the 0.5 s warning; between series 2 s more and one frame
        var gaps = attacks.Zip(attacks.Skip(1), (x, y) => y - x).ToList();
        var series = new List<int> { 1 };
        foreach (var g in gaps)
        {
            // The limit lies midway between the two expected gaps, 1.5 s within a series and 3.5 s
            // between series. Gaps of 3.5, 1.5, 3.5, 1.5, 1.5 therefore build up the counts 1, 2,
            // 3.
            if (g > 2.5f)
            {
                Assert.InRange(g, 3.5f - 2 * Dt, 3.5f + 3 * Dt);
                series.Add(1);
            }
            else
            {
                Assert.InRange(g, 1.5f - 2 * Dt, 1.5f + 2 * Dt);
                series[^1]++;
            }
        }
        // Only the first five series are compared, since the 40 s may end in the middle of a later
        // one. Those five take about 26 s: 1.5 s to the first attack, then seven short gaps and
        // four long ones.
        Assert.Equal([1, 2, 3, 3, 3], series.Take(5));
    }

    [Fact]
    public void The_zap_kills_a_runner_three_behind_and_the_alien_closes_in_laughing()
    {
        var a = Alien(1);
        s.Start();
        s.StepUntil(() => Warning(a));
        s.StepUntil(() => !Warning(a));
        s.StepUntil(() => s.Run.State == GameState.Dead, 60);
        Assert.Equal(GameState.Dead, s.Run.State);
        // the death makes it close in and laugh
        Assert.True(a.IsTriumphant);
        s.Step(30);
        Assert.True(a.GetComponent<Animator>()!.IsInState(AlienBody.Laugh));
    }

    [Fact]
    public void A_jump_over_the_zap_escapes()
    {
        var a = Alien(1);
        s.Start();
        s.StepUntil(() => Warning(a));
        // The jump comes a quarter of a second into the warning rather than at its start, so that
        // the runner is off the ground when the zap arrives.
        s.Step(15);
        s.Player.Jump();
        s.StepUntil(() => Attacking(a), 60);
        s.Step(30);
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Fact]
    public void After_Stop_no_warning_or_attack_follows_even_one_pending()
    {
        var a = Alien(1);
        s.Start();
        s.StepUntil(() => Warning(a));
        a.Stop();
        // Checked without a step in between: Stop itself must take the warning down, not the next
        // update.
        Assert.False(Warning(a));
        for (int i = 0; i < 10 * 60; i++)
        {
            s.Step();
            Assert.False(Warning(a));
            Assert.False(Attacking(a));
        }
        Assert.True(a.IsClosingIn);
    }

    [Theory]
    [InlineData(1, false)] // closed in: it freezes where it is
    [InlineData(0, true)]  // holding back: the stop does nothing
    public void A_StopAlien_area_freezes_it_only_while_it_is_close(int tutorial, bool stillPlaying)
    {
        var a = Alien(tutorial);
        s.Start();
        s.Step(60);
        var stop = new SceneObject("stop") { Tag = "StopAlien" };
        // The area is 1 wide and centred 1.5 ahead, so its near edge is 1 unit from the alien's
        // centre. The alien's radius is 0.5, which leaves a gap of half a unit, and the contact
        // happens only as it moves.
        stop.Transform.Position = new Vector3(a.Transform.Position.X + 1.5f, 0.5f, 0);
        stop.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1, 4); c.IsTrigger = true; });
        s.Runtime.Add(stop);
        s.Step(120);
        Assert.Equal(stillPlaying, a.IsPlaying);
        // A closed-in alien keeps three behind, so a distance beyond five shows that it no longer
        // follows.
        if (!stillPlaying) Assert.True(Behind(a) < -5, "the runner leaves the frozen alien behind");
    }
}
