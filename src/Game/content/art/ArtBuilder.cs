/*
 * Gathers pictures by atlas and turns them into the textures, sprites and animations of one
 * library. Sprite, Animation and Background only record what they are given; Build packs the
 * atlases and resolves frame names, so it comes last. Atlas sprites and backgrounds share one set
 * of names, because both end up in the same dictionary. Builders filled separately are joined with
 * Merge, which goes through the same name check.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>Collects what the painters make, grouped by atlas, and assembles the finished library.</summary>
sealed class ArtBuilder
{
    readonly Dictionary<string, List<AtlasItem>> atlases = new();
    readonly List<(string Name, Picture Picture, Vector2 Pivot)> backgrounds = new();
    readonly List<(string Name, string[] Frames, float Fps, bool Loop)> animations = new();
    readonly HashSet<string> names = new();

    public void Sprite(string atlas, string name, Picture canvas, Vector2 pivot)
    {
        if (!names.Add(name)) throw new InvalidOperationException($"Sprite '{name}' is painted twice.");
        if (!atlases.TryGetValue(atlas, out var list)) atlases[atlas] = list = new();
        list.Add(new AtlasItem(name, canvas, pivot));
    }

    /// <summary>Frames become sprites named "name_0", "name_1", ... and an animation named "name".</summary>
    public void Animation(string atlas, string name, float fps, bool loop, Vector2 pivot, IReadOnlyList<Picture> frames)
    {
        var frameNames = new string[frames.Count];
        for (int i = 0; i < frames.Count; i++)
        {
            frameNames[i] = $"{name}_{i}";
            // Going through Sprite puts the frame names under the same check: a sprite already
            // called "run_0" makes an animation "run" throw.
            Sprite(atlas, frameNames[i], frames[i], pivot);
        }
        animations.Add((name, frameNames, fps, loop));
    }

    /// <summary>A picture on its own wrapping texture, for layers that scroll by texture offset.</summary>
    public void Background(string name, Picture canvas, Vector2 pivot)
    {
        if (!names.Add(name)) throw new InvalidOperationException($"Sprite '{name}' is painted twice.");
        backgrounds.Add((name, canvas, pivot));
    }

    /// <summary>Appends everything another builder collected, in its order.</summary>
    public void Merge(ArtBuilder other)
    {
        foreach (var (atlas, items) in other.atlases)
            foreach (var item in items) Sprite(atlas, item.Name, item.Picture, item.Pivot);
        foreach (var bg in other.backgrounds) Background(bg.Name, bg.Picture, bg.Pivot);
        // Copied as they are, since their frames were added above under unchanged names.
        animations.AddRange(other.animations);
    }

    public ArtLibrary Build(float pixelsPerUnit)
    {
        var textures = new List<Texture>();
        var sprites = new Dictionary<string, Sprite>();
        foreach (var (atlas, items) in atlases)
        {
            var (texture, packed) = AtlasPage.Build(atlas, items, pixelsPerUnit);
            textures.Add(texture);
            foreach (var (n, s) in packed) sprites.Add(n, s);
        }
        foreach (var (name, canvas, pivot) in backgrounds)
        {
            var t = canvas.ToTexture(name);
            t.Repeat = true;
            textures.Add(t);
            sprites.Add(name, new Sprite(t, 0, 0, t.Width, t.Height, pivot, pixelsPerUnit));
        }
        // Needs both loops above finished, as frames are looked up by name; two animations of one
        // name make ToDictionary throw.
        var anims = animations.ToDictionary(a => a.Name, a => new SpriteAnimation(a.Name, a.Frames.Select(f => sprites[f]).ToArray(), a.Fps, a.Loop));
        return new ArtLibrary(sprites, anims, textures);
    }
}
