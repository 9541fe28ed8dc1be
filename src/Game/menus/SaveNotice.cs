using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A banner across the top of any screen when saved progress stops reaching the disk. Each
/// problem is told once per launch, not on every scene, and the banner fades after a while:
/// the game plays on, and the values are kept in memory and written once the cause is gone.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float ShowSeconds = 6f;

    // outlives the scene, so a reload does not repeat what was already said
    static string? lastTold;

    public SceneObject? banner;
    public Text? text;
    double hideAt = -1;

    protected override void OnUpdate()
    {
        var problem = Runtime.Prefs.SaveProblem;
        if (problem != null && problem != lastTold)
        {
            lastTold = problem;
            if (text != null) text.Content = problem;
            banner?.SetActive(true);
            hideAt = Time.UnscaledTime + ShowSeconds;
        }
        if (hideAt >= 0 && Time.UnscaledTime >= hideAt)
        {
            hideAt = -1;
            banner?.SetActive(false);
        }
    }

    internal static void Forget() => lastTold = null;
}
