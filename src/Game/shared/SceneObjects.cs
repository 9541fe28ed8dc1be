using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>For objects a component holds by reference: the scene may have taken them away since.</summary>
public static class SceneObjects
{
    /// <summary>Switches <paramref name="o"/> on or off; a missing or destroyed object is left alone.</summary>
    public static void SetActive(SceneObject? o, bool active)
    {
        if (o != null && !o.IsDestroyed) o.SetActive(active);
    }
}
