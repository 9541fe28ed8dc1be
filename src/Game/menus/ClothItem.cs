using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A hat or a pair of glasses in the shop: bought once with stars (kept under "OwnedHat" or
/// "OwnedGlass" + its number), then put on and taken off freely.
/// </summary>
public sealed class ClothItem : Component
{
    public bool isHat = true;
    public int id;
    public int price = 200;
    public Text? label;
    public AudioClip? soundPurchase;

    string OwnedKey => (isHat ? "OwnedHat" : "OwnedGlass") + id.ToString(CultureInfo.InvariantCulture);

    public bool Owned => GlobalValue.Store.GetInt(OwnedKey, 0) == 1;
    public bool Worn => (isHat ? GlobalValue.ChoosenHat : GlobalValue.ChoosenGlass) == id;

    protected override void OnUpdate()
    {
        if (label == null) return;
        string text = Worn ? "WEARING" : Owned ? "WEAR" : price.ToString(CultureInfo.InvariantCulture);
        if (label.Content != text) label.Content = text;
    }

    /// <summary>Buys the item when not owned (and affordable), then puts it on; a second press on a worn item takes it off.</summary>
    public void Press()
    {
        if (!Owned)
        {
            if (GlobalValue.SavedStar < price) { SoundManager.PlaySfx(SoundManager.Instance?.soundNotEnough); return; }
            GlobalValue.SavedStar -= price;
            GlobalValue.Store.SetInt(OwnedKey, 1);
            SoundManager.PlaySfx(soundPurchase);
        }
        else SoundManager.Click();
        int choice = Worn ? -1 : id;
        if (isHat) GlobalValue.ChoosenHat = choice;
        else GlobalValue.ChoosenGlass = choice;
    }
}
