namespace ParasolRun.Game.Content.Art;

/// <summary>Where the parasol is: furled on the back, open overhead, or not drawn.</summary>
public enum ParasolMode { Back, Open, None }
