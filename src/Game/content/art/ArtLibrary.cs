using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>All generated sprites, animations and the textures that hold them.</summary>
public sealed class ArtLibrary
{
    readonly Dictionary<string, Sprite> sprites;
    readonly Dictionary<string, SpriteAnimation> animations;

    internal ArtLibrary(Dictionary<string, Sprite> sprites, Dictionary<string, SpriteAnimation> animations, List<Texture> textures)
    {
        this.sprites = sprites;
        this.animations = animations;
        Textures = textures;
    }

    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;
    public IReadOnlyDictionary<string, SpriteAnimation> Animations => animations;
    public IReadOnlyCollection<string> SpriteNames => sprites.Keys;
    public IReadOnlyCollection<string> AnimationNames => animations.Keys;

    /// <summary>The atlas pages first, then the wrapping background layers.</summary>
    public IReadOnlyList<Texture> Textures { get; }

    /// <summary>Paints everything from scratch. The result depends on nothing but this code, whatever the thread count.</summary>
    public static ArtLibrary Generate()
    {
        var jobs = ArtCatalog.Jobs;
        var parts = new ArtBuilder[jobs.Count];
        Parallel.For(0, jobs.Count, i =>
        {
            parts[i] = new ArtBuilder();
            jobs[i](parts[i]);
        });
        var all = new ArtBuilder();
        foreach (var p in parts) all.Merge(p);
        return all.Build(GameArt.PixelsPerUnit);
    }
}
