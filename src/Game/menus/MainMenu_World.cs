using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A world's button in the world choice: locked beyond the world reached.</summary>
public sealed class MainMenu_World : Component
{
    public int worldNumber = 1;
    public SceneObject? Locked;

    // decided as the scene loads, so a page opened later never shows a stale lock for a frame
    protected override void OnCreated()
    {
        int reached = GlobalValue.Store.GetInt(GlobalValue.WorldReached, 1);
        if (worldNumber > reached)
        {
            Locked?.SetActive(true);
            if (GetComponent<Button>() is { } b) b.Interactable = false;
        }
        else Locked?.SetActive(false);
    }

    public void OpenWorld() => MainMenuHomeScene.Instance?.OpenWorld(worldNumber);
}
