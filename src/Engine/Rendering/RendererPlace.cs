using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// What a renderer's place in the world is made of, short of its own turn: its parent (and every
/// change above it), its own position and scale. While these stay as they were, bounds that do
/// not turn with the object stay as they were, however often it turns.
/// </summary>
readonly struct RendererPlace
{
    readonly Transform? parent;
    readonly long parentVersion;
    readonly Vector3 position, scale;

    RendererPlace(Transform t)
    {
        parent = t.Parent;
        parentVersion = parent?.HierarchyVersion ?? 0;
        position = t.LocalPosition;
        scale = t.LocalScale;
    }

    public static RendererPlace Of(Transform t) => new(t);

    public bool IsStill(Transform t) =>
        t.Parent == parent && (parent?.HierarchyVersion ?? 0) == parentVersion && Same(t.LocalPosition, position) && Same(t.LocalScale, scale);

    // bit for bit: a -0 may place differently from a 0
    static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
