using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Lives for stars on the shop's hearts page.</summary>
public sealed class ItemLive : Component
{
    public int price = 100;
    public int lives = 1;
    public Text? priceTxt;
    public Text? liveTxt;
    public AudioClip? soundPurchase;

    protected override void OnStart()
    {
        if (priceTxt != null) priceTxt.Content = price.ToString(CultureInfo.InvariantCulture);
        if (liveTxt != null) liveTxt.Content = "x" + Menu_GUI.Format(lives);
    }

    /// <summary>True when the lives were bought; too few stars change nothing.</summary>
    public bool Buy()
    {
        if (GlobalValue.SavedStar < price) return false;
        GlobalValue.SavedStar -= price;
        SoundManager.PlaySfx(soundPurchase);
        GlobalValue.SavedLives += lives;
        return true;
    }
}
