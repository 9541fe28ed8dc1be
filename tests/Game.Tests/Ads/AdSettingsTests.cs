/*
 * Checks AdSettings.Load on the settings at its default path and on broken ones written to a
 * temporary directory. Load hands back null for a bad file and puts the reason in its out
 * parameter, which stays null when the settings are good.
 */
namespace ParasolRun.Game.Tests.Ads;

public sealed class AdSettingsTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("ad-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_shipped_settings_hold_the_two_game_ids_and_test_mode()
    {
        var s = AdSettings.Load(AdSettings.DefaultPath, out var problem);
        Assert.Null(problem);
        Assert.Matches("^[0-9]{7}$", s!.AndroidGameId);
        Assert.Matches("^[0-9]{7}$", s.IosGameId);
        Assert.True(s.TestMode);
    }

    [Theory]
    [InlineData(null, "advertising.json")]
    [InlineData("{ \"androidGameId\": 3518042, \"iosGameId\": \"1\" }", "\"androidGameId\" must be a text of digits")]
    [InlineData("{ \"androidGameId\": \"35x8\", \"iosGameId\": \"1\" }", "not '35x8'")]
    [InlineData("{ \"androidGameId\": ", "advertising stays off")]
    public void A_missing_or_broken_settings_file_is_named_and_advertising_stays_off(string? text, string says)
    {
        var path = Path.Combine(dir, "advertising.json");
        // The null row writes nothing, so Load meets a path with no file behind it, and the
        // message must still name that path.
        if (text != null) File.WriteAllText(path, text);
        Assert.Null(AdSettings.Load(path, out var problem));
        Assert.Contains(path, problem);
        Assert.Contains(says, problem);
    }
}
