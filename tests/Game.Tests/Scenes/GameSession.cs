using ParasolRun.Engine;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Game.Tests.Scenes;

/// <summary>
/// The game's registered scenes in a headless runtime at 60 frames per second, with scripted
/// input and saved values bound to it. The campaign is the small template map, so the tests do
/// not depend on the shipped levels.
/// </summary>
sealed class GameSession : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <param name="completeTutorial">The saved tutorial flag the scene starts with, when given.</param>
    public GameSession(string scene, int levels = 1, string? map = null, int? completeTutorial = null)
    {
        Runtime = new Runtime();
        Runtime.Time.FixedFrameInterval = Dt;
        Runtime.Input.Source = Script;
        GlobalValue.Bind(Runtime);
        GlobalValue.ResetRunGlobals();
        RunSetup.Reset();
        map ??= TemplateMap;
        LevelCatalog.UseFiles(Enumerable.Repeat(map, levels).ToArray());
        GameScenes.Register(Runtime.Scenes);
        if (completeTutorial is int done) GlobalValue.CompleteTutorial = done;
        Runtime.Scenes.LoadNow(scene);
    }

    public static string TemplateMap => Path.Combine(LevelLoader.LevelsFolder, "tiled", "template.tmj");
    public static IEnumerable<object[]> ShippedLevels => CampaignLevels.Files().Select(f => new object[] { Path.GetFileName(f) });

    public Runtime Runtime { get; }
    public ScriptedInput Script { get; } = new();
    public string Scene => Runtime.Scenes.ActiveName;

    public MenuManager Menu => MenuManager.Instance!;
    public GameManager Run => GameManager.Instance!;
    public Player Player => GameManager.Instance!.Player!;

    public void Frames(int count) => Runtime.Run(count);

    public void Seconds(float seconds) => Runtime.Run((int)MathF.Ceiling(seconds / Dt - 1e-3f));

    /// <summary>Frames until the scene has switched (an asynchronous load takes a few).</summary>
    public void UntilScene(string name, int limit = 30)
    {
        for (int i = 0; i < limit && Scene != name; i++) Runtime.Step();
        Assert.Equal(name, Scene);
    }

    public void Press(Key key)
    {
        Script.Tap(Runtime.Time.FrameCount + 1, key);
        Frames(1);
    }

    public void Hold(Key key) => Script.Down(Runtime.Time.FrameCount + 1, key);
    public void Release(Key key) => Script.Up(Runtime.Time.FrameCount + 1, key);

    public System.Numerics.Vector2 CentreOf(SceneObject element) => element.GetComponent<LayoutRect>()!.ScreenRect.Center;

    public void Click(SceneObject element)
    {
        Script.Click(Runtime.Time.FrameCount + 1, CentreOf(element));
        Frames(2);
    }

    public SceneObject Find(string name) => Runtime.FindObject(name) ?? throw new Xunit.Sdk.XunitException($"no active object '{name}'");

    public void Dispose()
    {
        Runtime.Time.TimeScale = 1;
        foreach (var root in Runtime.Roots.ToArray()) Runtime.Destroy(root);
        Runtime.Step();
        LevelCatalog.UseFiles(null);
        GlobalValue.Bind(new Runtime());
        GlobalValue.ResetRunGlobals();
        // the level scene notes its problems and the chosen ghost here, for the next home screen
        RunSetup.Reset();
    }
}
