/*
 * Drives buttons with scripted pointer input and checks the events they raise, which element
 * receives a press, and how they are drawn. OneButton builds a canvas with a single button and
 * logs each event with its frame number, so the tests can assert both order and timing. Scripted
 * actions are tied to frame numbers, so the number of frames a test runs decides which of them
 * have happened when it looks. Appearance is read from what DrawScene.Draw returns after those
 * frames.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class ButtonTests
{
    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 200, so (150, 150) hits it and (900, 500)
    /// misses. Handlers and input are in place before the first frame, so no event goes unlogged.
    /// </summary>
    static (Runtime rt, Button button, List<string> log) OneButton(ScriptedInput input)
    {
        var (rt, canvas) = UIScene.New();
        var b = UIScene.ButtonAt(canvas, "Jump", new Rect(100, 100, 200, 100));
        var log = new List<string>();
        b.Pressed += () => log.Add($"press@{rt.Time.FrameCount}");
        b.Released += () => log.Add($"release@{rt.Time.FrameCount}");
        b.Clicked += () => log.Add($"click@{rt.Time.FrameCount}");
        rt.Input.Source = input;
        rt.Add(canvas);
        return (rt, b, log);
    }

    /// <summary>
    /// Released comes before Clicked within the same frame, and a release away from the button
    /// still raises Released but not Clicked.
    /// </summary>
    public static TheoryData<string, ScriptedInput, string[]> Gestures => new()
    {
        { "tap on it", new ScriptedInput().Click(2, new(150, 150)), new[] { "press@2", "release@3", "click@3" } },
        { "hold then release", new ScriptedInput().PointerPress(2, new(150, 150)).PointerRelease(6, new(160, 150)), new[] { "press@2", "release@6", "click@6" } },
        { "press on it, release elsewhere", new ScriptedInput().PointerPress(2, new(150, 150)).PointerRelease(4, new(900, 500)), new[] { "press@2", "release@4" } },
        { "press elsewhere, release on it", new ScriptedInput().PointerPress(2, new(900, 500)).PointerRelease(4, new(150, 150)), Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Press_release_and_click_follow_the_pointer_like_touch(string gesture, ScriptedInput input, string[] expected)
    {
        // The text only labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = gesture;
        var (rt, _, log) = OneButton(input);
        rt.Run(8);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_button_that_is_not_interactable_sends_nothing_and_looks_dimmed_but_solid()
    {
        var (rt, b, log) = OneButton(new ScriptedInput().Click(2, new(150, 150)));
        b.Interactable = false;
        rt.Run(4);
        Assert.Empty(log);
        var s = DrawScene.Draw(rt);
        Assert.Equal(b.DisabledColor, s.Rects.Single().Color);
        // dimmed, not faded: what lies behind a shut button must not show through it
        Assert.Equal(1f, s.Rects.Single().Color.A);
    }

    [Fact]
    public void A_button_taken_away_mid_press_releases_without_a_click()
    {
        var (rt, b, log) = OneButton(new ScriptedInput().PointerPress(2, new(150, 150)).PointerRelease(6, new(150, 150)));
        rt.Run(3);
        // Frame 3 is done and frame 4 not begun, so "release@3" shows that Released is raised
        // during this call rather than on the next step. The scripted release at frame 6 must then
        // add nothing.
        b.Object.SetActive(false);
        rt.Run(5);
        Assert.Equal(new[] { "press@2", "release@3" }, log);
    }

    [Fact]
    public void The_topmost_element_under_the_pointer_takes_the_press()
    {
        var (rt, canvas) = UIScene.New();
        var below = UIScene.ButtonAt(canvas, "below", new Rect(100, 100, 200, 100));
        var above = UIScene.ButtonAt(canvas, "above", new Rect(150, 120, 200, 100));
        var under = UIScene.ButtonAt(canvas, "under", new Rect(600, 200, 50, 50));
        var modal = UIScene.Element(canvas, "modal", Anchors.TopLeft, new(500, 0), new(300, 300));
        // The panel is no button, but it covers x 500 to 800 and y 0 to 300, and so the whole of
        // "under"; BlocksPointer makes it swallow the press.
        modal.AddComponent<Image>(i => i.BlocksPointer = true);
        // Placed relative to the panel, which puts it at (520, 20) on the canvas, around the last
        // click.
        var onModal = UIScene.ButtonAt(modal, "onModal", new Rect(20, 20, 50, 50));
        var clicks = new List<string>();
        foreach (var b in new[] { below, above, under, onModal }) b.Clicked += () => clicks.Add(b.Name);
        rt.Input.Source = new ScriptedInput()
            .Click(2, new(160, 130))   // where both overlap: the later sibling
            .Click(5, new(120, 110))   // only the lower one
            .Click(8, new(610, 210))   // under the modal panel: blocked
            .Click(11, new(530, 30));  // on the modal panel
        rt.Add(canvas);
        rt.Run(13);
        Assert.Equal(new[] { "above", "below", "onModal" }, clicks);
    }

    [Fact]
    public void Hover_and_press_change_the_look_of_the_button_and_what_is_on_it()
    {
        // A release with nothing held down just puts the pointer over the button, giving two
        // frames of hover before the press at frame 3.
        var (rt, b, _) = OneButton(new ScriptedInput().PointerRelease(1, new(150, 150)).PointerPress(3, new(150, 150)));
        var label = new SceneObject("label");
        label.AddComponent<LayoutRect>(r => r.Stretch());
        label.AddComponent<Text>(t => t.Content = "GO");
        b.Object.AddChild(label);
        rt.Run(2);
        Assert.True(b.IsHovered);
        var hover = DrawScene.Draw(rt);
        Assert.Equal(b.HoverColor, hover.Rects.Single().Color);
        rt.Run(1);
        Assert.True(b.IsPressed);
        var pressed = DrawScene.Draw(rt);
        Assert.Equal(b.PressedColor, pressed.Rects.Single().Color);
        Assert.Equal(200 * b.PressedScale, pressed.Rects.Single().Rect.Width, 3);
        // The label sets no size of its own, so 32 is the default text size; the pressed scale
        // must reach children as well as the button's own rectangle.
        Assert.Equal(32 * b.PressedScale, pressed.Texts.Single().Size, 3);
    }

    [Fact]
    public void A_button_with_sprites_for_its_looks_swaps_them_instead_of_tinting()
    {
        var (rt, b, _) = OneButton(new ScriptedInput().PointerRelease(1, new(150, 150)).PointerPress(3, new(150, 150)));
        // Three 10-pixel sprites lie side by side, so the source X of 0, 10 or 20 tells which one
        // was drawn.
        var sheet = new Texture("buttons", 30, 10);
        b.NormalSprite = new Sprite(sheet, 0, 0, 10, 10, Vector2.Zero);
        b.HoverSprite = new Sprite(sheet, 10, 0, 10, 10, Vector2.Zero);
        b.PressedSprite = new Sprite(sheet, 20, 0, 10, 10, Vector2.Zero);
        var shown = new List<(float X, Color Tint)>();
        for (int i = 0; i < 4; i++)
        {
            // Drawing comes before stepping, so the four samples show the state after 0, 1, 2 and
            // 3 frames: normal, hover, hover, pressed. White throughout means that the state
            // colours are not applied to the sprites.
            var call = DrawScene.Draw(rt).Textures.Single();
            shown.Add((call.Source.X, call.Tint));
            rt.Step();
        }
        Assert.Equal(new[] { (0f, Color.White), (10f, Color.White), (10f, Color.White), (20f, Color.White) }, shown);
    }
}
