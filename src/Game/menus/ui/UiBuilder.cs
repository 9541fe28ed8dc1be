using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Builds UI elements as scene objects under a parent. Pictures come from the lookup when it has
/// them; without one an element falls back to a plain rounded shape, so menus work in tests and
/// before the art is painted.
/// </summary>
sealed class UiBuilder
{
    readonly Func<string, Sprite?> sprites;

    public UiBuilder(Func<string, Sprite?>? sprites = null, Func<string, IReadOnlyList<Sprite>>? frames = null,
        Func<IReadOnlyDictionary<Sprite, Content.Art.ClothAnchor>>? clothAnchors = null)
    {
        this.sprites = sprites ?? (_ => null);
        this.frames = frames ?? (_ => []);
        this.clothAnchors = clothAnchors ?? (() => new Dictionary<Sprite, Content.Art.ClothAnchor>());
    }

    readonly Func<string, IReadOnlyList<Sprite>> frames;
    readonly Func<IReadOnlyDictionary<Sprite, Content.Art.ClothAnchor>> clothAnchors;

    /// <summary>The frames of an animation; none without art.</summary>
    public IReadOnlyList<Sprite> Frames(string animation) => frames(animation);

    /// <summary>Where the shop's hat and glasses sit on each hero frame.</summary>
    public IReadOnlyDictionary<Sprite, Content.Art.ClothAnchor> ClothAnchors() => clothAnchors();

    public Sprite? Sprite(string name) => sprites(name);

    /// <summary>A screen-space root; higher sorting orders draw on top.</summary>
    public SceneObject Canvas(string name, int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        return o;
    }

    /// <summary>An empty element placed at an anchor of its parent.</summary>
    public SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name);
        parent.AddChild(o);
        o.AddComponent<LayoutRect>().Place(anchor, offset, size);
        return o;
    }

    /// <summary>An element that fills its parent.</summary>
    public SceneObject Fill(SceneObject parent, string name, float inset = 0)
    {
        var o = new SceneObject(name);
        parent.AddChild(o);
        o.AddComponent<LayoutRect>().Stretch(inset);
        return o;
    }

    /// <summary>A row of children side by side, centred in an element of <paramref name="size"/>; the row places them.</summary>
    public SceneObject Row(SceneObject parent, string name, Vector2 size, float spacing = 16)
    {
        var o = Element(parent, name, Anchors.Center, Vector2.Zero, size);
        o.AddComponent<RowLayout>(r => r.Spacing = spacing);
        return o;
    }

    /// <summary>A column filling its parent inside <paramref name="padding"/>, children stacked from the top and centred.</summary>
    public SceneObject Column(SceneObject parent, string name, Padding padding, float spacing = 16)
    {
        var o = Fill(parent, name);
        o.AddComponent<ColumnLayout>(c => { c.Padding = padding; c.Spacing = spacing; c.Alignment = Anchors.Top; });
        return o;
    }

    /// <summary>An element a row or column places; only its size matters.</summary>
    public SceneObject Cell(SceneObject parent, string name, Vector2 size) => Element(parent, name, Anchors.Center, Vector2.Zero, size);

    /// <summary>A full-screen dimmed layer that keeps the pointer from what lies under it.</summary>
    public SceneObject Overlay(SceneObject parent, string name, Color? shade = null)
    {
        var o = Fill(parent, name);
        o.AddComponent<Image>(i => { i.Color = shade ?? MenuLook.Shade; i.BlocksPointer = true; });
        return o;
    }

    /// <summary>A framed card: the painted panel when there is one, else a rounded card with a coloured rim.</summary>
    public SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = Element(parent, name, anchor, offset, size);
        var art = Sprite("ui_panel");
        if (art != null)
        {
            o.AddComponent<Image>(i => { i.Sprite = art; i.SliceBorder = 40; i.SliceScale = 0.8f; i.BlocksPointer = true; });
            return o;
        }
        o.AddComponent<Image>(i => { i.Color = MenuLook.PanelEdge; i.CornerRadius = 30; i.BlocksPointer = true; });
        var face = Fill(o, "face", 8);
        face.AddComponent<Image>(i => { i.Color = MenuLook.Panel; i.CornerRadius = 24; });
        return o;
    }

    public Text Label(SceneObject parent, string name, string content, float size, Color color,
        Vector2 anchor, Vector2 offset, Vector2 box, TextAlign align = TextAlign.Center, bool shadow = false)
    {
        var o = Element(parent, name, anchor, offset, box);
        return o.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Align = align;
            if (shadow) t.ShadowColor = MenuLook.TextShadow;
        });
    }

    /// <summary>A picture; falls back to a plain rounded shape of <paramref name="fallback"/> colour.</summary>
    public Image Picture(SceneObject parent, string name, string sprite, Color fallback, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = Element(parent, name, anchor, offset, size);
        var art = Sprite(sprite);
        return o.AddComponent<Image>(i =>
        {
            if (art != null) { i.Sprite = art; i.PreserveAspect = true; }
            else { i.Color = fallback; i.CornerRadius = MathF.Min(size.X, size.Y) / 2; }
        });
    }

    /// <summary>A wide button with a caption.</summary>
    public Button TextButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var o = Element(parent, name, anchor, offset, size);
        var art = (color == MenuLook.ButtonWarm ? Sprite("button_warm_normal") : null) ?? Sprite("button_normal");
        var image = o.AddComponent<Image>(i =>
        {
            // the painted button keeps its own colour: tinting it only muddies it
            if (art != null) { i.Sprite = art; i.SliceBorder = 36; i.SliceScale = MathF.Min(1f, size.Y / 88f); }
            else { i.Color = color; i.CornerRadius = size.Y / 2; }
        });
        var button = o.AddComponent<Button>(b => b.Target = image);
        Label(o, "caption", caption, MathF.Min(MenuLook.BodySize + 4, size.Y * 0.42f), Color.White, Anchors.Center, new Vector2(0, -3), size, shadow: true);
        return button;
    }

    /// <summary>A round button showing an icon, with an optional key hint under it.</summary>
    public Button IconButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float diameter, Color color, string? hint = null)
    {
        var o = Element(parent, name, anchor, offset, new Vector2(diameter, diameter));
        var art = Sprite("button_round_normal");
        var image = o.AddComponent<Image>(i =>
        {
            // the painted round button keeps its own colour; the icon tells the controls apart
            if (art != null) i.Sprite = art;
            else { i.Color = color; i.CornerRadius = diameter / 2; }
        });
        var button = o.AddComponent<Button>(b => b.Target = image);
        Picture(o, "icon", icon, Color.White, Anchors.Center, new Vector2(0, -diameter * 0.04f), new Vector2(diameter * 0.56f, diameter * 0.56f));
        if (hint != null)
            MenuLook.Outlined(Label(o, "hint", hint, MenuLook.CaptionSize, Color.White, Anchors.Bottom, new Vector2(0, 26), new Vector2(diameter * 1.6f, 24), shadow: true));
        return button;
    }

    /// <summary>A rounded progress bar (0 to 1) with a dark track; the pointer cannot move it.</summary>
    public Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color fill)
    {
        var o = Element(parent, name, anchor, offset, size);
        o.AddComponent<Image>(i => { i.Color = MenuLook.Pill; i.CornerRadius = size.Y / 2; });
        var inner = Fill(o, "fill", 3);
        var image = inner.AddComponent<Image>(i => { i.Color = fill; i.CornerRadius = (size.Y - 6) / 2; });
        return o.AddComponent<Slider>(s => s.Fill = image);
    }
}
