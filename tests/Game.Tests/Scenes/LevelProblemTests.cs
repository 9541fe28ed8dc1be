/*
 * Follows a level problem from the file to the notice card: a broken file is given to ScriptedRun,
 * a stored notice is shown by the home scene, and NoticeBuilder wraps its text. The notice travels
 * in the static RunSetup, so it outlives scene loads and has to be cleared between tests.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Scenes;

/// <summary>A level that cannot be read sends the player to the menu with the reason on screen.</summary>
public sealed class LevelProblemTests : IDisposable
{
    GameSession session = null!;

    public void Dispose()
    {
        session?.Dispose();
        // Needed for tests that open no session, since only a session's own Dispose resets
        // RunSetup.
        RunSetup.Notice = null;
    }

    GameSession HomeWith(string? notice)
    {
        session = new GameSession("Home Scene", levels: 3);
        // Set after the session is built, because its constructor resets RunSetup; the second load
        // then picks the notice up.
        RunSetup.Notice = notice == null ? null : RunNotice.Level(notice);
        session.Runtime.Scenes.LoadNow("Home Scene");
        session.Frames(2);
        return session;
    }

    [Fact]
    public void The_home_screen_shows_the_problem_once_and_its_keys_do_not_start_a_level()
    {
        var s = HomeWith("broken.tmj: object 3 \"Spring\" (Spring): property \"forse\" names no field");
        Assert.True(s.Find("Notice").ActiveSelf);
        Assert.Null(RunSetup.Notice); // shown once

        // Enter closes the card and must not reach the play button beneath; Space starts a level
        // once the card is gone.
        s.Press(Key.Enter);
        s.Frames(3);
        Assert.Null(s.Runtime.FindObject("Notice"));
        Assert.Equal("Home Scene", s.Scene);

        s.Press(Key.Space);
        s.UntilScene("Playing Campaign");
    }

    /// <summary>
    /// The same file gives two results: with a window, a run and a notice; headless, no run and an
    /// error that names the file and line.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_broken_level_file_opens_the_menu_in_the_window_and_is_refused_headless(bool window)
    {
        var broken = Path.Combine(Directory.CreateTempSubdirectory("broken-level-").FullName, "broken.tmj");
        File.WriteAllText(broken, "{ \"orientation\": \"orthogonal\", oops");
        var runtime = new Runtime();
        using var run = ParasolRun.Desktop.ScriptedRun.Prepare(runtime, new ParasolRun.Desktop.RunOptions { LevelFile = broken }, out var error, window);
        if (window)
        {
            Assert.NotNull(run);
            Assert.Null(error);
            Assert.Contains("malformed JSON", RunSetup.Notice!.Message);
            Assert.Null(RunSetup.LevelFile); // the campaign is left as it was
        }
        else
        {
            Assert.Null(run);
            Assert.StartsWith("--level-file: broken.tmj:1: malformed JSON", error);
        }
        RunSetup.Reset();
    }

    [Fact]
    public void Without_a_problem_there_is_no_card()
    {
        var s = HomeWith(null);
        Assert.Null(s.Runtime.FindObject("Notice"));
    }

    /// <summary>
    /// A line holds at most 78 characters and a card 8 lines. Eleven lines become 7 plus a closing
    /// line that counts the other 4; the 126 characters of the long text fit in two.
    /// </summary>
    [Theory]
    [InlineData("short", 1)]
    [InlineData("a\nb\nc", 3)]
    [InlineData("one line far too long for the card so that it has to be cut at a space before the last column of the card, twice over and more", 2)]
    [InlineData("1\n2\n3\n4\n5\n6\n7\n8\n9\n10\n11", 8)]
    public void Long_messages_wrap_and_the_rest_is_left_to_the_log(string message, int lines)
    {
        var cut = NoticeBuilder.Lines(message);
        Assert.Equal(lines, cut.Count);
        Assert.All(cut, l => Assert.True(l.Length <= 78));
        if (message.StartsWith("1\n")) Assert.Equal("... and 4 more lines (see the log)", cut[^1]);
    }
}
