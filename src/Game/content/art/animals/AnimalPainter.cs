/*
 * Renders every caged animal's idle loop, cheering loop and portrait into an atlas. The
 * atlas-level Paint turns each AnimalPose into a picture through the other Paint, which wraps
 * canvas, transform, pose and look in a Figure and hands it to the drawing steps from back to
 * front. Shapes are written in the coordinates of the resting pose, and Figure moves them into the
 * frame. The steps share one canvas and its Clip, so a step that sets Clip must clear it before
 * the next one draws.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// Paints the 18 caged animals as little chibis facing the viewer: a big head on a small body, in
/// the game's outlined cartoon style. What makes each one itself (ears, horns, snout, wool,
/// quills, trunk...) is drawn behind or over that shared figure, in the files of this class.
/// </summary>
static partial class AnimalPainter
{
    public const int Width = 80, Height = 100;
    public const float FootLine = 96;
    public const float HeadX = 40, HeadY = 52, HeadR = 18;
    /// <summary>
    /// Pivots count from the bottom but drawing counts from the top, so the foot line at 96 of 100
    /// becomes 0.04.
    /// </summary>
    public static readonly Vector2 Pivot = new(0.5f, (Height - FootLine) / Height);

    public static void Paint(ArtBuilder b, string atlas, AnimalName.Animal animal)
    {
        // Kept as an array because frame 0, the animal at rest, is used again as the portrait.
        var idle = AnimalPose.Idle().Select(p => Paint(animal, p)).ToArray();
        b.Animation(atlas, AnimalArt.Idle(animal), 5, true, Pivot, idle);
        b.Animation(atlas, AnimalArt.Happy(animal), 12, true, Pivot, AnimalPose.Cheering().Select(p => Paint(animal, p)).ToArray());
        b.Sprite(atlas, AnimalArt.Portrait(animal), idle[0], Pivot);
    }

    public static Picture Paint(AnimalName.Animal animal, AnimalPose pose)
    {
        var c = new Picture(Width, Height);
        // Squashing about the foot line keeps the feet planted while the body sinks; the hop comes
        // second, so the squash doesn't scale it.
        var m = Matrix3x2.CreateScale(1, pose.SquashY, new Vector2(HeadX, FootLine)) * Matrix3x2.CreateTranslation(0, pose.Dy);
        var k = new Figure(c, m, pose, Looks[animal]);

        Behind(animal, k);
        Feet(k);
        Toon.Draw(c, k.B(Shape.Ellipse(HeadX, 80, 14, 13)), k.Look.Body, 3);
        c.Fill(k.B(Shape.Ellipse(HeadX, 83, 8.5f, 8)), k.Look.Belly);
        Arms(k);
        Head(animal, k);
        Toon.Gloss(c, k.P(31, 41).X, k.P(31, 41).Y, 4.5f, 2.5f, 0.55f);
        Eyes(k);
        Front(animal, k);
        Mouth(k);
        if (pose.Happy) Hearts(c, pose.Cheer);
        return c;
    }

    /// <summary>The shared figure of one frame: the canvas, where the body is, and the animal's colours.</summary>
    sealed class Figure(Picture c, Matrix3x2 m, AnimalPose pose, AnimalLook look)
    {
        public Picture C => c;
        public AnimalPose Pose => pose;
        public AnimalLook Look => look;
        public Shape B(Shape s) => s.Transform(m);
        /// <summary>
        /// For callers that need a position rather than a shape, such as Toon.Gloss: the spot
        /// follows the pose, but its size stays unsquashed.
        /// </summary>
        public Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m);
        public void Draw(Shape s, Color fill, float outline = 2.5f, float shade = 0.8f) => Toon.Draw(c, B(s), fill, outline, shade);
        public void Fill(Shape s, Color fill) => c.Fill(B(s), fill);
        /// <summary>
        /// Already transformed, so it goes straight to the canvas; passing it to Draw or Fill would
        /// apply the pose twice.
        /// </summary>
        public Shape HeadShape => B(Shape.Ellipse(HeadX, HeadY, HeadR + look.HeadWiden, HeadR));
    }

    static void Head(AnimalName.Animal animal, Figure k)
    {
        var head = k.HeadShape;
        Toon.Draw(k.C, head, k.Look.Head, 3, 1);
        // Keeps the markings from OnHead inside the head's outline. Left set, it would also cut
        // off the eyes, horns and mouth drawn later.
        k.C.Clip = head;
        OnHead(animal, k);
        k.C.Clip = null;
    }

    static void Feet(Figure k)
    {
        foreach (float x in new[] { 32f, 48f })
            k.Draw(Shape.Ellipse(x, FootLine - 3, 6, 3.5f), k.Look.Feet);
    }

    static void Arms(Figure k)
    {
        bool up = k.Pose.Happy;
        foreach (float s in new[] { -1f, 1f })
        {
            // Mirrored by s: raised hands land at (19, 64) and (61, 64), lowered ones at (26, 84)
            // and (54, 84).
            var hand = up ? new Vector2(HeadX + s * 21, 64) : new Vector2(HeadX + s * 14, 84);
            k.Draw(Shape.Line(HeadX + s * 9, 74, hand.X, hand.Y, 7), k.Look.Body, 2.5f, 0);
            k.Draw(Shape.Circle(hand.X, hand.Y, 4), k.Look.Feet, 2.5f, 0.5f);
        }
    }

    static void Eyes(Figure k)
    {
        float y = HeadY - 2 + k.Look.EyeDy;
        var lid = k.Look.LightEyes ? Palette.White : Palette.Ink;
        foreach (float x in new[] { HeadX - 7 - k.Look.EyeGap, HeadX + 7 + k.Look.EyeGap })
        {
            // Happy outranks Blink. It keeps the upper half of a ring, an arched smiling eye,
            // while a blink keeps the lower half.
            if (k.Pose.Happy)
                k.Fill(Shape.Circle(x, y + 2, 3.6f).Stroke(2.4f).Intersect(Shape.Rect(x - 6, y - 6, 12, 7.5f)), lid);
            else if (k.Pose.Blink)
                k.Fill(Shape.Circle(x, y - 1.5f, 3.4f).Stroke(2.4f).Intersect(Shape.Rect(x - 6, y - 1, 12, 7)), lid);
            else
            {
                if (k.Look.LightEyes) k.Fill(Shape.Ellipse(x, y, 5, 5.8f), Palette.White);
                k.Fill(Shape.Ellipse(x, y, 3.6f, 4.4f), Palette.Ink);
                k.Fill(Shape.Circle(x + 1, y - 1.6f, 1.5f), Palette.White);
            }
        }
    }

    static void Mouth(Figure k)
    {
        var at = k.Look.Mouth;
        // A look whose mouth has Y of 0 or less gets no mouth here.
        if (at.Y <= 0) return;
        if (k.Pose.Happy)
        {
            var open = Shape.Circle(at.X, at.Y - 1, 4.5f).Intersect(Shape.Rect(at.X - 6, at.Y - 0.5f, 12, 7));
            k.Fill(open.Inflate(1.4f), Palette.Ink);
            k.Fill(open, Palette.Hex("#8A1E3C"));
            // Clip is in canvas coordinates, so the mouth is transformed here, whereas Fill
            // transforms the tongue itself.
            k.C.Clip = k.B(open);
            k.Fill(Shape.Circle(at.X, at.Y + 4.5f, 2.8f), Palette.Hex("#FF7A9A"));
            k.C.Clip = null;
        }
        else k.Fill(Shape.Circle(at.X, at.Y - 1.5f, 3).Stroke(2).Intersect(Shape.Rect(at.X - 5, at.Y - 1, 10, 5)), Palette.Ink);
    }

    static void Hearts(Picture c, float cheer)
    {
        foreach (var (x, y, phase) in new[] { (12f, 40f, 0f), (68f, 34f, 0.5f) })
        {
            // The remainder wraps each heart back to its start, half a cycle apart: at cheer 4/6
            // the second is at 1/6, about 2.7 pixels up.
            float t = (cheer + phase) % 1;
            float hy = y - t * 16, r = 4 + t * 1.5f;
            var heart = Shape.Circle(x - r * 0.5f, hy, r * 0.6f).Union(Shape.Circle(x + r * 0.5f, hy, r * 0.6f))
                .Union(Shape.Polygon(new(x - r * 1.05f, hy + 1), new(x + r * 1.05f, hy + 1), new(x, hy + r * 1.4f)));
            c.Fill(heart.Inflate(1.5f), Palette.Ink.WithAlpha(1 - t * 0.6f));
            c.Fill(heart, Palette.HeroCheek.WithAlpha(1 - t * 0.6f));
        }
    }

    static readonly Color Pink = Palette.Hex("#FF9DB4");
    static readonly Color Nose = Palette.Ink;
    static readonly Color Horn = Palette.Hex("#F3E6C8");
}
