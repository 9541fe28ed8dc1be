using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>What the trace says about the screen: the open in-level panel, the focused button, the buttons in view.</summary>
static class RunTraceUi
{
    /// <summary>The panel in front: "ad", "victory", "gameover", "saveme", "pause" or "start"; null during play.</summary>
    public static string? Panel()
    {
        if (ServiceManager.Instance is { IsAlive: true } services && services.GetComponentInChildren<AdScreen>() is { IsShowing: true }) return "ad";
        if (MenuManager.Instance is not { IsAlive: true } menu) return null;
        if (On(menu.VictoryUI)) return "victory";
        if (On(menu.Gameover)) return "gameover";
        if (On(menu.SaveMe)) return "saveme";
        if (On(menu.GamePause)) return "pause";
        if (On(menu.Startmenu)) return "start";
        return null;
    }

    public static string? Focus(Runtime runtime) => UIFocus.Of(runtime).Focused is { } b ? Label(b) : null;

    // a button whose caption is empty (a map level's number is a picture of its own) goes by its name
    static string Label(Button b) => b.Caption is { Length: > 0 } caption ? caption : b.Name;

    public static IReadOnlyList<TraceButton> Buttons(Runtime runtime)
    {
        var list = new List<TraceButton>();
        foreach (var b in Canvas.VisibleButtons(runtime))
        {
            var r = b.Layout!.ScreenRect;
            list.Add(new TraceButton(Label(b), r.X, r.Y, r.Width, r.Height));
        }
        return list;
    }

    static bool On(SceneObject? panel) => panel != null && !panel.IsDestroyed && panel.ActiveInHierarchy;
}
