using System.Numerics;

namespace ParasolRun.Engine;

// A moving platform far from the view slides every frame: while it neither turns nor changes
// scale, its bounds slide with it, within rounding, so culling keeps its cells without a walk
// over every cell, and the bounds are worked out only when a draw comes near.
public sealed partial class SpriteGridRenderer
{
    // where the last bounds worked out were, and what they were made from
    Frame slideFrame;
    Vector3 slideCellScale;
    bool slideKnown;

    // The object's place in the world, walked up its parents once for all the cells: each cell's
    // point is then made exactly as the transform would make it.
    readonly struct Frame(Transform t)
    {
        readonly Vector3 scale = t.LossyScale;
        readonly float rotation = t.Rotation;
        public readonly Vector3 Position = t.Position;

        public Vector3 PositionOf(Cell cell)
        {
            var rotated = Transform.Rotate(new Vector2(cell.LocalPosition.X * scale.X, cell.LocalPosition.Y * scale.Y), rotation);
            return new Vector3(Position.X + rotated.X, Position.Y + rotated.Y, Position.Z + 0f * scale.Z);
        }

        public bool TurnedAndScaledAs(in Frame other) => Same(rotation, other.rotation) && Same(scale, other.scale);
    }

    void NoteSlide(in Frame frame, Vector3 cellScale, Rect? all)
    {
        slideFrame = frame;
        slideCellScale = cellScale;
        slideKnown = all is Rect b && float.IsFinite(b.X) && float.IsFinite(b.XMax) && float.IsFinite(frame.Position.X);
    }

    internal override bool RoughXSpan(out float left, out float right, out float slack)
    {
        left = right = slack = 0;
        if (boundsKnown)
        {
            if (bounds is not Rect b) return false;
            (left, right) = (b.X, b.XMax);
            return float.IsFinite(left) && float.IsFinite(right);
        }
        if (!slideKnown || bounds is not Rect last) return false;
        var frame = new Frame(Transform);
        if (!frame.TurnedAndScaledAs(slideFrame) || !Same(ScaleOfCells(), slideCellScale)) return false;
        double dx = (double)frame.Position.X - slideFrame.Position.X;
        left = (float)(last.X + dx);
        right = (float)(last.XMax + dx);
        // each edge is a few roundings of numbers no larger than these, each off by 2^-24 of them at most
        slack = 1e-5f * (MathF.Abs(last.X) + MathF.Abs(last.XMax) + MathF.Abs((float)dx) + 1);
        return float.IsFinite(left) && float.IsFinite(right) && float.IsFinite(slack);
    }

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
    static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);
}
