namespace ParasolRun.Engine.Tiled;

/// <summary>Whether objects of a class get a collider from their shape, and which kind.</summary>
public enum ColliderRole { None, Solid, Trigger }
