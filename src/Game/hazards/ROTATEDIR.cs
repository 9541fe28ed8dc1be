namespace ParasolRun.Game;

/// <summary>The way a key turns its object: clockwise (the angle counts negative) or counter-clockwise.</summary>
public enum ROTATEDIR { CLK = 0, CCLK = 1 }
