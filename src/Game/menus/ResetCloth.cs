using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Takes off the chosen hat and glasses.</summary>
public sealed class ResetCloth : Component
{
    public void Reset()
    {
        SoundManager.Click();
        GlobalValue.ChoosenHat = -1;
        GlobalValue.ChoosenGlass = -1;
    }
}
