/*
 * Builds the small UI trees the tests share: New gives a runtime and a canvas not yet added to it,
 * so tests can fill the tree first and then call Add.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

static class UIScene
{
    public static (Runtime rt, SceneObject canvas) New()
    {
        var rt = TestScene.NewRuntime();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        return (rt, canvas);
    }

    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name);
        o.AddComponent<LayoutRect>(r => r.Place(anchor, offset, size));
        parent.AddChild(o);
        return o;
    }

    /// <summary>
    /// The rectangle is measured from the parent's top-left corner. The Image gives the button
    /// something to draw and tint.
    /// </summary>
    public static Button ButtonAt(SceneObject parent, string name, Rect rect)
    {
        var o = new SceneObject(name);
        o.AddComponent<LayoutRect>(r => r.Set(Anchors.TopLeft, Anchors.TopLeft, Anchors.TopLeft, rect.Position, rect.Size));
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        parent.AddChild(o);
        return b;
    }
}
