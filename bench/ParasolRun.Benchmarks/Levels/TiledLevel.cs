using System.Text.Json.Nodes;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Benchmarks;

/// <summary>
/// A campaign level laid side by side with copies of itself, written to a temporary folder: a
/// long level made of real content, to see whether a frame's cost follows the level's size.
/// </summary>
static class TiledLevel
{
    /// <summary>"Moving Parts" laid <paramref name="copies"/> times, found by its name so that the
    /// figures follow the level wherever the campaign puts it.</summary>
    public static string MovingParts(int copies) => Write(CampaignLevels.Files().First(f =>
        TiledReader.Read(f, new TiledReadOptions { SharedFolders = [LevelLoader.LevelsFolder] }).Map?.Properties.GetString("name") == "Moving Parts"), copies);

    /// <summary>A headless game whose level scene plays <paramref name="map"/>, drawn onto <paramref name="surface"/>.</summary>
    public static Runtime Game(string map, IDrawSurface surface)
    {
        var runtime = new Runtime();
        runtime.Time.FixedFrameInterval = 1f / 60f;
        GlobalValue.Bind(runtime);
        RunSetup.LevelFile = map; // as --level-file does
        GlobalValue.levelPlaying = 1;
        GameScenes.Register(runtime.Scenes);
        runtime.Draw = rt => Graphics.Of(rt).Draw(surface);
        return runtime;
    }

    /// <summary>The path of a map holding <paramref name="copies"/> copies of <paramref name="source"/>; 1 gives the level itself.</summary>
    public static string Write(string source, int copies) =>
        LevelCopies.Write(source, copies, Path.Combine(Path.GetTempPath(), "parasol-bench-levels"));
}
