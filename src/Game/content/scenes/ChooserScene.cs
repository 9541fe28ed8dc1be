using System.Globalization;
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// The second front end: a start panel, a world choice, a level page per world and a character
/// panel, switched by <see cref="MainMenuHomeScene"/>. Its level buttons load the "World" + number scenes.
/// </summary>
public static class ChooserScene
{
    public const string Name = "World Select";
    public const int Worlds = 3;

    public static string WorldScene(int world) => "World" + world.ToString(CultureInfo.InvariantCulture);

    public static void Build(Runtime runtime)
    {
        SceneBasics.AddMenuStage(runtime);
        SceneBasics.AddSoundManager(runtime, GameSoundClips.MenuMusic);
        var ui = SceneBasics.Ui(runtime);
        var canvas = ui.Canvas("Canvas");
        var switcher = new SceneObject("MainMenuHomeScene");
        var home = switcher.AddComponent<MainMenuHomeScene>();

        home.StartMenu = ChooserBuilder.Start(ui, canvas, home, () => { SoundManager.Click(); LoadingSreen.Show(); runtime.Scenes.LoadAsync(HomeScene.Name); });
        home.WorldsChoose = ChooserBuilder.WorldsPanel(ui, canvas, home, Worlds);
        (home.LevelsChoose, home.WorldLevel) = ChooserBuilder.LevelsPanel(ui, canvas, home, Worlds, LevelCatalog.Count);
        home.CharacterChoose = ChooserBuilder.CharacterPanel(ui, canvas, home);
        home.LoadingScreen = RunPanelsBuilder.Loading(ui, canvas, wakesItself: false);
        runtime.Add(switcher);
        runtime.Add(canvas);
    }
}
