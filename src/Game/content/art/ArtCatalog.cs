namespace ParasolRun.Game.Content.Art;

/// <summary>Everything the game draws, by atlas. Later content adds its painters here.</summary>
static class ArtCatalog
{
    public const string HeroAtlas = "atlas_hero";
    public const string LevelAtlas = "atlas_level";
    public const string UiAtlas = "atlas_ui";

    public static void PaintAll(ArtBuilder b)
    {
        foreach (var (name, fps, loop, poses) in HeroAnimations.All)
            b.Animation(HeroAtlas, name, fps, loop, HeroPainter.Pivot, poses().Select(HeroPainter.Paint).ToArray());
        TilePainter.Paint(b, LevelAtlas);
        SlopePainter.Paint(b, LevelAtlas);
        OneWayPainter.Paint(b, LevelAtlas);
        PickupPainter.Paint(b, LevelAtlas);
        MechanismPainter.Paint(b, LevelAtlas);
        FinishPainter.Paint(b, LevelAtlas);
        EffectPainter.Paint(b, LevelAtlas);
        UiPainter.Paint(b, UiAtlas);
        IconPainter.Paint(b, UiAtlas);
        BackgroundPainter.Paint(b);
    }
}
