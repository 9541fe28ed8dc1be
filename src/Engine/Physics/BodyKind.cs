namespace ParasolRun.Engine;

/// <summary>Dynamic bodies fall and are pushed out of solids; kinematic ones are moved by their owner.</summary>
public enum BodyKind { Dynamic, Kinematic }
