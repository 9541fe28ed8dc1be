using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Writes the level's number and the lives left into the start screen's texts before the first frame.</summary>
public sealed class StartScreenText : Component
{
    public string levelTitle = "";
    public Text? titleText;

    protected override void OnStart()
    {
        var screen = GetComponent<Menu_StartScreen>();
        if (screen == null) return;
        if (screen.levelName != null) screen.levelName.Content = "LEVEL " + GlobalValue.levelPlaying.ToString(CultureInfo.InvariantCulture);
        if (screen.lives != null) screen.lives.Content = "x " + Math.Max(0, GlobalValue.SavedLives).ToString(CultureInfo.InvariantCulture);
        if (titleText != null) titleText.Content = levelTitle;
    }
}
