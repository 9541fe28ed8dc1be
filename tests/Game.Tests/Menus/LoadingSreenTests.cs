/*
 * Tests the loading panel, which hides on waking and is shown through the static
 * LoadingSreen.Show. A panel registers itself as the shared Instance when it wakes, so the order
 * of creation decides which one Show reaches. ProgressScene supplies the runtime and is disposed
 * after each test.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Menus;

public sealed class LoadingSreenTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    SceneObject AddPanel(string name)
    {
        var panel = new SceneObject(name);
        panel.AddComponent<LoadingSreen>();
        return scene.Runtime.Add(panel);
    }

    [Fact]
    public void A_panel_hides_itself_when_it_wakes_and_shows_on_request()
    {
        var panel = AddPanel("loading");
        Assert.False(panel.ActiveSelf);

        LoadingSreen.Show();
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Show_reaches_the_panel_created_last()
    {
        var first = AddPanel("first");
        var second = AddPanel("second");
        LoadingSreen.Show();
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void Show_does_nothing_without_a_panel_or_once_its_scene_is_gone()
    {
        LoadingSreen.Show();

        var panel = AddPanel("loading");
        scene.Runtime.Destroy(panel);
        scene.Frames(1);
        LoadingSreen.Show();
        // Once the destroyed panel's frame has run, Instance reads null, so Show finds no target
        // and the old object stays hidden.
        Assert.Null(LoadingSreen.Instance);
        Assert.False(panel.ActiveSelf);
    }
}
