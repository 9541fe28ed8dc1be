using BenchmarkDotNet.Attributes;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game;
using ParasolRun.LevelBot;

namespace ParasolRun.Benchmarks;

/// <summary>
/// What one try of the level bot costs: a fresh level scene played from the start with a plan,
/// the unit the search pays for every change it tries. Ten seconds of running, then the bot's win.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelRunBenchmark
{
    LevelSimulator simulator = null!;
    Plan win = null!;

    [GlobalSetup]
    public void Setup()
    {
        // the bot-made "Starry Slopes", wherever the campaign's order puts it, so figures stay comparable
        var level = CampaignLevels.Files().First(f => File.Exists(Path.ChangeExtension(f, ".txt"))
            && TiledReader.Read(f, new TiledReadOptions { SharedFolders = [LevelLoader.LevelsFolder] }).Map?.Properties.GetString("name") == "Starry Slopes");
        simulator = new LevelSimulator(level);
        win = BotScriptReader.Plan(File.ReadAllText(Path.ChangeExtension(level, ".txt")));
        simulator.Run(Plan.Empty, 60); // paints the art once, outside the measurement
    }

    [Benchmark(Baseline = true)]
    public RunOutcome TenSeconds() => simulator.Run(win, 10 * 60);

    [Benchmark]
    public RunOutcome WholeWin() => simulator.Run(win, 150 * 60);
}
