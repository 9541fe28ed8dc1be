using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Holds the coin text of a front-end panel; it has no behaviour of its own.</summary>
public sealed class MainMenuUpdateCoins : Component
{
    public Text? coins;
}
