namespace ParasolRun.Game;

// The run measures its path to the level's finish trigger.
public partial class GameManager
{
    partial void FindFinishX(ref float? x)
    {
        var finish = FindFirst<FinishLevelTrigger>();
        if (finish != null) x = finish.Transform.Position.X;
    }
}
