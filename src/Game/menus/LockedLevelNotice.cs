using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A line on the map that says why a locked level does not open, for a few seconds.</summary>
public sealed class LockedLevelNotice : Component
{
    public const float ShowSeconds = 3f;

    public Text? text;
    double hideAt = -1;

    public void Show(int level)
    {
        if (text == null) return;
        string n = level.ToString(CultureInfo.InvariantCulture), before = (level - 1).ToString(CultureInfo.InvariantCulture);
        text.Content = level > 1 ? $"LEVEL {n} IS LOCKED: WIN LEVEL {before} TO OPEN IT" : $"LEVEL {n} IS LOCKED";
        text.Object.SetActive(true);
        hideAt = Time.UnscaledTime + ShowSeconds;
    }

    protected override void OnUpdate()
    {
        if (hideAt < 0 || Time.UnscaledTime < hideAt) return;
        hideAt = -1;
        text?.Object.SetActive(false);
    }
}
