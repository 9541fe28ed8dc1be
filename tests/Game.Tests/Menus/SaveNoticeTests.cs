/*
 * Swaps the session's preference store for one whose save problem is set by hand, and checks that
 * the problem is told once on a banner and that scene changes and pauses retry the saves. The
 * store has to be assigned to Prefs before the frames that are observed, and its Flushes count is
 * the evidence of a retry.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Menus;

public sealed class SaveNoticeTests
{
    /// <summary>A store that keeps values but says they cannot reach the disk.</summary>
    sealed class FailingStore : IPreferenceStore
    {
        readonly MemoryPreferenceStore values = new();
        public string? SaveProblem { get; set; }
        public int Flushes { get; private set; }
        public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => values.SetInt(key, value);
        public bool HasKey(string key) => values.HasKey(key);
        public void DeleteAll() => values.DeleteAll();
        /// <summary>
        /// Flushing only counts the call and leaves SaveProblem as it was, so a retry cannot make
        /// the problem go away here.
        /// </summary>
        public void Flush() => Flushes++;
    }

    [Theory]
    [InlineData(MenuManager.HomeSceneName)]
    [InlineData(HomeMenu.LevelSceneName)]
    public void A_save_problem_is_told_once_on_a_banner_that_then_goes_away(string scene)
    {
        using var session = new GameSession(scene);
        var store = new FailingStore();
        session.Runtime.Prefs = store;
        session.Frames(2);
        Assert.Null(session.Runtime.FindObject("saveNotice"));

        store.SaveProblem = "progress cannot be saved: the disk is full, /tmp/p.db";
        session.Frames(1);
        var banner = session.Find("saveNotice");
        Assert.Equal(store.SaveProblem, banner.GetComponentInChildren<Text>()!.Content);

        session.Seconds(SaveNotice.ShowSeconds + 0.1f);
        Assert.Null(session.Runtime.FindObject("saveNotice"));

        // the same problem after a scene change is not told again
        session.Runtime.Scenes.LoadNow(scene);
        // SaveProblem is still set at this point, so the missing banner means that the notice
        // remembers what it has told.
        session.Frames(2);
        Assert.Null(session.Runtime.FindObject("saveNotice"));
        Assert.True(store.Flushes > 0, "a scene change retries the saves");
    }

    [Fact]
    public void Pausing_a_run_retries_the_saves()
    {
        using var session = new GameSession(HomeMenu.LevelSceneName);
        var store = new FailingStore();
        session.Runtime.Prefs = store;
        session.Frames(30);
        session.Press(Key.Space);
        session.Frames(10);
        // The count is taken once the run is going, so flushes from loading or starting are left
        // out and the pause must add exactly one.
        int before = store.Flushes;
        session.Press(Key.Escape);
        Assert.Equal(before + 1, store.Flushes);
    }
}
