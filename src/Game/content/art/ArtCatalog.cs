namespace ParasolRun.Game.Content.Art;

/// <summary>Everything the game draws, by atlas, as independent jobs. Later content adds its painters here.</summary>
static class ArtCatalog
{
    public const string HeroAtlas = "atlas_hero";
    public const string LevelAtlas = "atlas_level";
    public const string UiAtlas = "atlas_ui";

    /// <summary>Each job paints into its own builder, so they can run side by side; the order here is the order in the atlases.</summary>
    public static IReadOnlyList<Action<ArtBuilder>> Jobs { get; } =
    [
        .. HeroAnimations.All.Select(a => (Action<ArtBuilder>)(b =>
            b.Animation(HeroAtlas, a.Name, a.Fps, a.Loop, HeroPainter.Pivot, a.Poses().Select(HeroPainter.Paint).ToArray()))),
        .. BirdAnimations.All.Select(a => (Action<ArtBuilder>)(b =>
            b.Animation(HeroAtlas, a.Name, a.Fps, a.Loop, BirdPainter.Pivot, a.Poses().Select(BirdPainter.Paint).ToArray()))),
        b => TilePainter.Paint(b, LevelAtlas),
        b => SlopePainter.Paint(b, LevelAtlas),
        b => OneWayPainter.Paint(b, LevelAtlas),
        b => PickupPainter.Paint(b, LevelAtlas),
        b => MechanismPainter.Paint(b, LevelAtlas),
        b => FinishPainter.Paint(b, LevelAtlas),
        b => PortalPainter.Paint(b, LevelAtlas),
        b => HazardPainter.Paint(b, LevelAtlas),
        b => EffectPainter.Paint(b, LevelAtlas),
        b => CagePainter.Paint(b, AnimalArt.Atlas),
        .. AnimalName.All.Select(a => (Action<ArtBuilder>)(b => AnimalPainter.Paint(b, AnimalArt.Atlas, a))),
        b => TrapPainter.Paint(b, LevelAtlas),
        b => PowerUpPainter.Paint(b, LevelAtlas),
        b => ChaserPainter.Paint(b, LevelAtlas),
        b => UiPainter.Paint(b, UiAtlas),
        b => IconPainter.Paint(b, UiAtlas),
        b => TutorialArtPainter.Paint(b, UiAtlas),
        b => ClothPainter.Paint(b, HeroAtlas),
        BackgroundPainter.PaintSky,
        BackgroundPainter.PaintHills,
        BackgroundPainter.PaintTrees,
        // the other worlds' ground, planks and scenery, under names of their own
        .. WorldLook.All.Skip(1).SelectMany(look => new Action<ArtBuilder>[]
        {
            b => TilePainter.Paint(b, LevelAtlas, look),
            b => OneWayPainter.Paint(b, LevelAtlas, look),
            b => BackgroundPainter.PaintSky(b, look),
            b => BackgroundPainter.PaintHills(b, look),
            b => BackgroundPainter.PaintTrees(b, look),
        }),
    ];
}
