using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The game's pictures by name. The art is painted once per process, on first use (or read from
/// <see cref="ContentCache"/> when it holds this build's art), and shared by every
/// <see cref="GameArt"/>; each instance reports missing names to its own log, once per name.
/// </summary>
public sealed class GameArt
{
    /// <summary>One world unit is one ground tile.</summary>
    public const float PixelsPerUnit = 64f;

    static readonly Lazy<ArtLibrary> shared = new(() => ArtCache.Load(ArtLibrary.Generate), LazyThreadSafetyMode.ExecutionAndPublication);

    readonly GameLog? log;
    readonly HashSet<string> warned = new();
    readonly List<string> warnings = new();
    Sprite? placeholder;

    public GameArt(GameLog? log = null) => this.log = log;

    public static ArtLibrary Library => shared.Value;

    public IReadOnlyCollection<string> SpriteNames => Library.SpriteNames;
    public IReadOnlyCollection<string> AnimationNames => Library.AnimationNames;

    /// <summary>Warnings about missing names, kept whether or not a log was given.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    public bool Has(string name) => Library.Sprites.ContainsKey(name);

    /// <summary>The named sprite, or the magenta placeholder (with one warning) when there is none.</summary>
    public Sprite Get(string name)
    {
        if (Library.Sprites.TryGetValue(name, out var s)) return s;
        Warn($"No sprite named '{name}'; showing a placeholder.");
        return Placeholder();
    }

    /// <summary>The named frame sequence, or a one-frame placeholder (with one warning) when there is none.</summary>
    public SpriteAnimation Animation(string name)
    {
        if (Library.Animations.TryGetValue(name, out var a)) return a;
        Warn($"No animation named '{name}'; showing a placeholder.");
        return Art.Placeholder.Animation(name, Placeholder());
    }

    public IReadOnlyList<Sprite> Frames(string animation) => Animation(animation).Frames;

    public float FrameRate(string animation) => Animation(animation).FramesPerSecond;

    Sprite Placeholder() => placeholder ??= Art.Placeholder.Create(PixelsPerUnit);

    void Warn(string message)
    {
        if (!warned.Add(message)) return;
        warnings.Add(message);
        log?.Warning(message);
    }
}
