using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A level's button in the level choice; it loads the scene it names.</summary>
public sealed class MainMenu_Level : Component
{
    public int worldNumber;
    public int levelNumber;
    public string loadscene = "Level Name";
    public Text? TextLevel;
    public SceneObject? Locked;

    public bool IsOpen { get; private set; }

    // decided as the scene loads, so a page opened later never shows a stale lock for a frame
    protected override void OnCreated()
    {
        var store = GlobalValue.Store;
        IsOpen = levelNumber <= store.GetInt(worldNumber.ToString(CultureInfo.InvariantCulture), 1)
            && worldNumber <= store.GetInt(GlobalValue.WorldReached, 1);
        if (IsOpen)
        {
            TextLevel?.Object.SetActive(true);
            if (TextLevel != null) TextLevel.Content = levelNumber.ToString(CultureInfo.InvariantCulture);
            Locked?.SetActive(false);
        }
        else
        {
            TextLevel?.Object.SetActive(false);
            Locked?.SetActive(true);
            if (GetComponent<Button>() is { } b) b.Interactable = false;
        }
    }

    public void LoadScene()
    {
        GlobalValue.worldPlaying = worldNumber;
        GlobalValue.levelPlaying = levelNumber;
        LoadingSreen.Show();
        Runtime.Scenes.LoadAsync(loadscene);
    }
}
