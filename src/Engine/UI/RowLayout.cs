using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>Children side by side, left to right, <see cref="Spacing"/> apart.</summary>
public sealed class RowLayout : LayoutGroup
{
    public float Spacing = 16f;

    protected override void Place(IReadOnlyList<LayoutRect> children, Rect area, Vector2 origin) =>
        LineLayout.Place(children, area, origin, Alignment, Spacing, horizontal: true);
}
