namespace ParasolRun.Game;

// The character switcher's side of the character: a rebirth always brings back the ground runner.
public partial class Player
{
    partial void BringBackWalker()
    {
        var handle = CharacterHandle.Instance;
        if (handle != null && handle.IsAlive) handle.SetTurle();
    }
}
