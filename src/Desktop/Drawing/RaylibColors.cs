/*
 * Turns the engine's float colours into Raylib's byte colours, rounding and clamping each channel:
 * 0.5 becomes 128.
 */
namespace ParasolRun.Desktop;

static class RaylibColors
{
    public static Raylib_cs.Color From(Engine.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
