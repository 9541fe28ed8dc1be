namespace ParasolRun.Engine;

/// <summary>Whether an object has a component that hears touches (any trigger or collision hook of its own).</summary>
internal static class ContactHearing
{
    public static bool Hears(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].HearsTouch) return true;
        return false;
    }
}
