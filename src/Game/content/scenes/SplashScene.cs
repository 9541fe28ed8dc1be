using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>The first scene: the title over the sky for a moment, and the objects kept across every load.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Runtime runtime)
    {
        // what is kept across every load starts here: the starting values and the advertising
        SceneBasics.AddMenuStage(runtime);
        SceneBasics.AddAdvertising(runtime);
        var ui = SceneBasics.Ui(runtime);
        var canvas = ui.Canvas("Canvas");
        var screen = ui.Fill(canvas, "Splash");
        var title = ui.Label(screen, "title", "PARASOL RUN", 110, Color.White, Anchors.Center, new Vector2(0, -30), new Vector2(1200, 130), shadow: true);
        title.OutlineColor = MenuLook.Ink;
        title.OutlineWidth = 4;
        ChooserBuilder.Dressed(ui, screen, new Vector2(0, 130), 1.4f);
        ui.Label(screen, "loading", "LOADING...", MenuLook.BodySize, Color.White, Anchors.Bottom, new Vector2(0, -60), new Vector2(400, 40), shadow: true);
        runtime.Add(canvas);
        runtime.Add(new SceneObject("FlashScene")).AddComponent<FlashScene>(f => { f.sceneLoad = HomeScene.Name; f.delay = 2f; });
    }
}
