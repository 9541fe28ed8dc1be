/*
 * Runs a character through checkpoint triggers and checks what is stored in GlobalValue and what a
 * retry restores from it. The constructor registers a scene recipe that reads the checkpoints list
 * when the scene is built, so Load fills the list before it loads the scene, and a later reload
 * places the same checkpoints again. RunTo then starts the run if needed and steps the world until
 * the character is past a given x.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Run;

public sealed class CheckpointTests : IDisposable
{
    // the start is off the origin, so a retry from a checkpoint there cannot pass for a start over
    readonly RunScene scene = new(start: false, startX: -2);

    public CheckpointTests()
    {
        scene.Runtime.Scenes.Register("Playing Campaign", rt =>
        {
            scene.Build(rt);
            foreach (var (x, y) in checkpoints) AddTrigger<Checkpoint>(rt, $"Checkpoint {x}", x, y);
        });
    }

    readonly List<(float X, float Y)> checkpoints = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The position and collider are set before the object joins the runtime, so the trigger does
    /// not first appear at the origin. The finish trigger tests use this helper too.
    /// </summary>
    internal static T AddTrigger<T>(Runtime rt, string name, float x, float y) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, y, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.5f, 3f); c.IsTrigger = true; });
        var t = o.AddComponent<T>();
        rt.Add(o);
        return t;
    }

    void Load(params (float X, float Y)[] at)
    {
        checkpoints.AddRange(at);
        scene.Runtime.Scenes.LoadNow("Playing Campaign");
        scene.World.Step(2);
    }

    void RunTo(float x)
    {
        // A second StartGame in one scene would register the listeners again and double later
        // events, so a run that is already going is left alone.
        if (scene.Run.State != GameManager.GameState.Playing) scene.Run.StartGame();
        scene.World.StepUntil(() => scene.Player.Transform.Position.X > x);
    }

    [Fact]
    public void Passing_a_checkpoint_keeps_its_position_and_the_big_stars_held_and_sounds_once()
    {
        // The clip is long so that its voice is still playing when it is counted at the end of the
        // run.
        var sound = new SceneObject("Sound").AddComponent<SoundManager>(s => s.checkpoint = new AudioClip("checkpoint", new float[44100 * 10]));
        Load((4f, 1f));
        scene.Runtime.Add(sound.Object);
        scene.World.Step(1);
        scene.Run.MissionStarCollected = 2;

        RunTo(5f);

        Assert.Equal(new Vector2(4f, 1f), GlobalValue.CheckPointPos);
        Assert.Equal(2, GlobalValue.CheckpointBigStars);
        Assert.Equal(1, AudioMixer.Of(scene.Runtime).VoiceCount);
    }

    [Fact]
    public void Only_the_character_counts()
    {
        Load((4f, 1f));
        var stranger = new SceneObject("Crate");
        stranger.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        scene.Runtime.Add(stranger);
        stranger.Transform.Position = new Vector3(4f, 1f, 0);
        scene.World.Step(3);

        Assert.Equal(Vector2.Zero, GlobalValue.CheckPointPos);
    }

    [Fact]
    public void The_last_checkpoint_touched_wins_also_one_behind_and_with_the_stars_held_then()
    {
        Load((3f, 1f), (6f, 1f));
        scene.Run.MissionStarCollected = 1;
        RunTo(7f);
        Assert.Equal(new Vector2(6f, 1f), GlobalValue.CheckPointPos);
        Assert.Equal(1, GlobalValue.CheckpointBigStars);

        scene.Run.MissionStarCollected = 3;
        // Puts the character straight back on the first checkpoint. The count went from 1 to 3 in
        // between, so the asserts show that both position and stars are taken again at this touch.
        scene.Player.Transform.Position = new Vector3(3f, 0.1f, 0);
        scene.World.Step(2);

        Assert.Equal(new Vector2(3f, 1f), GlobalValue.CheckPointPos);
        Assert.Equal(3, GlobalValue.CheckpointBigStars);
    }

    // A checkpoint exactly at the origin reads as none: the retry starts over with no big stars.
    [Theory]
    [InlineData(4f, 0.5f, 4f, 2)]
    [InlineData(0f, 0f, -2f, 0)]
    public void A_retry_resumes_at_the_checkpoint_with_the_big_stars_held_there(float cx, float cy, float resumeX, int bigStars)
    {
        Load((cx, cy));
        scene.Run.MissionStarCollected = 2; // held when the checkpoint is passed
        RunTo(cx + 1);
        scene.Run.MissionStarCollected = 3; // one more before dying
        scene.Run.GameOver();

        // Continues has to come before the load, because it sets the retry flag that the new
        // scene's start routine reads and clears.
        scene.Run.Continues();
        scene.Runtime.Scenes.Load("Playing Campaign"); // what the menu's restart does
        scene.World.Step(3);

        // The load ran Build again, so scene.Player and scene.Run are the new objects here, not
        // the ones that died.
        Assert.Equal(resumeX, scene.Player.Transform.Position.X, 3);
        Assert.Equal(bigStars, scene.Run.MissionStarCollected);
        Assert.False(GlobalValue.isUsedCheckPoint);
    }
}
