/*
 * Feeds link files to SocialLinks.Load and checks which addresses survive and what gets logged.
 * The private helper writes the JSON text to disk, loads it and returns the links together with
 * the warning messages; the first test reads the default path instead.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Menus;

public sealed class SocialLinksTests
{
    static (SocialLinks Links, List<string> Warnings) Load(string json)
    {
        // A new temporary folder per call keeps tests from overwriting one another's links.json.
        var path = Path.Combine(Directory.CreateTempSubdirectory("links-").FullName, "links.json");
        File.WriteAllText(path, json);
        var log = new GameLog { Output = TextWriter.Null };
        var links = SocialLinks.Load(path, log);
        return (links, log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList());
    }

    [Fact]
    public void The_shipped_file_gives_five_web_addresses()
    {
        var links = SocialLinks.Load(SocialLinks.DefaultPath, new GameLog { Output = TextWriter.Null });
        Assert.All(new[] { links.Facebook, links.Instagram, links.YouTube, links.LinkedIn, links.Web }, a => Assert.StartsWith("https://", a));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("www.example.org")]
    [InlineData("")]
    public void Anything_but_a_web_address_is_dropped_with_a_warning(string address)
    {
        // Doubled braces are literal braces in an interpolated string. The valid facebook entry
        // shows that one rejected address does not take its neighbours with it.
        var (links, warnings) = Load($"{{ \"web\": \"{address}\", \"facebook\": \"https://example.org/f\" }}");
        Assert.Equal("", links.Web);
        Assert.Equal("https://example.org/f", links.Facebook);
        Assert.Contains(warnings, w => w.Contains("\"web\""));
    }

    [Fact]
    public void A_broken_file_opens_nothing_and_says_which_file()
    {
        // The text stops after the colon, so it cannot be parsed.
        var (links, warnings) = Load("{ \"web\": ");
        Assert.Equal(SocialLinks.None, links);
        Assert.Contains(warnings, w => w.Contains("links.json"));
    }
}
