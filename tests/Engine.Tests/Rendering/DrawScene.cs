/*
 * Builds small scenes for the rendering tests and draws them into a RecordingSurface. Tests call
 * WithCamera first, add objects to the returned Runtime, then call Draw, which makes a new surface
 * each time, so one result holds a single draw.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

static class DrawScene
{
    public static readonly Texture Tex = new("tex", 32, 16);

    public static Runtime WithCamera(float orthoSize = 5f, Vector2 at = default)
    {
        var rt = TestScene.NewRuntime();
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(at, -10);
        cam.AddComponent<Camera>(c => c.OrthographicSize = orthoSize);
        rt.Add(cam);
        return rt;
    }

    public static SpriteRenderer Sprite(Runtime rt, string name, Vector3 at, Action<SpriteRenderer>? configure = null, Texture? tex = null)
    {
        var t = tex ?? new Texture(name, 32, 16);
        var o = new SceneObject(name);
        o.Transform.Position = at;
        // configure is invoked after the default sprite is set, so it can replace that sprite or
        // set it to null.
        var r = o.AddComponent<SpriteRenderer>(s => { s.Sprite = Engine.Sprite.Whole(t); configure?.Invoke(s); });
        rt.Add(o);
        return r;
    }

    public static RecordingSurface Draw(Runtime rt)
    {
        var s = new RecordingSurface();
        Graphics.Of(rt).Draw(s);
        return s;
    }
}
