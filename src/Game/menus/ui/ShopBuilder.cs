/*
 * Builds the shop panel: a view one page wide, and behind it a strip of four pages that the shop
 * component slides. The tabs, the arrows and the tiles of the front page all go through that
 * component, and focus moving to another page is reported to it as well. The goods come from the
 * three tables at the top; each entry becomes a button with a component that holds its price and
 * does the buying. Build also adds the shop's star and life labels to the shared totals, so the
 * home screen's labels must be in there first.
 */
using System.Globalization;
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The shop: a strip of four pages that slides between them (front, clothes, hearts, stars),
/// with tabs, arrows and the star and life totals.
/// </summary>
static class ShopBuilder
{
    /// <summary>
    /// A page is as wide as the canvas, and the same number is the shop's step, so one step moves
    /// the strip by exactly one page.
    /// </summary>
    const float PageWidth = Canvas.Width, PageHeight = 470;
    /// <summary>
    /// The position in the table is the item's id and picks its picture, so CROWN is id 2 with
    /// "hat_2". Inserting or reordering entries changes both for the items after them.
    /// </summary>
    public static readonly (string Name, int Price)[] Hats = { ("STRAW HAT", 150), ("PARTY HAT", 250), ("CROWN", 600) };
    /// <summary>
    /// Ids start again at 0 here; only the isHat flag tells glasses 0 from hat 0.
    /// </summary>
    public static readonly (string Name, int Price)[] Glasses = { ("ROUND", 100), ("SHADES", 200), ("HEARTS", 400) };
    /// <summary>
    /// Price in stars first, then lives; both are ints, so a swapped pair still compiles. Larger
    /// packs are cheaper per life: 100, about 83 and 70 stars.
    /// </summary>
    public static readonly (int Price, int Lives)[] Lives = { (100, 1), (250, 3), (700, 10) };

