/*
 * Waits for the level to appear in the scene, then gives its pieces their pictures, animations and
 * sounds in one pass. The pass first gathers the pieces by class and files the ground's boxes,
 * polygons and tile cells in a GroundMap, and only then draws, because a ground tile picks its
 * edges by asking that map about its neighbours. Most classes are handed to a look class of their
 * own; planks, spikes, plain pictures and star animations are built by the helpers here.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// Gives the spawned level its looks: the level files hold shapes and classes only, so once the
/// level is in the scene every object gets the painted pictures of its class (and springs their
/// animation and sound).
/// </summary>
sealed class LevelDressing : Component
{
    public GameArt? art;
    public GameSounds? sounds;

    /// <summary>The world whose ground and planks the level wears.</summary>
    public WorldLook look = WorldLook.Meadow;

    protected override void OnStart() => StartRoutine(DressCo());

    IEnumerator<object?> DressCo()
    {
        // Looks again each frame until a level is found. Without art nothing is dressed, while
        // missing sounds only leave the pieces silent.
        LevelInfo? level;
        while ((level = FindFirst<LevelInfo>()) == null) yield return null;
        if (art != null) Dress(level, art);
    }

    void Dress(LevelInfo level, GameArt art)
    {
        var parts = new LevelContents(level);
        var ground = new GroundMap(level.Min.Y);
        // Box ground that a key turns or a trigger drops stays out of the map, so the tiles beside
        // it draw their edges as if it were not there. MechanismLooks.Dress gives it a picture
        // further down.
        var apart = MechanismLooks.DressedApart(parts);
        var boxes = parts.OfClass("Ground").Where(s => s.Info.Points.Count == 0 && !apart.Contains(s.Object)).ToList();
        var polygons = parts.OfClass("Ground").Concat(parts.OfClass("Slope")).Where(s => s.Info.Points.Count > 0).ToList();
        foreach (var (o, info) in boxes) ground.AddBox(Rect.FromCenter(At(o), info.Size));
        // A shape's points are relative to its object and the map wants world points: an object at
        // (10, 2) with a point (1, 0) files (11, 2).
        foreach (var (o, info) in polygons) ground.AddPolygon(info.Points.Select(p => At(o) + p).ToArray());
        var tileLayers = parts.All<TileLayerView>().ToList();
        foreach (var view in tileLayers)
            foreach (var (corner, cls) in TileLayerLook.Cells(view))
                if (cls == "Ground") ground.AddCell((int)MathF.Round(corner.X), (int)MathF.Round(corner.Y));

        foreach (var view in tileLayers) TileLayerLook.Dress(view, ground, art, look);
        foreach (var view in tileLayers) TileLayerLook.Arm(view, sounds);
        foreach (var view in parts.All<ImageLayerView>()) ImageLayerLook.Dress(view, Runtime.Log);

        foreach (var (o, info) in boxes) GroundLook.Box(o, info.Size, ground, art, look);
        foreach (var (o, info) in polygons) GroundLook.Polygon(o, info.Points, look);
        foreach (var (o, info) in parts.OfClass("OneWay")) OneWay(o, info.Size, art, look);
        // Elliptical deadly pieces are skipped here because MechanismLooks.Dress draws them as saw
        // blades.
        foreach (var (o, info) in parts.OfClass("Deadly").Where(s => s.Info.Source.Shape != ObjectShape.Ellipse)) Hazard(o, info, art, sounds);
        Animated(parts.OfClass("Star"), art.Animation("star_spin"), 4);
        Animated(parts.OfClass("BigStar"), art.Animation("big_star_shine"), 4);
        var sparkle = Templates.PickupEffects.BigStarSparkle(art);
        foreach (var big in parts.All<BigStar>())
        {
            big.sound = sounds?.Get("big_star");
            big.fx = sparkle;
        }
        foreach (var (o, _) in parts.OfClass("Magnet")) Picture(o, art.Get("magnet"), Vector2.Zero, 4);
        // The picture is placed on the middle of the box's bottom edge: a finish 3 units high puts
        // it 1.5 below the centre.
        foreach (var (o, info) in parts.OfClass("Finish")) Picture(o, art.Get("finish_gate"), new Vector2(0, -info.Size.Y / 2), 0);
        foreach (var (o, info) in parts.OfClass("Checkpoint")) CheckpointFlag.Dress(o, info.Size, art);
        foreach (var (o, info) in parts.OfClass("Spring")) SpringLook.Dress(o, info.Size, art, sounds);
        foreach (var (o, info) in parts.OfClass("Teleport")) PortalLook.Dress(o, info.Size, art);
        foreach (var (o, _) in parts.OfClass("Walker")) WalkerLook.Dress(o, art, sounds);
        foreach (var (o, _) in parts.OfClass("Bee")) BeeLook.Dress(o, art);
        foreach (var (o, info) in parts.OfClass("Breakable")) CrateLook.Dress(o, info.Size, art, sounds);
        foreach (var (o, info) in parts.OfClass("MovingPlatform")) MovingPlatformLook.Dress(o, info.Size, art, look);
        MechanismLooks.Dress(parts, art, sounds);
        foreach (var (o, _) in parts.OfClass("Alien")) AlienLook.Dress(o, art, sounds);
        foreach (var (o, _) in parts.OfClass("RocketBarrage")) RocketBarrageLook.Dress(o, art, sounds);
    }

    static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    // a platform the open parasol sinks through must not look like one that always holds
    static readonly Color UponJumpTint = new(1f, 1f, 1f, 0.5f);

    /// <summary>Planks along the platform, their walking face on its top.</summary>
    internal static void OneWay(SceneObject o, Vector2 size, GameArt art, WorldLook? look = null)
    {
        look ??= WorldLook.Meadow;
        var tint = o.Layer == Layers.IndexOf(GameLayers.LevelUponJump) ? UponJumpTint : Color.White;
        // Planks are about one unit wide and stretch to fill the platform exactly: a width of 3.4
        // gives 3 planks of about 1.13. The minimum of 1 keeps a platform 0.3 wide from rounding
        // to no planks and dividing by zero.
        int n = Math.Max(1, (int)MathF.Round(size.X));
        float w = size.X / n;
        for (int i = 0; i < n; i++)
        {
            // The single plank is tested first, since with n at 1 the only index is both the left
            // and the right end.
            string name = look.Name(n == 1 ? "oneway_single" : i == 0 ? "oneway_left" : i == n - 1 ? "oneway_right" : "oneway_middle");
            // Positions are relative to the platform's centre: a width of 3 puts the planks at -1,
            // 0 and 1. Their height is half a unit below the top edge, whatever the platform's
            // height.
            var piece = o.AddChild("plank", new Vector3(-size.X / 2 + (i + 0.5f) * w, size.Y / 2 - 0.5f, 0));
            piece.Transform.LocalScale = new Vector3(w * 1.002f, 1, 1);
            piece.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get(name); s.SortingLayer = 2; s.Color = tint; });
        }
    }

    /// <summary>Spikes over a hazard's width; a drawn outline has no size of its own, so its points give it.</summary>
    static void Hazard(SceneObject o, MapObjectInfo info, GameArt art, GameSounds? sounds)
    {
        // A contact sound that is already set is kept.
        if (o.GetComponent<ObstacleDamage>() is { } damage) damage.contactSound ??= sounds?.Get("spikes");
        if (info.Points.Count == 0)
        {
            Row(o, info.Size, "spikes", art, sortingLayer: 3);
            return;
        }
        float minX = info.Points.Min(p => p.X), maxX = info.Points.Max(p => p.X);
        float minY = info.Points.Min(p => p.Y), maxY = info.Points.Max(p => p.Y);
        // The points need not be centred on the object, so the row hangs from a child at the
        // middle of their bounds: X from -1 to 3 gives a child at 1 and a row 4 wide.
        var outline = o.AddChild("outline", new Vector3((minX + maxX) / 2, (minY + maxY) / 2, 0));
        Row(outline, new Vector2(maxX - minX, maxY - minY), "spikes", art, sortingLayer: 3);
    }

    /// <summary>One picture per unit of width, standing on the object's bottom edge.</summary>
    static void Row(SceneObject o, Vector2 size, string sprite, GameArt art, int sortingLayer)
    {
        int n = Math.Max(1, (int)MathF.Round(size.X));
        float w = size.X / n;
        for (int i = 0; i < n; i++)
        {
            // Pieces are spread as in OneWay but sit at the bottom edge, and only their width is
            // stretched, so a taller hazard does not get taller spikes.
            var piece = o.AddChild(sprite, new Vector3(-size.X / 2 + (i + 0.5f) * w, -size.Y / 2, 0));
            piece.Transform.LocalScale = new Vector3(w, 1, 1);
            piece.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get(sprite); s.SortingLayer = sortingLayer; });
        }
    }

    static void Picture(SceneObject o, Sprite sprite, Vector2 at, int sortingLayer)
    {
        var piece = o.AddChild("look", new Vector3(at, 0));
        piece.AddComponent<SpriteRenderer>(s => { s.Sprite = sprite; s.SortingLayer = sortingLayer; });
    }

    // A long level has thousands of stars: they share one array of frames (no state changes its
    // frames), and each look is built without a closure of its own.
    static void Animated(IReadOnlyList<(SceneObject Object, MapObjectInfo Info)> pieces, SpriteAnimation animation, int sortingLayer)
    {
        if (pieces.Count == 0) return;
        var frames = animation.Frames.ToArray();
        foreach (var (o, _) in pieces)
        {
            var piece = o.AddChild("look", Vector3.Zero);
            var renderer = piece.AddComponent(new SpriteRenderer { SortingLayer = sortingLayer });
            var animator = new Animator { Target = renderer };
            // The state is added before the animator joins the object, so it is complete when it
            // goes live.
            animator.AddState(animation.Name, frames, animation.FramesPerSecond, animation.Loop);
            piece.AddComponent(animator);
        }
    }
}
