/*
 * Drives small state machines in a runtime whose frames last 0.1 s, and checks which state they
 * are in, which sprite they show and how their time runs. The tests of a character's moves get it
 * from Character, while the last two build machines of their own. A test sets parameters between
 * frames and then calls Step, as it looks for the change of state after the next update. A frame
 * lasts as long as one picture of Run or Land, so each step moves those states on by one sprite.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Holds four pictures of 16 pixels side by side, so Frame takes an index from 0 to 3, and a
    /// sprite's X divided by 16 gives the index back: Frame(2) starts at 32, and 32 / 16 is 2.
    /// </summary>
    static readonly Texture Sheet = new("sheet", 64, 16);
    static Sprite Frame(int i) => new(Sheet, i * 16, 0, 16, 16, new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Hands the machine back before its first step, so each test that uses it steps once to get
    /// into Idle and only then sets parameters.
    /// </summary>
    static (Runtime rt, Animator anim, SpriteRenderer renderer) Character()
    {
        var rt = TestScene.NewRuntime(fps: 10);
        var o = new SceneObject("Player");
        var r = o.AddComponent<SpriteRenderer>();
        var a = o.AddComponent<Animator>(a =>
        {
            a.Define("speed", AnimatorParameterKind.Float)
             .Define("isGrounded", AnimatorParameterKind.Bool)
             .Define("jump", AnimatorParameterKind.Trigger);
            // Added first, which makes it the state the machine starts in; a state put before it
            // would break the tests that expect Idle after one step.
            a.AddState("Idle", new[] { Frame(0) });
            a.AddState("Run", new[] { Frame(1), Frame(2), Frame(3) }, frameRate: 10);
            a.AddState("Jump", new[] { Frame(0) }, loop: false);
            // Two frames at 10 a second make 0.2 s. The exit time of the way from Land to Idle is
            // a share of that length, so 1 means all of it.
            a.AddState("Land", new[] { Frame(3), Frame(2) }, frameRate: 10, loop: false);
            a.AddTransition("Idle", "Run", AnimatorCondition.Greater("speed", 0.1f));
            a.AddTransition("Run", "Idle", AnimatorCondition.Less("speed", 0.1f));
            a.AddAnyStateTransition("Jump", AnimatorCondition.Trigger("jump"));
            a.AddTransition("Jump", "Land", AnimatorCondition.If("isGrounded"));
            a.AddTransition("Land", "Idle", exitTime: 1f);
        });
        rt.Add(o);
        // in view, as these look at the frames it shows: one far from the view may rest (see AnimatorRestTests)
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        rt.Add(cam);
        // The view is known only after a draw, so one is made here, before a test takes its first
        // step.
        DrawScene.Draw(rt);
        return (rt, a, r);
    }

    /// <summary>
    /// The sprite is read before each step, so the first entry is the picture shown on entering
    /// Run. With one picture a frame and three in the state, the fourth reading is back at picture
    /// 1.
    /// </summary>
    [Fact]
    public void Starts_in_the_first_state_and_plays_its_frames_in_a_loop()
    {
        var (rt, a, r) = Character();
        rt.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetFloat("speed", 5);
        rt.Step();
        Assert.Equal("Run", a.CurrentStateName);
        var shown = new List<int>();
        for (int i = 0; i < 5; i++) { shown.Add(r.Sprite!.X / 16); rt.Step(); }
        Assert.Equal(new[] { 1, 2, 3, 1, 2 }, shown);
    }

    /// <summary>
    /// Jump is entered with its time at 0, and isGrounded stays false, so its way to Land is shut.
    /// Three frames of 0.1 s then bring the time to 0.3.
    /// </summary>
    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_waits_until_then()
    {
        var (rt, a, _) = Character();
        rt.Step();
        a.SetTrigger("jump");
        rt.Step();
        Assert.Equal("Jump", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("jump"));
        rt.Run(3);
        Assert.Equal("Jump", a.CurrentStateName); // not restarted: the trigger is spent
        Assert.Equal(0.3f, a.StateTime, 3);
    }

    /// <summary>
    /// Land is entered at time 0 and its way out has no condition, so time alone decides. One step
    /// on, 0.1 / 0.2 is 0.5 and short of the exit time 1; the step after makes it 1 and lets the
    /// state go.
    /// </summary>
    [Fact]
    public void Exit_time_holds_a_transition_until_the_state_has_played()
    {
        var (rt, a, _) = Character();
        rt.Step();
        a.SetTrigger("jump");
        rt.Step();
        a.SetBool("isGrounded", true);
        rt.Step();
        Assert.Equal("Land", a.CurrentStateName);
        rt.Step(); // 0.1 s of a 0.2 s state
        Assert.Equal("Land", a.CurrentStateName);
        rt.Step();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    /// <summary>
    /// Three calls give two warnings: both calls on Parasol count as one, and the float sent to a
    /// bool is the other. An unknown bool reads as false.
    /// </summary>
    [Fact]
    public void Setting_an_unknown_parameter_warns_once_and_changes_nothing()
    {
        var (rt, a, _) = Character();
        rt.Step();
        a.SetBool("Parasol", true);
        a.SetBool("Parasol", false);
        a.SetFloat("isGrounded", 1); // known, but not a float
        Assert.Equal(2, rt.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.True(rt.Log.Contains(LogLevel.Warning, "'Parasol'"));
        Assert.False(a.GetBool("Parasol"));
        Assert.False(a.GetBool("isGrounded"));
    }

    /// <summary>
    /// Three frames give four calls, as the pose is also called once with time 0. The times are
    /// rounded because 0.1 added up in floats is not exact.
    /// </summary>
    [Fact]
    public void A_procedural_pose_runs_with_the_time_in_its_state()
    {
        var rt = TestScene.NewRuntime(fps: 10);
        var o = new SceneObject("Flag");
        var times = new List<float>();
        o.AddComponent<Animator>(a => a.AddState(new AnimationState("Wave") { Pose = (_, t) => times.Add(t) }));
        rt.Add(o);
        rt.Run(3);
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f }, times.Select(t => MathF.Round(t, 3)));
    }
    // a state whose ways out all failed on a parameter is not looked at again until something
    // changes: each of these changes must be seen at the very next update
    [Theory]
    [InlineData("a trigger is set")]
    [InlineData("a bool is set")]
    [InlineData("a float crosses its threshold")]
    [InlineData("the parameter a way out tests is defined")]
    [InlineData("the state is given a way out")]
    [InlineData("the state is given a way out through another animator sharing it")]
    [InlineData("a way out from any state is added")]
    public void A_state_waiting_on_its_parameters_leaves_as_soon_as_anything_lets_it(string change)
    {
        var rt = TestScene.NewRuntime(fps: 10);
        // One state object stands in both machines, so a way out added to it through either is
        // there for both. Parameters are kept by each machine for itself.
        var waiting = new AnimationState("Wait") { Frames = [Frame(0)] };
        Animator Machine(string name)
        {
            var o = new SceneObject(name);
            o.AddComponent<SpriteRenderer>();
            var a = o.AddComponent<Animator>(a =>
            {
                a.Define("t", AnimatorParameterKind.Trigger).Define("b", AnimatorParameterKind.Bool).Define("f", AnimatorParameterKind.Float);
                a.AddState(waiting);
                a.AddState("Gone", [Frame(1)]);
            });
            rt.Add(o);
            return a;
        }
        var a = Machine("one");
        var other = Machine("other");
        switch (change)
        {
            case "a trigger is set": a.AddAnyStateTransition("Gone", AnimatorCondition.Trigger("t")); break;
            // The exit time must be behind by the end of the ten frames, so that only b still
            // holds the state.
            case "a bool is set": a.AddTransition("Wait", "Gone", exitTime: 0.5f, AnimatorCondition.If("b")); break;
            case "a float crosses its threshold": a.AddTransition("Wait", "Gone", AnimatorCondition.Greater("f", 1)); break;
            // A condition on a parameter that is not defined fails, even IfNot. Once defined, the
            // bool begins as false and the same condition holds.
            case "the parameter a way out tests is defined": a.AddTransition("Wait", "Gone", AnimatorCondition.IfNot("late")); break;
            // With b set, this way out fails, while the If("b") added later holds at once, so that
            // adding it is the only change. The other machine needs b too: it shares the state and
            // would leave by this way out if its own b were false.
            default: a.SetBool("b", true); other.SetBool("b", true); a.AddTransition("Wait", "Gone", AnimatorCondition.IfNot("b")); break;
        }
        // These frames let the ways out be tried and fail, so that the machine is already waiting
        // when the change comes.
        rt.Run(10);
        Assert.Equal("Wait", a.CurrentStateName);

        switch (change)
        {
            case "a trigger is set": a.SetTrigger("t"); break;
            case "a bool is set": a.SetBool("b", true); break;
            case "a float crosses its threshold": a.SetFloat("f", 2); break;
            case "the parameter a way out tests is defined": a.Define("late", AnimatorParameterKind.Bool); break;
            case "the state is given a way out": a.AddTransition("Wait", "Gone", AnimatorCondition.If("b")); break;
            case "the state is given a way out through another animator sharing it": other.AddTransition("Wait", "Gone", AnimatorCondition.If("b")); break;
            case "a way out from any state is added": a.AddAnyStateTransition("Gone", AnimatorCondition.If("b")); break;
        }
        rt.Step();
        Assert.Equal("Gone", a.CurrentStateName);
    }
}
