/*
 * Checks the star counter that Menu_GUI writes into a Text. Tests save a balance in GlobalValue,
 * add the counter, run a frame and read the content. The balance is read again as frames pass, so
 * a later change appears without any call to the GUI.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Menus;

public sealed class MenuGuiTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0, "00")]
    [InlineData(5, "05")]
    [InlineData(7, "07")]
    [InlineData(99, "99")]
    [InlineData(250, "250")]
    [InlineData(-5, "00")] // a count below zero (edited by hand, or wrapped by an old version) shows as none
    public void The_star_counter_shows_the_saved_balance_with_at_least_two_digits(int stars, string shown)
    {
        GlobalValue.SavedStar = stars;
        var text = AddCounter();
        scene.Frames(1);
        Assert.Equal(shown, text.Content);
    }

    [Fact]
    public void The_counter_follows_the_balance_as_it_changes()
    {
        GlobalValue.SavedStar = 9;
        var text = AddCounter();
        scene.Frames(1);
        GlobalValue.SavedStar += 1;
        scene.Frames(1);
        Assert.Equal("10", text.Content);
    }

    [Fact]
    public void A_fresh_install_shows_the_starting_stars()
    {
        // No balance is saved by the test, so the 100 has to come from the defaults.
        scene.Add<DefaultValue>("Defaults");
        var text = AddCounter();
        scene.Frames(2);
        Assert.Equal("100", text.Content);
    }

    /// <summary>
    /// Returns the Text before it has been filled; callers must run a frame before reading it.
    /// </summary>
    Text AddCounter()
    {
        var label = new SceneObject("coins");
        var text = label.AddComponent<Text>();
        scene.Runtime.Add(label);
        scene.Add<Menu_GUI>("GUI", g => g.coinText = text);
        return text;
    }
}
