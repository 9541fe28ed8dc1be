using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

public sealed partial class MenuManager
{
    public void IPlay() { }
    public void ISuccess() => StartRoutine(VictoryCo());
    public void IPause() { }
    public void IUnPause() { }
    public void IGameOver() => SetActive(GUI, false);
    public void IOnRespawn() { }
    public void IOnStopMovingOn() { }
    public void IOnStopMovingOff() { }
}
