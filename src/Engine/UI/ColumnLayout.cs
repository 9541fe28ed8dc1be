using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>Children one under another, top to bottom, <see cref="Spacing"/> apart.</summary>
public sealed class ColumnLayout : LayoutGroup
{
    public float Spacing = 16f;

    protected override void Place(IReadOnlyList<LayoutRect> children, Rect area, Vector2 origin) =>
        LineLayout.Place(children, area, origin, Alignment, Spacing, horizontal: false);
}
