/*
 * Ends a won run; with isPlaying false, OnUpdate holds horizontal speed at zero.
 */
namespace ParasolRun.Game;

public partial class Player
{
    public void ISuccess()
    {
        isPlaying = false;
        SetAnimBool("celebrate", true);
        SmokeEffect?.Object.SetActive(false);
        BoostEffect?.Object.SetActive(false);
    }
}
