using BenchmarkDotNet.Attributes;
using ParasolRun.Engine;
using ParasolRun.Game;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Benchmarks;

/// <summary>
/// One frame of the real front end, with the start menu alone and with its busiest panels open
/// over it (the map with every campaign level, the collection of 18 animals), drawn to a surface
/// that records nothing, so the panels' cost per frame shows as a ratio.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HomeSceneFrameBenchmark
{
    Runtime runtime = null!;
    readonly NullSurface surface = new();

    [Params("none", "map", "collection")]
    public string Open = "none";

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Time.FixedFrameInterval = 1f / 60f;
        GlobalValue.Bind(runtime);
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadNow(HomeScene.Name);
        runtime.Draw = rt => Graphics.Of(rt).Draw(surface);
        for (int i = 0; i < 5; i++) runtime.Step();
        var menu = MainMenu_StartMenu.Instance!;
        if (Open == "map") menu.OpenWorlds(true);
        if (Open == "collection") menu.OpenAnimalList(true);
        for (int i = 0; i < 5; i++) runtime.Step(draw: true);
    }

    [Benchmark]
    public void Frame() => runtime.Step(draw: true);
}
