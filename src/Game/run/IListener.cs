namespace ParasolRun.Game;

/// <summary>
/// Receives the events of a level run from <see cref="GameManager"/>. Each event does nothing
/// unless the listener has something to do for it.
/// </summary>
public interface IListener
{
    void IPlay() { }
    void ISuccess() { }
    void IPause() { }
    void IUnPause() { }
    void IGameOver() { }
    void IOnRespawn() { }
    void IOnStopMovingOn() { }
    void IOnStopMovingOff() { }
}
