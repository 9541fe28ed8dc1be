/*
 * Opens the victory panel after a win and hides GUI at game over.
 */
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

public sealed partial class MenuManager
{
    public void ISuccess() => StartRoutine(VictoryCo());
    public void IGameOver() => SetActive(GUI, false);
}
