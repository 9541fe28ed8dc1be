/*
 * Builds a small shop and single items in a bare progress scene and checks the sliding of the page
 * strip and the buying of lives and clothes. Shop returns the component with the strip it moves:
 * page methods set a target, frames carry the strip there, and SlideToRest waits for the end. The
 * purchase tests need no strip and compare saved stars, lives and worn clothes before and after.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Menus;

public sealed class ShopTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    (HomeMenu_Shop Shop, LayoutRect Strip) Shop(float step, int pages)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Shop");
        canvas.AddChild(panel);
        panel.AddComponent<LayoutRect>().Stretch();
        var strip = new SceneObject("BlockLevel");
        panel.AddChild(strip);
        // The strip is as wide as all its pages and starts at x 0, so page n, counted from 0, is
        // in view at -step × n.
        var rect = strip.AddComponent<LayoutRect>().Place(Anchors.Left, Vector2.Zero, new Vector2(step * pages, 400));
        // The fields are set in the callback, before the canvas joins the runtime and frames begin
        // to update the shop.
        var shop = panel.AddComponent<HomeMenu_Shop>(s => { s.step = step; s.howManyBlocks = pages; s.BlockLevel = rect; });
        scene.Runtime.Add(canvas);
        return (shop, rect);
    }

    void SlideToRest(HomeMenu_Shop shop)
    {
        // The cap keeps a slide that does not settle from hanging the test, and the assertion then
        // reports it.
        for (int i = 0; i < 300 && shop.sliding; i++) scene.Frames(1);
        Assert.False(shop.sliding);
    }

    /// <summary>
    /// The last reachable position is -step × (pages - 1). With a step of 720 and three pages that
    /// is -1440, so a target of -2560 stops there, while -1280 is within range and stays.
    /// </summary>
    public static TheoryData<float, int, string, float> Targets => new()
    {
        { 1280, 3, "cloth", -1280 },
        { 1280, 3, "heart", -2560 },
        { 1280, 3, "star", -2560 },
        // the defaults: the fixed page positions are clamped into the strip
        { 720, 3, "cloth", -1280 },
        { 720, 3, "heart", -1440 },
        { 720, 3, "star", -1440 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Page_buttons_slide_the_strip_to_their_page_clamped_into_range(float step, int pages, string page, float x)
    {
        var (shop, strip) = Shop(step, pages);
        switch (page)
        {
            case "cloth": shop.OpenShopCloth(); break;
            case "heart": shop.OpenShopHeart(); break;
            default: shop.OpenShopStar(false); break;
        }
        SlideToRest(shop);
        // the cloth target of the defaults lies beyond the strip's end: it is clamped too
        Assert.Equal(Math.Max(x, -step * (pages - 1)), strip.AnchoredPosition.X);
    }

    [Fact]
    public void A_slide_covers_a_sixth_of_the_way_each_frame_and_snaps_within_ten_units()
    {
        var (shop, strip) = Shop(1280, 3);
        shop.OpenShopCloth();
        scene.Frames(1);
        Assert.Equal(-1280 / 6f, strip.AnchoredPosition.X, 1);
        int frames = 1;
        // One frame has already been run, so the count starts at 1. The accepted range leaves some
        // room around the computed 27.
        while (shop.sliding) { scene.Frames(1); frames++; }
        Assert.Equal(-1280, strip.AnchoredPosition.X);
        Assert.InRange(frames, 20, 30); // 1280 × (5/6)^n < 10 from n = 27 on
    }

    [Fact]
    public void Next_during_a_slide_is_ignored_but_a_forced_star_page_retargets_it()
    {
        var (shop, strip) = Shop(1280, 3);
        shop.Next();
        scene.Frames(2);
        shop.Next();
        // The ignored press leaves the target on the second page. Had it counted, the target would
        // be -2560 already.
        Assert.Equal(-1280, shop.TargetX);
        shop.OpenShopStar(true);
        Assert.Equal(-2560, shop.TargetX);
        SlideToRest(shop);
        Assert.Equal(-2560, strip.AnchoredPosition.X);
    }

    [Fact]
    public void Next_on_the_last_page_stays_there_with_one_more_empty_slide()
    {
        var (shop, strip) = Shop(1280, 3);
        shop.OpenShopHeart();
        SlideToRest(shop);
        // The target is clamped to the page already shown, so the slide starts with no distance
        // left and ends on the next frame.
        shop.Next();
        Assert.True(shop.sliding);
        Assert.Equal(-2560, shop.TargetX);
        scene.Frames(1);
        Assert.False(shop.sliding);
    }

    [Fact]
    public void Hiding_the_shop_sends_it_back_to_the_first_page_for_the_next_opening()
    {
        var (shop, strip) = Shop(1280, 3);
        shop.OpenShopHeart();
        SlideToRest(shop);
        // An inactive shop gets no updates, so the strip stays on the last page through these
        // frames and moves back to 0 only once it is shown again.
        shop.Object.SetActive(false);
        scene.Frames(5);
        Assert.Equal(-2560, strip.AnchoredPosition.X); // the slide runs only while shown
        shop.Object.SetActive(true);
        SlideToRest(shop);
        Assert.Equal(0, strip.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(150, 2, true, 50, 3)]
    [InlineData(100, 0, true, 0, 1)]
    [InlineData(99, 2, false, 99, 2)]
    public void Lives_cost_their_price_in_stars_and_too_few_stars_change_nothing(int stars, int lives, bool bought, int starsAfter, int livesAfter)
    {
        GlobalValue.SavedStar = stars;
        GlobalValue.SavedLives = lives;
        var purchase = new AudioClip("purchase", new float[100], 100);
        // Price and number of lives keep their defaults, 100 stars for one life: 150 stars and 2
        // lives become 50 and 3, and 99 stars are one too few.
        var item = scene.Add<ItemLive>("live", l => l.soundPurchase = purchase);
        scene.Add<SoundManager>("Sound");
        scene.Frames(1);
        // Voices are counted before buying, so a purchase must add exactly one and a refusal none.
        int voices = AudioMixer.Of(scene.Runtime).VoiceCount;

        Assert.Equal(bought, item.Buy());

        Assert.Equal(starsAfter, GlobalValue.SavedStar);
        Assert.Equal(livesAfter, GlobalValue.SavedLives);
        Assert.Equal(bought ? voices + 1 : voices, AudioMixer.Of(scene.Runtime).VoiceCount);
    }

    [Theory]
    [InlineData(1, 100, "x01")]
    [InlineData(5, 300, "x05")]
    [InlineData(10, 700, "x10")]
    public void A_lives_item_shows_its_price_and_lives(int lives, int price, string shown)
    {
        var texts = new SceneObject("texts");
        var priceTxt = texts.AddComponent<Text>();
        var liveTxt = new SceneObject("l").AddComponent<Text>();
        scene.Add<ItemLive>("live", l => { l.lives = lives; l.price = price; l.priceTxt = priceTxt; l.liveTxt = liveTxt; });
        scene.Frames(1);
        Assert.Equal(shown, liveTxt.Content);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), priceTxt.Content);
    }

    [Fact]
    public void Taking_off_the_clothes_clears_the_hat_and_the_glasses()
    {
        GlobalValue.ChoosenHat = 2;
        GlobalValue.ChoosenGlass = 1;
        scene.Add<ResetCloth>().Reset();
        // -1 stands for nothing worn in both slots, as it does when a worn hat is taken off.
        Assert.Equal(-1, GlobalValue.ChoosenHat);
        Assert.Equal(-1, GlobalValue.ChoosenGlass);
    }

    [Fact]
    public void Clothes_are_bought_once_then_worn_and_taken_off_for_free()
    {
        GlobalValue.SavedStar = 300;
        var hat = scene.Add<ClothItem>("hat", c => { c.isHat = true; c.id = 1; c.price = 250; });
        // The first press pays 250 of the 300 stars and puts the hat on. The second takes it off
        // and the third puts it on again, with the stars still at 50.
        hat.Press();
        Assert.Equal(50, GlobalValue.SavedStar);
        Assert.Equal(1, GlobalValue.ChoosenHat);
        hat.Press();
        Assert.Equal(-1, GlobalValue.ChoosenHat);
        hat.Press();
        Assert.Equal((50, 1), (GlobalValue.SavedStar, GlobalValue.ChoosenHat));

        var crown = scene.Add<ClothItem>("crown", c => { c.isHat = true; c.id = 2; c.price = 600; });
        crown.Press();
        Assert.Equal((50, 1), (GlobalValue.SavedStar, GlobalValue.ChoosenHat)); // too dear: nothing changes
    }
}
