using BenchmarkDotNet.Attributes;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Benchmarks;

/// <summary>
/// "Moving Parts" from the call that loads the level scene to its first frame with the level
/// dressed (the level spawns in the first frame and is dressed in the second), headless and drawn
/// without a GPU. FromMap: the level was read when the home screen listed the levels, as when a
/// player picks it on the map or retries it; FileRead: the file is read by the load itself, as when
/// a designer opens a map straight in the level scene. The tiled case is the level with 49 more
/// copies of it laid after it.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class LevelLoadBenchmark
{
    public enum Opening { FromMap, FileRead }

    Runtime runtime = null!;
    readonly NullSurface surface = new();
    string[] names = [];
    int next;

    [Params(1, 50)]
    public int Copies;

    [Params(Opening.FromMap, Opening.FileRead)]
    public Opening Open;

    [GlobalSetup]
    public void Setup()
    {
        var map = TiledLevel.MovingParts(Copies);
        // the level scene reads its files again only when the list of names changes: two spellings of one file
        names = [map, Path.Combine(Path.GetDirectoryName(map)!, ".", Path.GetFileName(map))];
        runtime = TiledLevel.Game(map, surface);
        runtime.Scenes.LoadNow("Playing Campaign");
        for (int i = 0; i < 3; i++) runtime.Step(draw: true);
    }

    [Benchmark]
    public int LoadToFirstFrame()
    {
        if (Open == Opening.FileRead) RunSetup.LevelFile = names[next++ % 2];
        runtime.Scenes.LoadNow("Playing Campaign");
        runtime.Step(draw: true);
        runtime.Step(draw: true);
        return surface.Calls;
    }
}
