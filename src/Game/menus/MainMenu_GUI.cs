/*
 * Refreshes the level display each frame from GameManager and GlobalValue; without a live
 * GameManager the update leaves everything as it stands. The path slider and star colours are
 * written on every such frame, while the star and life totals become new text only when they
 * differ from the values last shown. Instance is set in OnStart, not at creation.
 */
using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The level's progress display: level name, the way to the finish, the run's big stars, star and life totals.</summary>
public sealed class MainMenu_GUI : Component
{
    public static readonly Color DimStar = new(0, 0, 0, 0.3f);

    public static MainMenu_GUI? Instance { get; private set; }

    public Text? starTxt, liveTxt, levelName;
    public Slider? pathProcessing;
    public Image? star1, star2, star3;

    /// <summary>
    /// Starts at a value no ordinary balance has, so even a total of 0 is written the first time.
    /// </summary>
    int shownStars = int.MinValue, shownLives = int.MinValue;

    protected override void OnStart()
    {
        Instance = this;
        if (levelName != null) levelName.Content = "Level " + GlobalValue.levelPlaying.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        var gm = GameManager.Instance;
        if (gm == null || !gm.IsAlive) return;
        if (pathProcessing != null) pathProcessing.Value = gm.PathProcessing();
        // Counts 1 and 2 paint just the stars earned; the rest keep the dim colour the default
        // case gave them while the count was 0.
        switch (gm.MissionStarCollected)
        {
            case 3: Paint(Color.White, star1, star2, star3); break;
            case 2: Paint(Color.White, star1, star2); break;
            case 1: Paint(Color.White, star1); break;
            default: Paint(DimStar, star1, star2, star3); break;
        }
        int stars = GlobalValue.SavedStar, lives = GlobalValue.SavedLives;
        if (starTxt != null && stars != shownStars) starTxt.Content = (shownStars = stars).ToString(CultureInfo.InvariantCulture);
        if (liveTxt != null && lives != shownLives) liveTxt.Content = (shownLives = lives).ToString(CultureInfo.InvariantCulture);
    }

    // three plain parameters: a params array would be a new array every frame
    static void Paint(Color color, Image? a, Image? b = null, Image? c = null)
    {
        if (a != null) a.Color = color;
        if (b != null) b.Color = color;
        if (c != null) c.Color = color;
    }
}
