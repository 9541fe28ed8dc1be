/*
 * Supplies the fixed colours and the tints derived from them. Each field is parsed by Hex when the
 * class initialises, and the painters read the results as constants. Shade, Light and Hazy blend a
 * colour towards a fixed target and then put its own alpha back, so a tint can be applied to a
 * translucent colour without changing how much it covers.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>The game's colours. Everything generated picks from here so the pieces belong together.</summary>
public static class Palette
{
    /// <summary>
    /// The outline colour Toon.Draw uses when the caller passes no ink; BackgroundPainter also
    /// derives its softer outline from it.
    /// </summary>
    public static readonly Color Ink = Hex("#2A1B33");
    public static readonly Color White = Hex("#FFFDF6");

    public static readonly Color HeroBody = Hex("#FF8A3D");
    public static readonly Color HeroBelly = Hex("#FFD9A0");
    public static readonly Color HeroCheek = Hex("#FF6F8E");
    public static readonly Color HeroShoe = Hex("#6B3FA0");
    public static readonly Color Scarf = Hex("#2EC4E6");
    public static readonly Color Parasol = Hex("#FF4F8B");
    public static readonly Color ParasolStripe = Hex("#FFF3E0");
    public static readonly Color Wood = Hex("#B8733A");

    public static readonly Color Grass = Hex("#5DD24B");
    public static readonly Color GrassLight = Hex("#A6F06A");
    public static readonly Color GrassDark = Hex("#2F9E44");
    public static readonly Color Dirt = Hex("#C4834E");
    public static readonly Color DirtDark = Hex("#8F5332");
    public static readonly Color Stone = Hex("#E9D9C0");

    public static readonly Color Star = Hex("#FFD23F");
    public static readonly Color StarLight = Hex("#FFF4A8");
    public static readonly Color StarDark = Hex("#F29A1A");
    public static readonly Color Red = Hex("#F2454B");
    public static readonly Color Steel = Hex("#C9D3E6");
    public static readonly Color SteelDark = Hex("#7B87A8");
    public static readonly Color Blue = Hex("#3A8DFF");
    public static readonly Color Purple = Hex("#8E5BE8");

    public static readonly Color SkyTop = Hex("#4FB3FF");
    /// <summary>
    /// Also the target of Hazy, so changing it shifts every colour hazed through that method.
    /// </summary>
    public static readonly Color SkyBottom = Hex("#C9F1FF");
    public static readonly Color Cloud = Hex("#FFFFFF");
    public static readonly Color HillFar = Hex("#8FD6C4");
    public static readonly Color HillFarDark = Hex("#6CBFB0");
    public static readonly Color TreeLeaf = Hex("#3DBB5A");
    public static readonly Color TreeTrunk = Hex("#8A5634");

    public static readonly Color Panel = Hex("#FFF4DC");
    public static readonly Color PanelEdge = Hex("#F2C98A");
    public static readonly Color Button = Hex("#46C46A");
    public static readonly Color ButtonLip = Hex("#23884A");

    /// <summary>Shadows lean towards violet rather than black, which keeps them friendly.</summary>
    public static Color Shade(Color c, float amount = 0.3f) => Color.Lerp(c, Hex("#3B2466"), amount) with { A = c.A };

    /// <summary>
    /// An amount of 0.35 moves c about a third of the way to a warm near-white; A is copied from c
    /// afterwards.
    /// </summary>
    public static Color Light(Color c, float amount = 0.35f) => Color.Lerp(c, Hex("#FFFBEA"), amount) with { A = c.A };

    /// <summary>Fades a colour into the haze of the sky, for things far away.</summary>
    public static Color Hazy(Color c, float amount) => Color.Lerp(c, SkyBottom, amount) with { A = c.A };

    /// <summary>
    /// Throws rather than falling back to a default. Since the fields above are set through it, a
    /// malformed literal there makes the first use of Palette fail with a
    /// TypeInitializationException.
    /// </summary>
    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"Not a colour: {hex}", nameof(hex));
}