    /// <summary>
    /// Needs totals with both arrays already set, because they are extended and not created here.
    /// Returns the panel to open and close, and the component that turns its pages.
    /// </summary>
    public static (SceneObject Panel, HomeMenu_Shop Shop) Build(UiBuilder ui, SceneObject canvas, MainMenu_StartMenu menu, HomeMenu_UpdateParameter totals, AudioClip? purchase)
    {
        var panel = ui.Overlay(canvas, "Shop", MenuLook.Shade.WithAlpha(0.85f));
        // The block count, the strip's width of four pages and the pages array below must agree; a
        // fifth page means changing all three.
        var shop = panel.AddComponent<HomeMenu_Shop>(s => { s.howManyBlocks = 4; s.step = PageWidth; });
        MenuLook.Outlined(ui.Label(panel, "title", "SHOP", MenuLook.TitleSize, Color.White, Anchors.Top, new Vector2(0, 24), new Vector2(400, 70), shadow: true));

        var tabs = ui.Element(panel, "tabs", Anchors.Top, new Vector2(0, 100), new Vector2(720, 60));
        ui.TextButton(tabs, "clothTab", "CLOTHES", Anchors.Left, Vector2.Zero, new Vector2(220, 60), MenuLook.ButtonAlt).Clicked += shop.OpenShopCloth;
        ui.TextButton(tabs, "heartTab", "HEARTS", Anchors.Center, Vector2.Zero, new Vector2(220, 60), MenuLook.ButtonAlt).Clicked += shop.OpenShopHeart;
        ui.TextButton(tabs, "starTab", "STARS", Anchors.Right, Vector2.Zero, new Vector2(220, 60), MenuLook.ButtonAlt).Clicked += () => shop.OpenShopStar(true);

        var view = ui.Element(panel, "view", Anchors.Center, new Vector2(0, 60), new Vector2(PageWidth, PageHeight));
        // Clips the strip to the view, so the neighbouring pages are cut off while it slides.
        view.AddComponent<RectMask>();
        var strip = ui.Element(view, "BlockLevel", Anchors.Left, Vector2.Zero, new Vector2(PageWidth * 4, PageHeight));
        shop.BlockLevel = strip.GetComponent<LayoutRect>();
        // These are the cards inside the pages, in strip order: the index in this array is the
        // page number.
        var pages = new[] { Page(ui, strip, 0, "FrontPage"), Page(ui, strip, 1, "ClothPage"), Page(ui, strip, 2, "HeartPage"), Page(ui, strip, 3, "StarPage") };
        Front(ui, pages[0], shop);
        Clothes(ui, pages[1], purchase);
        Hearts(ui, pages[2], purchase);
        Stars(ui, pages[3]);
        // currentPage is a function so that the page is read afresh on each call; a plain value
        // would stay at the page set when the shop was built.
        panel.AddComponent<PageFollowsFocus>(f => { f.pages = pages; f.currentPage = () => shop.TargetPage; f.showPage = shop.ShowPage; });

        ui.IconButton(panel, "preBtn", "icon_left", Anchors.Left, new Vector2(20, 60), 76, MenuLook.ButtonAlt).Clicked += shop.Pre;
        ui.IconButton(panel, "nextBtn", "icon_right", Anchors.Right, new Vector2(-20, 60), 76, MenuLook.ButtonAlt).Clicked += shop.Next;
        var close = ui.IconButton(panel, "closeShopBtn", "icon_close", Anchors.TopRight, new Vector2(-24, 22), 72, MenuLook.ButtonWarm);
        // leaving the shop is a calm moment to settle what the purchases saved
        Action closeShop = () => { SoundManager.Click(); panel.SetActive(false); GlobalValue.Flush(); };
        // The close button and the Back action share one delegate, so either way out also flushes
        // the saved purchases.
        close.Clicked += closeShop;
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = close; f.Back = closeShop; });
        var stars = HomeScreenBuilder.Balance(ui, panel, "shopStars", "icon_star", MenuLook.Star, Anchors.TopLeft, new Vector2(24, 22), opaque: true);
        var hearts = HomeScreenBuilder.Balance(ui, panel, "shopLives", "icon_heart", MenuLook.Heart, Anchors.TopLeft, new Vector2(218, 22), opaque: true);
        // Append leaves the old array alone and yields a longer sequence, so the result has to be
        // assigned back; the home screen's label stays first and the shop's follows. A null array
        // would throw here.
        totals.StarTxt = totals.StarTxt.Append(stars).ToArray();
        totals.HeartTxt = totals.HeartTxt.Append(hearts).ToArray();
        return (panel, shop);
    }

    /// <summary>
    /// Places page number index that many page widths along the strip, so page 2 starts two widths
    /// in. What it returns is the card, 1000 by 450 and centred, so callers fill the card and not
    /// the page.
    /// </summary>
    static SceneObject Page(UiBuilder ui, SceneObject strip, int index, string name)
    {
        var page = ui.Element(strip, name, Anchors.Left, new Vector2(index * PageWidth, 0), new Vector2(PageWidth, PageHeight));
        return ui.Card(page, "card", Anchors.Center, Vector2.Zero, new Vector2(1000, PageHeight - 20));
    }

    /// <summary>
    /// The tiles lead to the same three pages as the tabs. Three of 240 with two gaps of 60 take
    /// 840 of the row's 900.
    /// </summary>
    static void Front(UiBuilder ui, SceneObject card, HomeMenu_Shop shop)
    {
        ui.Label(card, "heading", "WHAT WOULD YOU LIKE?", MenuLook.HeadingSize, MenuLook.Title, Anchors.Top, new Vector2(0, 40), new Vector2(900, 52));
        var tiles = Placed(ui.Row(card, "tiles", new Vector2(900, 240), 60), new Vector2(0, 30));
        Tile(ui, tiles, "clothTile", "icon_shop", "HATS & GLASSES", shop.OpenShopCloth);
        Tile(ui, tiles, "heartTile", "icon_heart", "LIVES", shop.OpenShopHeart);
        Tile(ui, tiles, "starTile", "icon_star", "FREE STARS", () => shop.OpenShopStar(true));
    }

    // a row or grid sits centred on the card; this nudges it off the centre
    static SceneObject Placed(SceneObject group, Vector2 offset)
    {
        // Replaces the position instead of adding to it, so calling this twice does not add up;
        // (0, 30) puts the group 30 below the centre.
        group.GetComponent<LayoutRect>()!.AnchoredPosition = offset;
        return group;
    }

    static void Tile(UiBuilder ui, SceneObject row, string name, string icon, string caption, Action open)
    {
        // The button's own text stays empty because the caption is a separate label at the bottom,
        // leaving the middle to the icon.
        var b = ui.TextButton(row, name, "", Anchors.Center, Vector2.Zero, new Vector2(240, 240), MenuLook.ButtonAlt);
        ui.Picture(b.Object, "icon", icon, Color.White, Anchors.Center, new Vector2(0, -26), new Vector2(120, 120));
        ui.Label(b.Object, "caption", caption, MenuLook.BodySize, Color.White, Anchors.Bottom, new Vector2(0, -30), new Vector2(230, 36), shadow: true);
        b.Clicked += open;
    }

    static void Clothes(UiBuilder ui, SceneObject card, AudioClip? purchase)
    {
        ui.Label(card, "heading", "HATS & GLASSES", MenuLook.HeadingSize, MenuLook.Title, Anchors.Top, new Vector2(0, 36), new Vector2(900, 52));
        // hats on the first row, glasses on the second; the hero tries them on beside them
        var grid = Placed(ui.Element(card, "items", Anchors.Center, Vector2.Zero, new Vector2(580, 320)), new Vector2(-104, 44));
        // Three cells of 180 with gaps of 16 take 572 of the 580 width, and two rows of 150 with a
        // gap of 18 take 318 of the 320 height.
        grid.AddComponent<GridLayout>(g => { g.Columns = 3; g.CellSize = new Vector2(180, 150); g.Spacing = new Vector2(16, 18); });
        // Cells fill in the order of adding, and exactly three hats complete the first row; a
        // fourth would land in the glasses' row and push them along.
        for (int i = 0; i < Hats.Length; i++) Cloth(ui, grid, true, i, Hats[i], purchase);
        for (int i = 0; i < Glasses.Length; i++) Cloth(ui, grid, false, i, Glasses[i], purchase);
        ChooserBuilder.Dressed(ui, card, new Vector2(360, -20), 1.5f);
        var off = ui.TextButton(card, "takeOffBtn", "TAKE OFF", Anchors.Center, new Vector2(360, 150), new Vector2(200, 64), MenuLook.ButtonWarm);
        // The component sits on the button's own object, and a press calls its Reset.
        var reset = off.Object.AddComponent<ResetCloth>();
        off.Clicked += reset.Reset;
    }

    /// <summary>
    /// One button in the grid for a hat or a pair of glasses; the id is its index in the matching
    /// table.
    /// </summary>
    static void Cloth(UiBuilder ui, SceneObject grid, bool hat, int id, (string Name, int Price) item, AudioClip? purchase)
    {
        string name = (hat ? "hat" : "glass") + id.ToString(CultureInfo.InvariantCulture);
        var b = ui.TextButton(grid, name, "", Anchors.Center, Vector2.Zero, new Vector2(180, 150), MenuLook.ButtonAlt);
        // The picture prefix differs from the object name's: glasses 1 is the object "glass1" with
        // the picture "glasses_1".
        ui.Picture(b.Object, "picture", (hat ? "hat_" : "glasses_") + id.ToString(CultureInfo.InvariantCulture), Color.White, Anchors.Top, new Vector2(0, 12), new Vector2(84, 64));
        ui.Label(b.Object, "name", item.Name, MenuLook.CaptionSize, Color.White, Anchors.Center, new Vector2(0, 18), new Vector2(170, 26), shadow: true);
        // Left empty here and handed to ClothItem below, together with the price.
        var price = ui.Label(b.Object, "price", "", MenuLook.BodySize - 2, MenuLook.Star, Anchors.Bottom, new Vector2(0, -16), new Vector2(170, 30), shadow: true);
        var cloth = b.Object.AddComponent<ClothItem>(c => { c.isHat = hat; c.id = id; c.price = item.Price; c.label = price; c.soundPurchase = purchase; });
        b.Clicked += cloth.Press;
    }

    /// <summary>
    /// Makes one button for each entry of Lives; three of 240 with two gaps of 40 take 800 of the
    /// row's 900.
    /// </summary>
    static void Hearts(UiBuilder ui, SceneObject card, AudioClip? purchase)
    {
        ui.Label(card, "heading", "LIVES FOR STARS", MenuLook.HeadingSize, MenuLook.Title, Anchors.Top, new Vector2(0, 36), new Vector2(900, 52));
        var row = Placed(ui.Row(card, "items", new Vector2(900, 260), 40), new Vector2(0, 30));
        for (int i = 0; i < Lives.Length; i++)
        {
            var (price, lives) = Lives[i];
            var b = ui.TextButton(row, "live" + i.ToString(CultureInfo.InvariantCulture), "", Anchors.Center, Vector2.Zero, new Vector2(240, 260), MenuLook.ButtonAlt);
            ui.Picture(b.Object, "heart", "icon_heart", MenuLook.Heart, Anchors.Top, new Vector2(0, 24), new Vector2(100, 100));
            var count = ui.Label(b.Object, "liveTxt", "", MenuLook.HeadingSize, Color.White, Anchors.Center, new Vector2(0, 24), new Vector2(220, 50), shadow: true);
            ui.Picture(b.Object, "star", "icon_star", MenuLook.Star, Anchors.Bottom, new Vector2(-44, -28), new Vector2(40, 40));
            var cost = ui.Label(b.Object, "priceTxt", "", MenuLook.BodySize, MenuLook.Star, Anchors.Bottom, new Vector2(38, -30), new Vector2(110, 36), TextAlign.Left, shadow: true);
            // The two labels start empty and go to ItemLive with the numbers they belong to.
            var item = b.Object.AddComponent<ItemLive>(l => { l.price = price; l.lives = lives; l.priceTxt = cost; l.liveTxt = count; l.soundPurchase = purchase; });
            // Buy reports whether the purchase went through; on false the "not enough" sound is
            // played. Without a SoundManager instance the clip passed is null.
            b.Clicked += () => { if (!item.Buy()) SoundManager.PlaySfx(SoundManager.Instance?.soundNotEnough); };
        }
    }

    /// <summary>
    /// Nothing is sold on this page: it holds the gift video button, made by the same builder as
    /// the one on the home screen, and a hint.
    /// </summary>
    static void Stars(UiBuilder ui, SceneObject card)
    {
        ui.Label(card, "heading", "FREE STARS", MenuLook.HeadingSize, MenuLook.Title, Anchors.Top, new Vector2(0, 36), new Vector2(900, 52));
        ui.Picture(card, "bigStar", "icon_star", MenuLook.Star, Anchors.Center, new Vector2(-200, -10), new Vector2(170, 170));
        ui.Label(card, "giftTitle", "WATCH A VIDEO FOR", MenuLook.BodySize, MenuLook.Ink, Anchors.Center, new Vector2(170, -60), new Vector2(360, 40));
        GiftVideoBuilder.Build(ui, card, Anchors.Center, new Vector2(170, 0));
        var text = ui.Label(card, "giftText", "Every star you pick up in the levels is yours to spend here too.",
            MenuLook.BodySize - 2, MenuLook.Ink, Anchors.Bottom, new Vector2(0, -60), new Vector2(760, 70));
        // Lets the sentence break at the label's width of 760 instead of running on in one line;
        // the height of 70 leaves room for a second line at this text size.
        text.Wrap = true;
    }
}
