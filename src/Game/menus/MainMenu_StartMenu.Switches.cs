using ParasolRun.Engine;
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

public sealed partial class MainMenu_StartMenu
{
    // the switches are run globals: they hold until the game is closed and are not saved
    public void TurnMusic()
    {
        GlobalValue.isMusic = !GlobalValue.isMusic;
        SoundManager.MusicVolume = GlobalValue.isMusic ? 1f : 0f;
        SetActive(MusicOff, !GlobalValue.isMusic);
    }

    public void TurnSound()
    {
        GlobalValue.isSound = !GlobalValue.isSound;
        SoundManager.SoundVolume = GlobalValue.isSound ? 1f : 0f;
        SetActive(SoundOff, !GlobalValue.isSound);
    }

    public void OpenFacebook() => OpenLink(facebookLink);
    public void Openinstagram() => OpenLink(instagramlink);
    public void openyoutubelink() => OpenLink(youtubelink);
    public void openlinkedinlink() => OpenLink(linkedinlink);
    public void openweblink() => OpenLink(weblink);

    // only absolute http and https addresses reach the browser; the runtime refuses the rest
    void OpenLink(string address)
    {
        Runtime.OpenUrl(address);
        SoundManager.PlaySfx(soundManager?.soundClick);
    }
}
