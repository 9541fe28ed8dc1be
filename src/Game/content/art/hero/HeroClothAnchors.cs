using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// Where a hat and glasses sit on each frame of the hero, worked out from the poses the frames
/// were painted from: offsets from the feet in world units, and the body's tilt.
/// </summary>
public readonly record struct ClothAnchor(Vector2 Hat, Vector2 Glasses, float Tilt);

public static class HeroClothAnchors
{
    // the top of the head where a brim rests, and the middle between the eyes, on the rest pose
    static readonly Vector2 HatPoint = new(64, 70), GlassesPoint = new(76.5f, 84.5f);

    public static IReadOnlyDictionary<Sprite, ClothAnchor> For(GameArt art)
    {
        var anchors = new Dictionary<Sprite, ClothAnchor>();
        foreach (var (name, _, _, poses) in HeroAnimations.All)
        {
            if (!art.AnimationNames.Contains(name)) continue;
            var frames = art.Animation(name).Frames;
            int i = 0;
            foreach (var pose in poses())
            {
                if (i >= frames.Count) break;
                var m = HeroPainter.BodyMatrix(pose);
                anchors[frames[i++]] = new ClothAnchor(Local(Vector2.Transform(HatPoint, m)), Local(Vector2.Transform(GlassesPoint, m)), pose.Lean);
            }
        }
        return anchors;
    }

    static Vector2 Local(Vector2 pixel) => new((pixel.X - HeroPainter.Size / 2f) / GameArt.PixelsPerUnit, (HeroPainter.FootLine - pixel.Y) / GameArt.PixelsPerUnit);
}
