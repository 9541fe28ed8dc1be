namespace ParasolRun.Engine.Tiled;

/// <summary>A property value that names another map object; filled in once every object of a copy is built.</summary>
readonly record struct ObjectReference(int Id);
