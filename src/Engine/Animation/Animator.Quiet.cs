namespace ParasolRun.Engine;

// A state whose every way out failed on a parameter stays without one until a parameter, a
// definition, the state or its ways out change: its transitions need no looking at meanwhile.
public partial class Animator
{
    AnimationState? quietIn;
    int quietWays; // ways out of the state when it went quiet: a state shared with another animator may be given more

    bool Quiet => quietIn == current && quietIn != null && quietWays == quietIn.Transitions.Count;

    void Hush()
    {
        quietIn = current;
        quietWays = current!.Transitions.Count;
    }

    // resting because it was quiet, it looks at its ways out again at its own turn
    void Stir()
    {
        quietIn = null;
        if (RestSlot >= 0) Wake();
    }
}
