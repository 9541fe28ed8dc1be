using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The hero's picture in the hat and glasses chosen now; it follows the choice as the player tries them on.</summary>
public sealed class DressedPreview : Component
{
    public Image? hat, glasses;
    public Func<int, Sprite?> hatSprite = _ => null, glassesSprite = _ => null;

    int shownHat = int.MinValue, shownGlasses = int.MinValue;

    protected override void OnCreated() => Refresh();
    protected override void OnUpdate() => Refresh();

    void Refresh()
    {
        int h = GlobalValue.ChoosenHat, g = GlobalValue.ChoosenGlass;
        if (h != shownHat) Show(hat, hatSprite(shownHat = h));
        if (g != shownGlasses) Show(glasses, glassesSprite(shownGlasses = g));
    }

    static void Show(Image? part, Sprite? sprite)
    {
        if (part == null) return;
        part.Sprite = sprite;
        part.Enabled = sprite != null;
    }
}
