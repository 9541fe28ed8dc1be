using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The energy bar: counts the stars that reach its icon and is ready for a boost once the count
/// reaches the level's threshold. The boost empties it. The count is not capped; only the fill is.
/// </summary>
public sealed class MainMenu_EnergyBar : Component
{
    public static MainMenu_EnergyBar? Instance { get; private set; }

    public Slider? slider;
    public Transform? StarHeader;
    public Animator? StarHeaderAnim;
    public bool isBoostReady;
    public int starCount;

    int starFull = 20;

    /// <summary>The stars a boost needs, read from the run controller before the first frame.</summary>
    public int StarFull => starFull;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        Instance = this;
        var gm = GameManager.Instance;
        if (gm != null && gm.IsAlive) starFull = gm.starCollectedToBoost;
        starCount = 0;
        if (slider != null) slider.Value = 0;
    }

    protected override void OnUpdate()
    {
        if (slider != null) slider.Value = Fill(starCount, starFull);
        isBoostReady = starCount >= starFull;
        // the throb and the hint say a boost can be taken: not while the tutorial forbids one
        if (StarHeaderAnim != null && StarHeaderAnim.IsAlive) StarHeaderAnim.SetBool("allowBoost", isBoostReady && MenuManager.BoostAllowed);
    }

    public void CollectStar(int add)
    {
        starCount += add;
        if (StarHeaderAnim != null && StarHeaderAnim.IsAlive) StarHeaderAnim.SetTrigger("Collected");
    }

    /// <summary>
    /// The bar's share filled by <paramref name="count"/> stars. A threshold of 0 or less needs no
    /// star at all, so the bar shows full instead of dividing by it.
    /// </summary>
    public static float Fill(int count, int full) => full <= 0 ? 1f : Math.Clamp(count, 0, full) / (float)full;
}
