using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A level's button on the map: its number, its lock, the big stars of its last win and its best time.</summary>
public sealed class Level : Component
{
    public int ID = 1;
    public bool isUnlock;
    public Text? numberTxt;
    public SceneObject? imageLocked;
    public SceneObject? starGroup;
    public SceneObject? star1, star2, star3;

    /// <summary>Shows the level's best time when it has one.</summary>
    public Text? bestTimeTxt;

    public bool IsOpen { get; private set; }

    // decided as the front end loads, so a map opened later never shows a stale look for a frame
    protected override void OnCreated()
    {
        if (numberTxt != null) numberTxt.Content = ID.ToString(CultureInfo.InvariantCulture);
        IsOpen = isUnlock || GlobalValue.LevelPass + 1 >= ID;
        int stars = GlobalValue.LevelStar(ID.ToString(CultureInfo.InvariantCulture));
        star1?.SetActive(IsOpen && stars >= 1);
        star2?.SetActive(IsOpen && stars >= 2);
        star3?.SetActive(IsOpen && stars >= 3);
        imageLocked?.SetActive(!IsOpen);
        // the lock takes the number's place
        if (numberTxt != null && imageLocked != null) numberTxt.Enabled = IsOpen;
        starGroup?.SetActive(IsOpen);
        if (GetComponent<Button>() is { } button) button.Interactable = IsOpen;
        if (bestTimeTxt != null)
        {
            bestTimeTxt.Content = IsOpen ? BestTimes.Format(BestTimes.Get(ID)) : "";
            bestTimeTxt.Object.SetActive(bestTimeTxt.Content.Length > 0);
        }
    }

    public void Play()
    {
        GlobalValue.levelPlaying = ID;
        SoundManager.Click();
        // a level already won is played beside the ghost of its best scripted run, as a pace to beat
        RunSetup.Ghost = null;
        RunSetup.GhostLevel = GlobalValue.LevelPass >= ID ? ID : null;
        MainMenu_StartMenu.Instance?.LoadCampaignScene();
    }
}
