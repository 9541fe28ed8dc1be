namespace ParasolRun.Game;

public partial class Player
{
    public void IPlay() { }

    public void ISuccess()
    {
        isPlaying = false;
        SetAnimBool("celebrate", true);
        SmokeEffect?.Object.SetActive(false);
        BoostEffect?.Object.SetActive(false);
    }

    public void IPause() { }
    public void IUnPause() { }
    public void IGameOver() { }
    public void IOnRespawn() { }
    public void IOnStopMovingOn() { }
    public void IOnStopMovingOff() { }
}
