using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Keeps every star and life total of the front end up to date.</summary>
public sealed class HomeMenu_UpdateParameter : Component
{
    public Text[] StarTxt = [];
    public Text[] HeartTxt = [];

    int shownStars = int.MinValue, shownLives = int.MinValue;

    protected override void OnUpdate()
    {
        int stars = GlobalValue.SavedStar, lives = GlobalValue.SavedLives;
        // strings are made only when a balance changes
        if (stars != shownStars) Fill(StarTxt, shownStars = stars);
        if (lives != shownLives) Fill(HeartTxt, shownLives = lives);
    }

    static void Fill(Text[] texts, int value)
    {
        var s = value.ToString(CultureInfo.InvariantCulture);
        foreach (var t in texts) if (t != null) t.Content = s;
    }
}
