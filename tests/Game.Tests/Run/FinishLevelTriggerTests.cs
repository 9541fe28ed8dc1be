/*
 * Checks that the finish trigger wins the level for the character alone, does so once, and changes
 * the sound on a win. The constructor adds a finish at x = 6 and a recording listener to a ready
 * RunScene, then steps twice so that both have started before a test acts. Tests either let the
 * character run into the finish or place it there directly.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Run;

public sealed class FinishLevelTriggerTests : IDisposable
{
    readonly RunScene scene = new();
    readonly FinishLevelTrigger finish;
    readonly RecordingListener listener;

    public FinishLevelTriggerTests()
    {
        finish = CheckpointTests.AddTrigger<FinishLevelTrigger>(scene.Runtime, "Finish", 6f, 1f);
        listener = new SceneObject("listener").AddComponent<RecordingListener>();
        scene.Runtime.Add(listener.Object);
        scene.World.Step(2);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Reaching_the_finish_wins_the_level_once_even_when_touched_again()
    {
        GlobalValue.levelPlaying = 3;
        scene.Run.MissionStarCollected = 2;
        scene.Run.StartGame();
        scene.World.StepUntil(() => scene.Player.Transform.Position.X > 3f);
        // The path runs from 0 to 6, so just past x = 3 the progress is about 0.5; the range
        // leaves room for the last step's overshoot.
        Assert.InRange(scene.Run.PathProcessing(), 0.45f, 0.65f); // measured to this finish

        scene.World.StepUntil(() => scene.Run.State == GameManager.GameState.Success, 300);
        Assert.False(finish.Object.ActiveSelf);
        Assert.Equal(2, GlobalValue.LevelStar("3"));
        Assert.Equal(3, GlobalValue.LevelPass);

        scene.Player.Transform.Position = new Vector3(6f, 0.1f, 0);
        // The win switched the finish off, so it is switched on again with the character inside
        // it. The listener must still have counted a single ISuccess.
        finish.Object.SetActive(true);
        scene.World.Step(3);

        Assert.Equal(1, listener.Count("ISuccess"));
        Assert.True(finish.Object.ActiveSelf); // the spent trigger no longer reacts
    }

    [Fact]
    public void Nothing_but_the_character_finishes_the_level()
    {
        var crate = new SceneObject("Crate");
        crate.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        crate.Transform.Position = new Vector3(6f, 1f, 0);
        scene.Runtime.Add(crate);
        scene.World.Step(3);

        // The run was not started, so an untouched state is Menu; a win by the crate would have
        // made it Success.
        Assert.Equal(GameManager.GameState.Menu, scene.Run.State);
        Assert.True(finish.Object.ActiveSelf);
        Assert.Empty(listener.Events);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0f)]
    public void The_win_drops_the_music_to_three_tenths_and_plays_the_victory_clip(bool isMusic, float after)
    {
        GlobalValue.isMusic = isMusic;
        var sound = new SceneObject("Sound").AddComponent<SoundManager>(s => s.soundVictory = new AudioClip("victory", new float[44100 * 10]));
        scene.Runtime.Add(sound.Object);
        scene.World.Step(1);

        // StartGame is not called, so this win comes straight from the Menu state.
        scene.Player.Transform.Position = new Vector3(6f, 0.1f, 0);
        scene.World.Step(2);

        Assert.Equal(GameManager.GameState.Success, scene.Run.State);
        Assert.Equal(after, SoundManager.MusicVolume, 5);
        Assert.Equal(1, AudioMixer.Of(scene.Runtime).VoiceCount);
    }
}
