namespace ParasolRun.Engine.Tiled;

/// <summary>How many objects of a class a level must hold.</summary>
public enum Occurrence { Any, AtLeastOne, ExactlyOne }
