/*
 * Builds the object tree that AdScreen drives and hands it the parts it updates each frame. Build
 * makes one canvas under the given parent, adds the AdScreen component, and lets BuildCard and
 * BuildVideo each create a full-screen panel and store its controls in the screen's fields. Texts
 * that depend on the advertisement start empty because AdScreen.Present writes them when a showing
 * begins. Positions count downwards in y, and several of them have to agree with the movement
 * ranges in AdScreen.UpdateVideo.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The advertisement card and the video player of the local advertising service, in the game's look.</summary>
static class AdScreenBuilder
{
    /// <summary>Drawn above every menu, the loading panel included: an advertisement covers everything.</summary>
    public const int SortingOrder = 100;

    /// <summary>
    /// AdvertisingBuilder adds the parent to the runtime only after this returns, when the screen's
    /// fields are filled; AdScreen.OnCreated skips a button that is still null, which would leave
    /// it without an action.
    /// </summary>
    public static AdScreen Build(UiBuilder ui, SceneObject parent, IReadOnlyList<Sprite> heroFrames)
    {
        var canvas = ui.Canvas("AdScreen", SortingOrder);
        parent.AddChild(canvas);
        // The sprite lookup goes along because Present resolves each creative's icon by name long
        // after building is over.
        var screen = canvas.AddComponent<AdScreen>(s => { s.HeroFrames = heroFrames; s.UseIcons(ui.Sprite); });
        BuildCard(ui, canvas, screen);
        BuildVideo(ui, canvas, screen, heroFrames);
        // above the video's frame, which starts 60 pixels down
        var badge = ui.Element(canvas, "testBadge", Anchors.TopLeft, new Vector2(24, 12), new Vector2(200, 40));
        badge.AddComponent<Image>(i => { i.Color = MenuLook.Pill; i.CornerRadius = 20; });
        ui.Label(badge, "text", "TEST AD", MenuLook.CaptionSize, MenuLook.Star, Anchors.Center, Vector2.Zero, new Vector2(190, 36));
        // The badge hangs on the canvas rather than in a panel, so the one object serves both the
        // card and the video; Present switches it by the service's test mode.
        screen.TestBadge = badge;
        return screen;
    }

    static void BuildCard(UiBuilder ui, SceneObject canvas, AdScreen screen)
    {
        var panel = ui.Overlay(canvas, "adCard", MenuLook.Shade.WithAlpha(0.85f));
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(900, 520));
        Badge(ui, card, "AD", Anchors.TopLeft, new Vector2(36, 32));
        // The star is only a starting picture; Present replaces it with the creative's own icon.
        screen.CardIcon = ui.Picture(card, "icon", "icon_star", MenuLook.Star, Anchors.Left, new Vector2(70, -30), new Vector2(200, 200));

        var words = ui.Element(card, "words", Anchors.Right, new Vector2(-50, -40), new Vector2(540, 280));
        words.AddComponent<ColumnLayout>(c => { c.Spacing = 18; c.Alignment = Anchors.Left; });
        screen.CardTitle = ui.Label(words, "title", "", MenuLook.HeadingSize + 4, MenuLook.Title, Anchors.TopLeft, Vector2.Zero, new Vector2(540, 56), TextAlign.Left);
        screen.CardLine = ui.Label(words, "line", "", MenuLook.BodySize, MenuLook.Ink, Anchors.TopLeft, Vector2.Zero, new Vector2(540, 110), TextAlign.Left);
        screen.CardLine.Wrap = true;
        var action = ui.Element(words, "action", Anchors.TopLeft, Vector2.Zero, new Vector2(300, 56));
        action.AddComponent<Image>(i => { i.Color = MenuLook.ButtonAlt; i.CornerRadius = 28; });
        screen.CardAction = ui.Label(action, "text", "", MenuLook.CaptionSize + 2, Color.White, Anchors.Center, Vector2.Zero, new Vector2(290, 50), shadow: true);

        var close = ui.TextButton(card, "closeAdBtn", "CLOSE IN 3", Anchors.Bottom, new Vector2(0, -48), new Vector2(300, 76), MenuLook.ButtonWarm);
        screen.CloseButton = close;
        // Takes the label inside the button, so that UpdateCard can rewrite the countdown there;
        // the text given above lasts only until the first update of a card.
        screen.CloseText = close.GetComponentInChildren<Text>();
        // Back runs the same click as the button. Pressing it early does not end the card, because
        // LocalAdNetwork.Close checks CanClose itself.
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = close; f.Back = close.Click; });
        screen.Card = panel;
    }

    static void BuildVideo(UiBuilder ui, SceneObject canvas, AdScreen screen, IReadOnlyList<Sprite> heroFrames)
    {
        var panel = ui.Overlay(canvas, "adVideo", MenuLook.Ink);
        var view = ui.Element(panel, "view", Anchors.Center, new Vector2(0, -40), new Vector2(1000, 520));
        view.AddComponent<Image>(i => { i.Color = new Color(0.53f, 0.81f, 0.98f); i.CornerRadius = 28; });
        // Clips the drifting stars to the view: they travel as far as x = -580, while the view's
        // left edge is at -500.
        view.AddComponent<RectMask>();
        var hills = ui.Element(view, "ground", Anchors.Bottom, Vector2.Zero, new Vector2(1000, 120));
        hills.AddComponent<Image>(i => { i.Color = MenuLook.Button; i.CornerRadius = 20; });
        var drifters = new LayoutRect[6];
        for (int i = 0; i < drifters.Length; i++)
            drifters[i] = ui.Picture(view, "star" + i, "icon_star", MenuLook.Star, Anchors.Center, new Vector2(0, 0), new Vector2(56, 56)).Layout!;
        // The array index sets a star's row and head start in UpdateVideo, where i % 3 spreads the
        // six stars over three rows of two.
        screen.Drifters = drifters;
        // The offset equals the hero's place at the start of a video, x = -200 and y = -20, so the
        // first frame shows no jump.
        var hero = ui.Element(view, "hero", Anchors.Center, new Vector2(-200, -20), new Vector2(220, 220));
        screen.Hero = hero.AddComponent<Image>(i =>
        {
            // Without frames the hero is a plain disc: radius 110 is half of its 220 size.
            // UpdateVideo then leaves the sprite alone but still moves the disc.
            if (heroFrames.Count > 0) { i.Sprite = heroFrames[0]; i.PreserveAspect = true; }
            else { i.Color = MenuLook.Title; i.CornerRadius = 110; }
        });
        screen.VideoTitle = ui.Label(view, "title", "", MenuLook.HeadingSize, Color.White, Anchors.Top, new Vector2(0, 44), new Vector2(900, 56), shadow: true);
        Badge(ui, view, "AD", Anchors.TopLeft, new Vector2(24, 24));

        // The view spans y from -300 to 220 and this bar 239 to 261, which leaves room for the
        // reward text and Skip button centred at 310. Both line up with the bar's ends at x = -500
        // and 500.
        var bar = ui.Element(panel, "bar", Anchors.Center, new Vector2(0, 250), new Vector2(1000, 22));
        bar.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0.25f); i.CornerRadius = 11; });
        // Starts empty; UpdateVideo sets the fill to the share of the video played, for example
        // 0.5 after 2.5 of 5 seconds.
        var fill = ui.Fill(bar, "fill").AddComponent<Image>(i => { i.Color = MenuLook.Star; i.CornerRadius = 11; i.FillAmount = 0; });
        screen.Progress = fill;

        screen.RewardText = ui.Label(panel, "reward", "REWARD IN 5", MenuLook.BodySize, Color.White, Anchors.Center, new Vector2(-300, 310), new Vector2(400, 44), TextAlign.Left, shadow: true);
        var skip = ui.TextButton(panel, "skipAdBtn", "SKIP", Anchors.Center, new Vector2(400, 310), new Vector2(200, 64), MenuLook.ButtonWarm);
        screen.SkipButton = skip;
        // Back skips at any moment of the video, with no waiting time as on the card. The showing
        // then ends as Skipped, for which AdResults pays no stars.
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = skip; f.Back = skip.Click; });
        screen.Video = panel;
    }

    static void Badge(UiBuilder ui, SceneObject parent, string text, Vector2 anchor, Vector2 offset)
    {
        var badge = ui.Element(parent, "adBadge", anchor, offset, new Vector2(72, 40));
        badge.AddComponent<Image>(i => { i.Color = MenuLook.Star; i.CornerRadius = 10; });
        ui.Label(badge, "text", text, MenuLook.CaptionSize, MenuLook.Ink, Anchors.Center, Vector2.Zero, new Vector2(68, 36));
    }
}
