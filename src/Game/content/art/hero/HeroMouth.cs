namespace ParasolRun.Game.Content.Art;

/// <summary>How the hero's mouth is drawn.</summary>
public enum HeroMouth { Smile, Grin, Open, Worried }
