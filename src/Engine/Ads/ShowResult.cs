namespace ParasolRun.Engine;

/// <summary>How a shown video ended: it could not be shown, the viewer skipped it, or it ran to the end.</summary>
public enum ShowResult { Failed, Skipped, Finished }
