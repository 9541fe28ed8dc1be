using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The colours and sizes every menu of the game shares.</summary>
static class MenuLook
{
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x1E, 0x3A);
    public static readonly Color Shade = Color.FromBytes(0x14, 0x0C, 0x22, 0xA8);
    public static readonly Color Panel = Color.FromBytes(0xFF, 0xF4, 0xDC);
    public static readonly Color PanelEdge = Color.FromBytes(0xF2, 0xB8, 0x5A);
    public static readonly Color Button = Color.FromBytes(0x4C, 0xB8, 0x5E);
    public static readonly Color ButtonAlt = Color.FromBytes(0x3F, 0x8F, 0xD8);
    public static readonly Color ButtonWarm = Color.FromBytes(0xF0, 0x7A, 0x3C);
    public static readonly Color Control = Color.FromBytes(0xFF, 0xFF, 0xFF, 0x50);
    public static readonly Color Pill = Color.FromBytes(0x2B, 0x1E, 0x3A, 0xB0);
    public static readonly Color Star = Color.FromBytes(0xFF, 0xD2, 0x3F);
    public static readonly Color Heart = Color.FromBytes(0xF0, 0x4A, 0x5C);
    public static readonly Color Title = Color.FromBytes(0xE8, 0x6A, 0x2C);
    public static readonly Color TextShadow = Color.FromBytes(0x1A, 0x10, 0x26, 0x90);

    /// <summary>The halo round the button the keys or the gamepad would press.</summary>
    public static readonly FocusStyle Focus = new()
    {
        Color = Color.FromBytes(0xFF, 0xE0, 0x4A),
        Glow = Color.FromBytes(0xFF, 0xFF, 0xFF, 0x60),
        Width = 6,
        Pulse = 1.2f,
    };

    /// <summary>The rim of text that sits on pictures (the level, the backdrop), so it reads on any colour.</summary>
    public static Text Outlined(Text t)
    {
        t.OutlineColor = Ink.WithAlpha(0.85f);
        t.OutlineWidth = 2f;
        return t;
    }

    public const float TitleSize = 56;
    public const float HeadingSize = 40;
    public const float BodySize = 28;
    public const float CaptionSize = 20;
}
