/*
 * Checks which addresses Runtime.OpenUrl hands to the platform. A RecordingPlatform stands in for
 * the real one and keeps what it was asked to open. The return value, the number of opened
 * addresses and the "Refused" warning must agree in each case, with null and empty input refused
 * without an exception.
 */
namespace ParasolRun.Engine.Tests;

public class OpenUrlTests
{
    [Theory]
    [InlineData("https://example.org/parasol", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]        // relative: nothing to open
    [InlineData("--help", false)]             // would be read as an option by the opener
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_reach_the_opener(string? address, bool opened)
    {
        var rt = new Runtime();
        var platform = new RecordingPlatform();
        rt.Platform = platform;

        Assert.Equal(opened, rt.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, platform.Opened.Count);
        Assert.Equal(!opened, rt.Log.Contains(LogLevel.Warning, "Refused"));
    }
}
