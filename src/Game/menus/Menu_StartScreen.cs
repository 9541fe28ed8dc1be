using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The start screen's two texts; the scene fills them.</summary>
public sealed class Menu_StartScreen : Component
{
    public Text? levelName;
    public Text? lives;
}
