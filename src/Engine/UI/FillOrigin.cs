namespace ParasolRun.Engine;

/// <summary>The side a partly filled image grows from.</summary>
public enum FillOrigin { Left, Right, Top, Bottom }
