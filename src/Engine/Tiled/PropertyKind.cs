namespace ParasolRun.Engine.Tiled;

/// <summary>The value kinds a map editor property can have.</summary>
public enum PropertyKind { String, Int, Float, Bool, Color, File, Object, Class }
