using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Character;

/// <summary>The shop's hat and glasses on the character in the level scene.</summary>
public sealed class WornClothesTests : IDisposable
{
    GameSession s = null!;

    public void Dispose() => s?.Dispose();

    GameSession Level(int hat, int glasses)
    {
        s = new GameSession("Playing Campaign");
        GlobalValue.ChoosenHat = hat;
        GlobalValue.ChoosenGlass = glasses;
        s.Runtime.Scenes.LoadNow("Playing Campaign");
        s.Frames(3);
        return s;
    }

    GameArt SceneBasicsArt() => s.Runtime.Services.Get<GameArt>()!;

    static SpriteRenderer Part(Player p, string name) => p.Transform.Find(name)!.Object.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void The_chosen_hat_sits_on_the_head_and_follows_it_frame_by_frame()
    {
        var s = Level(1, 0);
        var hat = Part(s.Player, "Hat");
        Assert.Same(SceneBasicsArt().Get(ClothPainter.Hat(1)), hat.Sprite);
        Assert.True(hat.Enabled);
        // the top of the head is about three quarters of a unit above the feet
        Assert.InRange(hat.Transform.LocalPosition.Y, 0.6f, 0.9f);
        // and the hat rises from there (its pivot, counted from its bottom, is low), rather than hanging over the face
        float top = hat.Transform.Position.Y + (1 - hat.Sprite!.Pivot.Y) * hat.Sprite.WorldSize.Y;
        Assert.True(top > s.Player.Transform.Position.Y + 1.2f);
        s.Menu.StartGame();
        var heights = new HashSet<float>();
        for (int i = 0; i < 30; i++) { s.Frames(1); heights.Add(hat.Transform.LocalPosition.Y); }
        Assert.True(heights.Count > 1); // the run bobs, and the hat with it
        Assert.Same(SceneBasicsArt().Get(ClothPainter.Glasses(0)), Part(s.Player, "Glasses").Sprite);
    }

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(7, 99)] // numbers the shop does not sell: an edited save
    public void Nothing_chosen_wears_nothing(int hat, int glasses)
    {
        var s = Level(hat, glasses);
        Assert.False(Part(s.Player, "Hat").Enabled);
        Assert.False(Part(s.Player, "Glasses").Enabled);
    }
}
