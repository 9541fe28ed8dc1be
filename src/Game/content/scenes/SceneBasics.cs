using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>What every scene of the game starts with: the starting values, a camera, the menu pictures.</summary>
static class SceneBasics
{
    public static readonly Color Sky = new(0.53f, 0.81f, 0.98f);

    /// <summary>The starting lives and stars; made once and kept across scene loads.</summary>
    public static void AddDefaults(Runtime runtime)
    {
        if (runtime.FindFirst<DefaultValue>() != null) return;
        runtime.Add(new SceneObject("DefaultValue")).AddComponent<DefaultValue>();
    }

    public static Camera AddCamera(Runtime runtime, Vector3 position, float size = 5f)
    {
        var o = new SceneObject("Main Camera");
        o.Transform.Position = position;
        var camera = o.AddComponent<Camera>(c => { c.OrthographicSize = size; c.BackgroundColor = Sky; });
        runtime.Add(o);
        return camera;
    }

    public static UiBuilder Ui(Runtime runtime) => new();
}
