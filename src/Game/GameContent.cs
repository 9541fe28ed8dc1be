namespace ParasolRun.Game;

/// <summary>Placeholder so the project builds until the game's components land.</summary>
static class GameContent { }
