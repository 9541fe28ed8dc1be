using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Carries the templates of the scene's levels and spawns the one being played.</summary>
public sealed class LevelHolder : Component
{
    public static LevelHolder? Instance { get; private set; }

    /// <summary>One template per level, in level order: element 0 is level 1.</summary>
    public Template?[] Levels = [];

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Spawns the template of <see cref="GlobalValue.levelPlaying"/> at the origin; the copy lives until the scene unloads.</summary>
    public void SpawnLevel()
    {
        int level = GlobalValue.levelPlaying;
        var template = level >= 1 && level <= Levels.Length ? Levels[level - 1] : null;
        if (template == null)
        {
            // a run without its level would never reach a finish: go home instead
            Log.Error($"Level {level} does not exist in this scene ({Levels.Length} levels); loading \"Home Scene\".");
            Runtime.Scenes.Load("Home Scene");
            return;
        }
        Spawn(template, Vector3.Zero);
    }
}
