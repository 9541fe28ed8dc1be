namespace ParasolRun.Engine;

/// <summary>Clips the drawing of its object's children to its layout rectangle (scrolling strips).</summary>
public sealed class RectMask : Component { }
