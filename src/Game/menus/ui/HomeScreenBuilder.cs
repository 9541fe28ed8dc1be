/*
 * Builds the start menu as one object tree in code and hands each component the panels, labels and
 * callbacks it works with. Build makes the menu object first, then the front screen, then calls
 * the other builders, which draw their panels on the same canvas and return them for the menu's
 * fields. Panels built later lie over earlier ones, so the order of the calls is also the drawing
 * order. The star and life labels are shared through the totals component, to which the shop adds
 * its own pair. The finished objects join the runtime at the very end.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// "Home Scene": the start menu with its panels (world map, shop, collection, credits, settings,
/// loading with progress) and the menu components that switch them.
/// </summary>
static class HomeScreenBuilder
{
    /// <summary>
    /// Either clip may be null; both are handed on unchecked, MapMusic to the world map and
    /// Purchase to the shop.
    /// </summary>
    public sealed record Sounds(AudioClip? MapMusic, AudioClip? Purchase);

    /// <summary>
    /// Returns the menu component with its panels filled in and its objects already added to the
    /// runtime, so the caller must not add them again.
    /// </summary>
    public static MainMenu_StartMenu Build(Runtime runtime, UiBuilder ui, int levelCount, Sounds sounds, SocialLinks links)
    {
        var menuObject = new SceneObject("MainMenu");
        var menu = menuObject.AddComponent<MainMenu_StartMenu>(m =>
        {
            (m.facebookLink, m.instagramlink, m.youtubelink, m.linkedinlink, m.weblink) = (links.Facebook, links.Instagram, links.YouTube, links.LinkedIn, links.Web);
        });
        // The world map below is given the same levelCount, which keeps the play button's logic
        // and the map in agreement.
        var home = menuObject.AddComponent<HomeMenu>(h => h.levelCount = levelCount);
        var totals = menuObject.AddComponent<HomeMenu_UpdateParameter>();

        var canvas = ui.Canvas("Canvas");
        var screen = ui.Fill(canvas, "StartMenu");
        MenuLook.Outlined(ui.Label(screen, "title", "PARASOL RUN", 96, Color.White, Anchors.Top, new Vector2(0, 70), new Vector2(1100, 110), shadow: true))
            .ShadowOffset = new Vector2(5, 6);
        MenuLook.Outlined(ui.Label(screen, "subtitle", "run, jump and glide home", MenuLook.BodySize, Color.White, Anchors.Top, new Vector2(0, 170), new Vector2(900, 40), shadow: true));

        var play = ui.TextButton(screen, "playBtn", "PLAY", Anchors.Center, new Vector2(0, -40), new Vector2(340, 110), MenuLook.Button);
        play.Clicked += home.Play;
        // Kept in a variable because its Back action is the quit question, which can only be built
        // once the panels it must cover exist.
        var startScope = screen.AddComponent<FocusScope>(f => f.DefaultFocus = play);
        home.playLevelText = MenuLook.Outlined(ui.Label(screen, "playLevel", "", MenuLook.CaptionSize, Color.White, Anchors.Center, new Vector2(0, 32), new Vector2(300, 26), shadow: true));

        // The middle buttons are centred 230 apart and are 210 wide, which leaves a gap of 20;
        // with the outer two against the edges of the 900 wide row, the other gaps are 20 as well.
        var row = ui.Element(screen, "menuRow", Anchors.Center, new Vector2(0, 120), new Vector2(900, 90));
        ui.TextButton(row, "worldsBtn", "MAP", Anchors.Left, Vector2.Zero, new Vector2(210, 84), MenuLook.ButtonAlt).Clicked += () => menu.OpenWorlds(true);
        ui.TextButton(row, "shopBtn", "SHOP", Anchors.Center, new Vector2(-115, 0), new Vector2(210, 84), MenuLook.ButtonAlt).Clicked += menu.OpenShop;
        ui.TextButton(row, "animalsBtn", "ANIMALS", Anchors.Center, new Vector2(115, 0), new Vector2(210, 84), MenuLook.ButtonAlt).Clicked += () => menu.OpenAnimalList(true);
        // Unlike its neighbours this one leaves the scene instead of opening a panel, hence the
        // runtime in the closure.
        ui.TextButton(row, "selectBtn", "WORLDS", Anchors.Right, Vector2.Zero, new Vector2(210, 84), MenuLook.ButtonAlt).Clicked += () => GoToChooser(runtime);

        var corner = ui.Element(screen, "corner", Anchors.TopRight, new Vector2(-20, 20), new Vector2(260, 76));
        var music = ui.IconButton(corner, "musicBtn", "icon_music", Anchors.Left, Vector2.Zero, 72, MenuLook.ButtonAlt);
        music.Clicked += menu.TurnMusic;
        // The marker is a child of the button, so it moves with it; the menu keeps the reference
        // to switch it with the music.
        menu.MusicOff = Marker(ui, music.Object, "MusicOff", "icon_music_off");
        var sound = ui.IconButton(corner, "soundBtn", "icon_sound", Anchors.Center, Vector2.Zero, 72, MenuLook.ButtonAlt);
        sound.Clicked += menu.TurnSound;
        menu.SoundOff = Marker(ui, sound.Object, "SoundOff", "icon_sound_off");
        ui.IconButton(corner, "settingsBtn", "icon_gear", Anchors.Right, Vector2.Zero, 72, MenuLook.ButtonAlt).Clicked += menu.Settings;
        GiftVideoBuilder.Build(ui, screen, Anchors.TopRight, new Vector2(-24, 108));

        var bottom = ui.Row(screen, "bottomRow", new Vector2(640, 60), 40);
        // A row starts out centred, so it is placed again at the bottom edge; Place takes the size
        // too, which has to repeat the one given above.
        bottom.GetComponent<LayoutRect>()!.Place(Anchors.Bottom, new Vector2(0, -26), new Vector2(640, 60));
        ui.TextButton(bottom, "creditsBtn", "CREDITS", Anchors.Center, Vector2.Zero, new Vector2(190, 58), MenuLook.ButtonAlt).Clicked += () => menu.opencreditpanel(true);
        ui.TextButton(bottom, "quitBtn", "QUIT", Anchors.Center, Vector2.Zero, new Vector2(150, 58), MenuLook.ButtonWarm).Clicked += menu.QuitGame;
        // the links keep to a corner of their own, out of the way of the main buttons' keys
        var linkRow = ui.Row(screen, "links", new Vector2(270, 50), 8);
        linkRow.GetComponent<LayoutRect>()!.Place(Anchors.TopLeft, new Vector2(24, 30), new Vector2(270, 50));
        Socials(ui, linkRow, menu);

        var stars = Balance(ui, screen, "stars", "icon_star", MenuLook.Star, Anchors.BottomLeft, new Vector2(28, -24));
        var lives = Balance(ui, screen, "lives", "icon_heart", MenuLook.Heart, Anchors.BottomRight, new Vector2(-28, -24));
        // Must be set before the shop is built: ShopBuilder appends its own labels to these
        // arrays, and assigning them afterwards would drop the shop's.
        totals.StarTxt = new[] { stars };
        totals.HeartTxt = new[] { lives };

        // From here on the panels cover the front screen, because they are added to the canvas
        // after it.
        menu.Worlds = WorldMapBuilder.Build(ui, canvas, levelCount, sounds.MapMusic).Object;
        (menu.Shop, _) = ShopBuilder.Build(ui, canvas, menu, totals, sounds.Purchase);
        menu.AnimalList = CollectionBuilder.Build(ui, canvas, menu);
        menu.creditpanel = CreditsBuilder.Build(ui, canvas, menu);
        menu.animSettings = SettingsBuilder.Build(ui, canvas, menu, menuObject);
        // Completes the scope made with the play button: going back from the front screen asks
        // whether to quit.
        startScope.Back = ConfirmBuilder.QuitQuestion(ui, canvas, menu);

        // A message left for the menu by an earlier step is shown once, above the panels built so
        // far.
        if (RunSetup.Notice is { } problem)
        {
            home.notice = NoticeBuilder.Build(ui, canvas, problem.Title, problem.Message, home.CloseNotice);
            // The notice outlives this menu, so without clearing it the same message would come up
            // again the next time the menu is built.
            RunSetup.Notice = null;
        }
        // Comes after the panels and the notice so that it covers them; it wakes with the scene
        // and then hides itself.
        var loading = RunPanelsBuilder.Loading(ui, canvas, wakesItself: true);
        menu.Loading = loading;
        menu.slider = ui.Bar(loading, "slider", Anchors.Center, new Vector2(0, 70), new Vector2(520, 34), MenuLook.Star);
        menu.progressText = ui.Label(loading, "progressText", "0%", MenuLook.BodySize, Color.White, Anchors.Center, new Vector2(0, 120), new Vector2(200, 40), shadow: true);

        // Returns a holder that is not part of the canvas, which is why it is added to the runtime
        // separately; the banner itself starts inactive on the canvas.
        var saveNotice = SaveNoticeBuilder.Build(ui, canvas);

        // Added only now, with the fields above already set, so the components find their panels
        // and labels when they wake.
        runtime.Add(menuObject);
        runtime.Add(saveNotice);
        UIFocus.Of(runtime).Style = MenuLook.Focus;
        runtime.Add(canvas);
        return menu;
    }

    /// <summary>
    /// The loading panel goes up before the load starts, since the menu is still there while the
    /// scene loads and its focus scope keeps keys from reaching the buttons underneath.
    /// </summary>
    static void GoToChooser(Runtime runtime)
    {
        SoundManager.Click();
        LoadingSreen.Show();
        runtime.Scenes.LoadAsync(Content.Scenes.ChooserScene.Name);
    }

    /// <summary>The switch's "off" look laid over its button; shown while that switch is off.</summary>
    static SceneObject Marker(UiBuilder ui, SceneObject button, string name, string icon)
    {
        var art = ui.Sprite("button_round_normal");
        var marker = ui.Fill(button, name);
        // Without the sprite the marker has no backing, and the "off" icon is drawn straight over
        // the button's own.
        if (art != null) marker.AddComponent<Image>(i => i.Sprite = art);
        ui.Picture(marker, "icon", icon, Color.White, Anchors.Center, new Vector2(0, -3), new Vector2(40, 40));
        return marker;
    }

    /// <summary>
    /// Five buttons of 46 with four gaps of 8 take 262 of the row's 270, so a sixth would not fit
    /// without a wider row.
    /// </summary>
    static void Socials(UiBuilder ui, SceneObject row, MainMenu_StartMenu menu)
    {
        (string Name, string Letter, Action Open)[] links =
        {
            ("facebookBtn", "f", menu.OpenFacebook), ("instagramBtn", "ig", menu.Openinstagram), ("youtubeBtn", "yt", menu.openyoutubelink),
            ("linkedinBtn", "in", menu.openlinkedinlink), ("webBtn", "www", menu.openweblink),
        };
        for (int i = 0; i < links.Length; i++)
        {
            // The zero offset is only a placeholder, as the row sets the positions.
            var b = ui.TextButton(row, links[i].Name, links[i].Letter, Anchors.Center, Vector2.Zero, new Vector2(46, 46), MenuLook.ButtonAlt);
            b.Clicked += links[i].Open;
        }
    }

    /// <param name="opaque">For a panel over another screen: the see-through pill let that screen's buttons show through its count.</param>
    public static Text Balance(UiBuilder ui, SceneObject screen, string name, string icon, Color color, Vector2 anchor, Vector2 offset, bool opaque = false)
    {
        var pill = ui.Element(screen, name, anchor, offset, new Vector2(190, 64));
        // A radius of 32 is half the height of 64, which makes the ends of the pill fully round.
        pill.AddComponent<Image>(i => { i.Color = opaque ? MenuLook.Pill.WithAlpha(1) : MenuLook.Pill; i.CornerRadius = 32; });
        ui.Picture(pill, "icon", icon, color, Anchors.Left, new Vector2(8, 0), new Vector2(56, 56));
        // Starts empty: the caller has to put the returned label into the totals for a number to
        // appear. It spans 72 to 182 of the pill's 190, just right of the icon, which ends at 64.
        return ui.Label(pill, "count", "", MenuLook.HeadingSize, Color.White, Anchors.Left, new Vector2(72, 0), new Vector2(110, 56), TextAlign.Left, shadow: true);
    }
}
