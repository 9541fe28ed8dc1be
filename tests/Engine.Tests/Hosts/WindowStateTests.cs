/*
 * Checks that WindowState raises FocusChanged for real changes only and keeps the last reported
 * size.
 */
namespace ParasolRun.Engine.Tests;

public class WindowStateTests
{
    [Fact]
    public void Focus_changes_are_reported_once_each()
    {
        var window = WindowState.Of(new Runtime());
        var seen = new List<bool>();
        window.FocusChanged += seen.Add;
        Assert.True(window.HasFocus); // a headless window always has focus
        window.ReportFocus(true);
        window.ReportFocus(false);
        window.ReportFocus(false);
        window.ReportFocus(true);
        // Four reports give two events: the first true matches the initial focus and the second
        // false repeats the one before.
        Assert.Equal(new[] { false, true }, seen);
        window.ReportSize(1920, 1080, fullscreen: true);
        Assert.Equal((1920, 1080, true), (window.Width, window.Height, window.IsFullscreen));
    }
}
