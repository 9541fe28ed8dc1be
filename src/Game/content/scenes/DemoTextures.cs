using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>The dash of the demo's platform path line, which the game's art has no picture for.</summary>
static class DemoTextures
{
    public static Texture Dash()
    {
        var t = new Texture("demo-dash", 16, 4) { Repeat = true };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 16; x++)
                t.SetPixel(x, y, x < 9 ? new Color(1, 1, 1, 0.8f) : Color.Clear);
        return t;
    }
}
