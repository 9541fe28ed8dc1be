using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The in-level star counter.</summary>
public sealed class Menu_GUI : Component
{
    public Text? scoreText;
    public Text? liveText;
    public Text? bulletText;
    public Text? coinText;
    public Text? timerText;

    int shownStars;
    bool shown;

    protected override void OnUpdate()
    {
        if (coinText == null || !coinText.IsAlive) return;
        int stars = GlobalValue.SavedStar;
        // the text only changes with the balance, so no string is made on a quiet frame
        if (shown && stars == shownStars) return;
        shownStars = stars;
        shown = true;
        coinText.Content = Format(stars);
    }

    /// <summary>At least two digits, zero-padded on the left: 7 gives 07, -5 gives -05.</summary>
    public static string Format(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
