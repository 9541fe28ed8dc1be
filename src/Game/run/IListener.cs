namespace ParasolRun.Game;

/// <summary>Receives the events of a level run from <see cref="GameManager"/>.</summary>
public interface IListener
{
    void IPlay();
    void ISuccess();
    void IPause();
    void IUnPause();
    void IGameOver();
    void IOnRespawn();
    void IOnStopMovingOn();
    void IOnStopMovingOff();
}
