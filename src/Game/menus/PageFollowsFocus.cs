using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A paged strip turns to the page of the button the keys or the gamepad focus, so the focus never
/// sits on a button the strip has scrolled out of sight.
/// </summary>
public sealed class PageFollowsFocus : Component
{
    /// <summary>The pages, in order; a button counts as on the page it lies inside.</summary>
    public SceneObject[] pages = [];
    public Func<int> currentPage = () => 0;
    public Action<int> showPage = _ => { };

    Button? followed;

    protected override void OnUpdate()
    {
        var focused = UIFocus.Of(Runtime).Focused;
        if (focused == null || focused == followed) return;
        followed = focused;
        int page = PageOf(focused.Object);
        if (page >= 0 && page != currentPage()) showPage(page);
    }

    int PageOf(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            int i = Array.IndexOf(pages, t.Object);
            if (i >= 0) return i;
        }
        return -1;
    }
}
