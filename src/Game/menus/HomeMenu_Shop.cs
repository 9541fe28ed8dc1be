using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The shop: a strip of pages that slides smoothly to the page its buttons choose.</summary>
public sealed class HomeMenu_Shop : Component
{
    public const float ClothPage = -1280, HeartPage = -2560;

    public LayoutRect? BlockLevel;
    public int howManyBlocks = 3;
    public float step = 720;
    public bool sliding;
    float smooth = 10;
    float newPosX;

    public float TargetX => newPosX;
    float LastX => -step * (howManyBlocks - 1);

    protected override void OnUpdate()
    {
        if (!sliding || BlockLevel == null) return;
        var at = BlockLevel.AnchoredPosition;
        float x = at.X + (newPosX - at.X) * MathF.Min(1f, smooth * Time.DeltaTime);
        if (MathF.Abs(newPosX - x) < 10)
        {
            x = newPosX;
            sliding = false;
        }
        BlockLevel.AnchoredPosition = new Vector2(x, at.Y);
    }

    // hidden, the strip heads back to the first page for the next opening
    protected override void OnDeactivated()
    {
        newPosX = 0;
        sliding = true;
    }

    public void Next()
    {
        if (sliding) return;
        newPosX = Math.Clamp(newPosX - step, LastX, 0);
        sliding = true;
    }

    public void Pre()
    {
        if (sliding) return;
        newPosX = Math.Clamp(newPosX + step, LastX, 0);
        sliding = true;
    }

    public void OpenShopStar(bool force)
    {
        if (sliding && !force) return;
        newPosX = LastX;
        sliding = true;
    }

    /// <summary>Slides to a page (the keys' focus moved onto one of its items).</summary>
    public void ShowPage(int page)
    {
        newPosX = Math.Clamp(-step * page, LastX, 0);
        sliding = true;
    }

    /// <summary>The page the strip is on or heading for.</summary>
    public int TargetPage => step > 0 ? (int)MathF.Round(-newPosX / step) : 0;

    public void OpenShopCloth()
    {
        newPosX = Math.Clamp(ClothPage, LastX, 0);
        sliding = true;
    }

    public void OpenShopHeart()
    {
        newPosX = Math.Clamp(HeartPage, LastX, 0);
        sliding = true;
    }
}
