/*
 * Checks keyboard, gamepad and pointer focus: which button holds it, where a key moves it, and
 * which panel receives the key. Panel builds a shared scene of four buttons whose clicks and back
 * action go to one log, and Keys turns a list of keys into timed input starting at frame 3. A test
 * usually builds a Panel, changes which buttons are shown or usable, runs enough frames to cover
 * the taps, then reads FocusedName or the log. FocusAfter does the same for menus with custom
 * button rectangles.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class FocusTests
{
    // A panel of four buttons in a square: A B on top, C D under them; B is the default.
    sealed class Panel
    {
        public readonly Runtime Rt;
        public readonly SceneObject Canvas, Root;
        public readonly FocusScope Scope;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Log = new();

        /// <summary>
        /// Buttons are added in the order A, B, C, D, which is also the order Tab follows. The
        /// object from runsFirst joins the runtime before the canvas, so that its update can act on
        /// a key before the UI does.
        /// </summary>
        public Panel(ScriptedInput input, Func<Panel, SceneObject>? runsFirst = null)
        {
            (Rt, Canvas) = UIScene.New();
            Root = UIScene.Element(Canvas, "panel", Anchors.Center, Vector2.Zero, new Vector2(1280, 720));
            Scope = Root.AddComponent<FocusScope>();
            Scope.Back = () => Log.Add("back");
            Add("A", new Rect(100, 100, 200, 80));
            Add("B", new Rect(400, 100, 200, 80));
            Add("C", new Rect(100, 300, 200, 80));
            Add("D", new Rect(400, 300, 200, 80));
            // The default is the second button on purpose for the checks: a result of B then means
            // the default was used, and A means the first usable button was taken. It must be set
            // after Add has filled Buttons.
            Scope.DefaultFocus = Buttons["B"];
            Rt.Input.Source = input;
            if (runsFirst != null) Rt.Add(runsFirst(this));
            Rt.Add(Canvas);
        }

        void Add(string name, Rect r)
        {
            var b = UIScene.ButtonAt(Root, name, r);
            b.Clicked += () => Log.Add("click " + name);
            Buttons[name] = b;
        }

        /// <summary>
        /// Null when no button has the focus.
        /// </summary>
        public string? FocusedName => UIFocus.Of(Rt).Focused?.Name;
    }

    /// <summary>
    /// Taps fall on frames 3, 5, 7 and so on. Tests work out how many frames to run from this
    /// spacing, so a change here affects their counts.
    /// </summary>
    static ScriptedInput Keys(params Key[] keys)
    {
        var input = new ScriptedInput();
        int frame = 3;
        foreach (var k in keys)
        {
            // Shift is held from the current frame and not let go, and it takes no time slot:
            // [LeftShift, Tab] puts both in frame 3. It must therefore come before the keys it
            // modifies.
            if (k == Key.LeftShift) { input.Down(frame, Key.LeftShift); continue; }
            input.Tap(frame, k);
            frame += 2;
        }
        return input;
    }

    /// <summary>
    /// Tab goes through A, B, C, D and wraps, so three tabs from B give C, D, A, and two shifted
    /// tabs give A, D. Arrows go by position and do not wrap.
    /// </summary>
    public static TheoryData<string, Key[], string> Moves => new()
    {
        { "the default to start with", [], "B" },
        { "left from B", [Key.Left], "A" },
        { "down from B", [Key.Down], "D" },
        { "left then down", [Key.Left, Key.Down], "C" },
        { "nothing to the right of B: the focus stays", [Key.Right], "B" },
        { "up from the top row stays", [Key.Up], "B" },
        { "tab after B", [Key.Tab], "C" },
        { "tab wraps after the last", [Key.Tab, Key.Tab, Key.Tab], "A" },
        { "shift+tab goes back", [Key.LeftShift, Key.Tab], "A" },
        { "shift+tab wraps before the first", [Key.LeftShift, Key.Tab, Key.Tab], "D" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Arrow_keys_and_tab_move_the_focus_over_the_panel(string why, Key[] keys, string expected)
    {
        _ = why;
        var p = new Panel(Keys(keys));
        // With three keys the last tap is in frame 7 and the run lasts 11 frames, which leaves
        // time for the focus to settle.
        p.Rt.Run(3 + 2 * keys.Length + 2);
        Assert.Equal(expected, p.FocusedName);
        // Moving the focus must not press or go back.
        Assert.Empty(p.Log);
    }

    /// <summary>Where the focus is after one tap of <paramref name="key"/> on a menu of these buttons, the first one focused.</summary>
    static string? FocusAfter(Key key, params (string Name, Rect At)[] buttons)
    {
        var (rt, canvas) = UIScene.New();
        var root = UIScene.Element(canvas, "menu", Anchors.Center, Vector2.Zero, new Vector2(1280, 720));
        var scope = root.AddComponent<FocusScope>();
        // ToArray creates all the buttons before the first is picked; taking the first from the
        // lazy query would build only that one.
        scope.DefaultFocus = buttons.Select(b => UIScene.ButtonAt(root, b.Name, b.At)).ToArray()[0];
        var input = new ScriptedInput();
        input.Tap(3, key);
        rt.Input.Source = input;
        rt.Add(canvas);
        rt.Run(6);
        return UIFocus.Of(rt).Focused?.Name;
    }

    [Fact]
    public void Down_from_a_wide_button_reaches_the_row_just_below_not_a_button_far_below_its_centre()
    {
        // a start menu: PLAY wide on top, a row of two whose centres sit off PLAY's, a small link far below
        var focused = FocusAfter(Key.Down, ("play", new Rect(470, 270, 340, 100)), ("map", new Rect(420, 440, 200, 70)),
            ("shop", new Rect(660, 440, 200, 70)), ("link", new Rect(610, 640, 50, 40)));
        // PLAY's centre is at x 640, the centres of the two row buttons at 520 and 760, and the
        // link's at 635. The link is best aligned but much lower. The row buttons are equally far
        // off to each side, so either is accepted.
        Assert.Contains(focused, new[] { "map", "shop" });
    }

    [Theory]
    [InlineData(Key.Up, "music")]
    [InlineData(Key.Down, "play")]
    public void A_button_of_the_same_row_a_few_pixels_higher_is_not_up(Key key, string expected)
    {
        // a top bar: a small link far left whose centre sits 3 px above the tall button's
        var focused = FocusAfter(key, ("music", new Rect(1000, 22, 72, 72)), ("link", new Rect(244, 32, 46, 46)), ("play", new Rect(470, 265, 340, 110)));
        // The centres are at y 58 for "music" and y 55 for "link". Those 3 pixels must not count
        // as up, so Up leaves the focus on "music", while Down goes to "play".
        Assert.Equal(expected, focused);
    }

    [Theory]
    [InlineData(Key.Enter, "click B")]
    [InlineData(Key.Space, "click B")]
    [InlineData(Key.Escape, "back")]
    [InlineData(Key.GamepadEast, "back")]
    public void Enter_and_space_press_the_focused_button_escape_goes_back(Key key, string expected)
    {
        var p = new Panel(Keys(key));
        p.Rt.Run(6);
        Assert.Equal([expected], p.Log);
    }

    [Fact]
    public void Hidden_and_disabled_buttons_are_passed_over()
    {
        var p = new Panel(Keys(Key.Tab, Key.Tab));
        // C is visible but not interactable and D is inactive, so both reasons for skipping a
        // button are covered.
        p.Buttons["C"].Interactable = false;
        p.Buttons["D"].Object.SetActive(false);
        p.Rt.Run(8);
        Assert.Equal("B", p.FocusedName); // B, then A (C and D skipped, wrapped), then B
    }

    [Fact]
    public void A_default_shown_later_takes_the_focus_when_it_appears_unless_the_player_moved_it()
    {
        // until the default shows, nothing is focused and Enter presses nothing
        var p = new Panel(Keys(Key.Enter));
        // Only A stays visible. It could take the focus, but the scope waits for its default B, so
        // the Enter in frame 3 has nothing to press.
        foreach (var b in p.Buttons.Values) b.Object.SetActive(false);
        p.Buttons["A"].Object.SetActive(true);
        p.Rt.Run(5);
        Assert.Null(p.FocusedName);
        Assert.Empty(p.Log);
        p.Buttons["B"].Object.SetActive(true);
        p.Rt.Run(1);
        Assert.Equal("B", p.FocusedName);

        // Here the player presses Down in frame 3 while B is hidden, which puts the focus on A.
        // When B appears afterwards it must not pull the focus away.
        var moved = new Panel(Keys(Key.Down));
        moved.Buttons["B"].Object.SetActive(false);
        moved.Rt.Run(5);
        Assert.Equal("A", moved.FocusedName); // a key with nothing focused takes the first button
        moved.Buttons["B"].Object.SetActive(true);
        moved.Rt.Run(1);
        Assert.Equal("A", moved.FocusedName);
    }

    [Fact]
    public void The_key_that_opens_a_panel_does_not_press_its_button()
    {
        // the panel opens from the first Enter, as a menu would, before the UI sees the key
        var p = new Panel(Keys(Key.Enter, Key.Enter), panel =>
        {
            panel.Root.SetActive(false);
            var opener = new SceneObject("opener");
            opener.AddComponent<KeyOpens>(k => k.Panel = panel.Root);
            return opener;
        });
        // The Enters come in frames 3 and 5. This run covers the first, which only opens the
        // panel; the next run covers the second, which presses B.
        p.Rt.Run(4);
        Assert.True(p.Root.ActiveSelf);
        Assert.Empty(p.Log);
        p.Rt.Run(4);
        Assert.Equal(["click B"], p.Log);
    }

    sealed class KeyOpens : Component
    {
        public SceneObject? Panel;
        protected internal override void OnUpdate()
        {
            // Acts only while the panel is closed, so the second Enter is left to the panel's
            // focused button.
            if (Input.GetKeyDown(Key.Enter) && Panel is { ActiveSelf: false }) Panel.SetActive(true);
        }
    }

    [Fact]
    public void The_panel_on_top_takes_the_keys_and_the_one_under_keeps_its_focus()
    {
        // Left, Enter, Escape and Enter come in frames 3, 5, 7 and 9. The dialog takes the first
        // three: Enter clicks OK and Escape closes it. The last Enter reaches the panel below,
        // where the focus is still on B because Left never got there.
        var p = new Panel(Keys(Key.Left, Key.Enter, Key.Escape, Key.Enter));
        var dialog = UIScene.Element(p.Canvas, "dialog", Anchors.Center, Vector2.Zero, new Vector2(400, 300));
        var scope = dialog.AddComponent<FocusScope>();
        var ok = UIScene.ButtonAt(dialog, "OK", new Rect(500, 500, 100, 60));
        ok.Clicked += () => p.Log.Add("click OK");
        scope.Back = () => { p.Log.Add("close"); dialog.SetActive(false); };
        p.Rt.Run(12);
        Assert.Equal(["click OK", "close", "click B"], p.Log);

        // The same Left and Enter without a dialog click A, which proves that Left would have
        // moved the panel's focus.
        var again = new Panel(Keys(Key.Left, Key.Enter));
        again.Rt.Run(8);
        Assert.Equal(["click A"], again.Log);
    }

    [Fact]
    public void Moving_the_pointer_over_a_button_moves_the_focus_there()
    {
        // The point (150, 340) lies on C, which covers x 100 to 300 and y 300 to 380. The run ends
        // at frame 3, before the release, so the focus must move without waiting for a click.
        var input = new ScriptedInput().PointerPress(3, new(150, 340)).PointerRelease(4, new(150, 340));
        var p = new Panel(input);
        p.Rt.Run(3);
        Assert.Equal("C", p.FocusedName);
    }

    [Fact]
    public void The_focused_button_is_drawn_with_a_halo_around_it()
    {
        var p = new Panel(new ScriptedInput());
        p.Rt.Run(2);
        var s = DrawScene.Draw(p.Rt);
        var b = p.Buttons["B"].Layout!.ScreenRect;
        var ring = UIFocus.Of(p.Rt).Style.Color;
        // Alpha is left out of the match, so the halo is found however transparent it is drawn.
        var halo = s.Rects.Where(r => r.Color.R == ring.R && r.Color.G == ring.G && r.Color.B == ring.B).ToList();
        var h = Assert.Single(halo).Rect;
        Assert.True(h.X < b.X && h.Y < b.Y && h.XMax > b.XMax && h.YMax > b.YMax, $"halo {h} should surround {b}");
    }

    [Fact]
    public void Buttons_under_a_covering_panel_are_not_in_view()
    {
        var p = new Panel(new ScriptedInput());
        var cover = UIScene.Element(p.Canvas, "cover", Anchors.TopLeft, Vector2.Zero, new Vector2(400, 720));
        // Replaces the placement from the line above with a strip 350 wide. It hides A and C,
        // which end at x 300, and leaves B and D, which start at x 400, in the open.
        cover.GetComponent<LayoutRect>()!.Set(Anchors.TopLeft, Anchors.TopLeft, Anchors.TopLeft, Vector2.Zero, new Vector2(350, 720));
        cover.AddComponent<Image>(i => i.BlocksPointer = true);
        p.Rt.Run(1);
        Assert.Equal(["B", "D"], Canvas.VisibleButtons(p.Rt).Select(b => b.Name));
    }

    [Fact]
    public void A_held_tab_repeats_after_a_delay_at_a_steady_rate()
    {
        // held from frame 3 for a second: once at once, again after 0.4 s, then every 0.12 s
        var p = new Panel(new ScriptedInput().Down(3, Key.Tab).Up(63, Key.Tab));
        var steps = new List<int>();
        string? last = null;
        for (int f = 1; f <= 70; f++)
        {
            p.Rt.Step();
            // Records the frames in which the focus changes. The first two frames are skipped
            // because there the default takes the focus, which is not a Tab step.
            if (p.FocusedName != last && f > 2) steps.Add(f);
            last = p.FocusedName;
        }
        // the first frame at or after each repeat's time
        var expected = new List<int> { 3 };
        // Times are turned into frames at 60 per second. With a delay of 0.4 and an interval of
        // 0.12, repeats fall at 0.45 s, 0.57 s and so on, giving frames 27, 35, 42, 49 and 56.
        // Taking off 1e-6 keeps a rounding error from pushing an exact frame up by one. The next
        // repeat would land on 63, when the key is already up.
        for (double t = 3 / 60.0 + UIFocus.RepeatDelay; Math.Ceiling(t * 60 - 1e-6) < 63; t += UIFocus.RepeatInterval) expected.Add((int)Math.Ceiling(t * 60 - 1e-6));
        Assert.Equal(expected, steps);
    }
}
