namespace ParasolRun.Game.Content.Art;

/// <summary>How the hero's eyes are drawn.</summary>
public enum HeroEyes { Open, Wide, Happy, Closed, Wince, Dead, Determined }
