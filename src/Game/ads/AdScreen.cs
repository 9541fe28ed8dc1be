/*
 * Mirrors LocalAdNetwork.Current onto two panels by polling it once a frame; the service alone
 * decides which advertisement runs and for how long. OnUpdate ticks the service, swaps panels
 * through Present when the showing has changed, then refreshes the countdown or the animation from
 * Elapsed. The buttons only ask the service to end the showing, and a later update takes the panel
 * down. The public fields must be filled before OnCreated runs, since it wires the buttons and
 * hides the panels found there.
 */
using System.Globalization;
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

/// <summary>
/// Shows what the local advertising service has on screen: the advertisement card of an
/// interstitial, with its close button held back for the first seconds, or the rewarded video
/// with its progress and a Skip button. It also keeps the service's clock going (videos that
/// run out). Lives with the advertising object, above every scene's menus.
/// </summary>
public sealed class AdScreen : Component
{
    public SceneObject? Card;
    public SceneObject? Video;
    public Button? CloseButton;
    public Text? CloseText;
    public Button? SkipButton;
    public Text? RewardText;
    public Image? Progress;
    public Text? CardTitle, CardLine, CardAction, VideoTitle;
    public Image? CardIcon;
    public SceneObject? TestBadge;
    public Image? Hero;
    public IReadOnlyList<Sprite> HeroFrames = [];
    public float HeroFps = 14;
    public LayoutRect[] Drifters = [];

    Func<string, Sprite?> icons = _ => null;
    AdShowing? shown;

    /// <summary>
    /// Null when the registered service is of another type; OnUpdate then acts as if no
    /// advertisement were running.
    /// </summary>
    public LocalAdNetwork? Network => Runtime.Services.Get<IVideoAds>() as LocalAdNetwork;

    /// <summary>True while an advertisement covers the screen.</summary>
    public bool IsShowing => Card is { ActiveSelf: true } || Video is { ActiveSelf: true };

    public void UseIcons(Func<string, Sprite?> lookup) => icons = lookup;

    protected override void OnCreated()
    {
        if (CloseButton != null) CloseButton.Clicked += () => Network?.Close();
        if (SkipButton != null) SkipButton.Clicked += () => Network?.Skip();
        SetActive(Card, false);
        SetActive(Video, false);
        SetActive(TestBadge, false);
    }

    protected override void OnUpdate()
    {
        var net = Network;
        // Tick can end a video, so it runs before Current is read; the other order would leave an
        // ended video up for one more frame.
        net?.Tick();
        var now = net?.Current;
        // Without a service now is null as well, and Present uses net only when now is not null.
        if (now != shown) Present(now, net!);
        if (now == null) return;
        float t = net!.Elapsed;
        if (now.IsVideo) UpdateVideo(t);
        else UpdateCard(net, t);
    }

    void Present(AdShowing? now, LocalAdNetwork net)
    {
        shown = now;
        SetActive(Card, now is { IsVideo: false });
        SetActive(Video, now is { IsVideo: true });
        SetActive(TestBadge, now != null && net.TestMode);
        if (now == null) return;
        var c = now.Creative;
        if (CardTitle != null) CardTitle.Content = c.Title;
        if (CardLine != null) CardLine.Content = c.Line;
        if (CardAction != null) CardAction.Content = c.Action;
        if (VideoTitle != null) VideoTitle.Content = c.Title;
        // An icon name the lookup does not know leaves the previous picture in place.
        if (CardIcon != null && icons(c.Icon) is { } icon) CardIcon.Sprite = icon;
    }

    void UpdateCard(LocalAdNetwork net, float t)
    {
        bool open = net.CanClose;
        if (CloseButton != null) CloseButton.Interactable = open;
        if (CloseText != null)
            CloseText.Content = open ? "CLOSE" : "CLOSE IN " + Seconds(LocalAdNetwork.CloseAfter - t);
    }

    void UpdateVideo(float t)
    {
        float share = Math.Clamp(t / LocalAdNetwork.VideoLength, 0f, 1f);
        if (Progress != null) Progress.FillAmount = share;
        if (RewardText != null)
            RewardText.Content = "REWARD IN " + Seconds(LocalAdNetwork.VideoLength - t);
        if (Hero != null)
        {
            if (HeroFrames.Count > 0) Hero.Sprite = HeroFrames[(int)(t * HeroFps) % HeroFrames.Count];
            if (Hero.Layout is { } lr) lr.AnchoredPosition = new Vector2(-200 + 400 * share, -20 + 14 * MathF.Sin(t * 5f));
        }
        for (int i = 0; i < Drifters.Length; i++)
        {
            // Each star moves left from 520 to -580 and wraps; at 220 a second a lap takes 1100 /
            // 220 = 5 seconds. At t = 0 star 1 stands at 520 - 230 = 290.
            float x = 520 - ((t * 220 + i * 230) % 1100);
            Drifters[i].AnchoredPosition = new Vector2(x, -120 + (i % 3) * 90 + 10 * MathF.Sin(t * 3 + i));
        }
    }

    /// <summary>
    /// Rounds up and stops at 1, so 2.5 seconds left reads 3. The 1e-4 absorbs float noise: 2.00005
    /// reads 2, not 3.
    /// </summary>
    static string Seconds(float left) => Math.Max(1, (int)MathF.Ceiling(left - 1e-4f)).ToString(CultureInfo.InvariantCulture);
}
