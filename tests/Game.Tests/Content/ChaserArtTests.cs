/*
 * Looks up each listed animation in a fresh GameArt and checks its frame count and its scale of 64
 * pixels per unit.
 */
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

/// <summary>The alien's and the rockets' animations the level dressing asks for.</summary>
public class ChaserArtTests
{
    [Theory]
    [InlineData("alien_idle", 2)]
    [InlineData("alien_approach", 2)]
    [InlineData("alien_attack", 3)]
    [InlineData("alien_laugh", 2)]
    [InlineData("alien_zap", 2)]
    [InlineData("rocket_fly", 2)]
    [InlineData("explosion", 6)]
    public void Each_animation_is_painted_with_its_frames(string name, int frames)
    {
        var art = new GameArt();
        var a = art.Animation(name);
        // A missing name would give a placeholder frame and a warning, so this check comes first
        // and shows the real cause.
        Assert.Empty(art.Warnings);
        Assert.Equal(frames, a.Frames.Count);
        Assert.All(a.Frames, f => Assert.Equal(64f, f.PixelsPerUnit));
    }
}
