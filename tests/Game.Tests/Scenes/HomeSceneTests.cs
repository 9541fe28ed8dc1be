using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Scenes;

public sealed class HomeSceneTests : IDisposable
{
    GameSession session = null!;

    GameSession Open(int levels = 3, int levelPass = 0)
    {
        session = new GameSession("Home Scene", levels);
        GlobalValue.LevelPass = levelPass;
        session.Runtime.Scenes.LoadNow("Home Scene"); // rebuilt with the progress in place
        session.Frames(2);
        return session;
    }

    public void Dispose() => session?.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    // a store that says more levels were won than exist still plays a level that does
    [InlineData(9, 3)]
    public void Play_goes_on_with_the_first_level_not_yet_won(int levelPass, int level)
    {
        var s = Open(levels: 3, levelPass: levelPass);
        s.Click(s.Find("playBtn"));
        s.UntilScene("Playing Campaign");
        Assert.Equal(level, GlobalValue.levelPlaying);
    }

    [Fact]
    public void Space_plays_too()
    {
        var s = Open();
        s.Press(Key.Space);
        s.UntilScene("Playing Campaign");
    }

    [Fact]
    public void A_reached_level_can_be_replayed_and_a_locked_one_says_why_it_does_not_open()
    {
        var s = Open(levels: 3, levelPass: 1);
        Assert.Null(s.Runtime.FindObject("lockedWhy"));
        s.Click(s.Find("level3"));
        s.Frames(6);
        Assert.Equal("Home Scene", s.Scene);
        Assert.Equal("LEVEL 3 IS LOCKED: WIN LEVEL 2 TO OPEN IT", s.Find("lockedWhy").GetComponent<Text>()!.Content);
        s.Seconds(HomeMenu.LockedSeconds);
        Assert.Null(s.Runtime.FindObject("lockedWhy"));

        s.Click(s.Find("level1"));
        s.UntilScene("Playing Campaign");
        Assert.Equal(1, GlobalValue.levelPlaying);
    }

    [Fact]
    public void A_fresh_install_shows_its_starting_stars_and_lives()
    {
        var s = Open();
        Assert.Equal("100", s.Find("stars").Transform.Find("count")!.Object.GetComponent<Text>()!.Content);
        Assert.Equal("03", s.Find("lives").Transform.Find("count")!.Object.GetComponent<Text>()!.Content);
    }
}
