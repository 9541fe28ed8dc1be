namespace ParasolRun.Engine;

/// <summary>Which components do work of their own every frame or physics step.</summary>
public static class FrameHooks
{
    const HookTable.Hooks Frame = HookTable.Hooks.Update | HookTable.Hooks.LateUpdate | HookTable.Hooks.PhysicsStep;

    /// <summary>Whether the component's type overrides an every-frame or every-step hook.</summary>
    public static bool Has(Component c) => (HookTable.For(c.GetType()) & Frame) != 0;

    /// <summary>Whether the component's type overrides a trigger or collision hook.</summary>
    public static bool HearsTouch(Component c) => (HookTable.For(c.GetType()) & (HookTable.Hooks.Touch | HookTable.Hooks.Stay)) != 0;
}
