using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Character;

/// <summary>The on-screen jump button against the Space key, in the real level scene.</summary>
public sealed class OnScreenJumpTests
{
    public enum Via { Key, Button, KeyAfterWaking }

    // the button is handled by the interface before the character's frame, the key after it, and
    // a character woken again (back from the bird) has its frame after the key: the jump must not
    // depend on any of that
    [Theory]
    [InlineData(1, Via.Button)]
    [InlineData(12, Via.Button)]
    [InlineData(40, Via.Button)]
    [InlineData(12, Via.KeyAfterWaking)]
    [InlineData(40, Via.KeyAfterWaking)]
    public void A_jump_is_as_high_whatever_gives_it(int held, Via via)
    {
        Assert.Equal(Peak(held, Via.Key), Peak(held, via), 3);
    }

    static float Peak(int held, Via via)
    {
        using var s = new GameSession("Playing Campaign", completeTutorial: 1);
        s.Frames(3);
        s.Press(Key.Space);
        s.Frames(20);
        if (via == Via.KeyAfterWaking)
        {
            s.Player.Object.SetActive(false);
            s.Frames(1);
            s.Player.Object.SetActive(true);
            s.Frames(20);
        }
        bool pointer = via == Via.Button;
        var button = TutorialManager.Instance!.jumpBtn!;
        float ground = s.Player.Transform.Position.Y;
        int at = s.Runtime.Time.FrameCount + 1;
        if (pointer)
        {
            var centre = s.CentreOf(button);
            s.Script.PointerPress(at, centre);
            s.Script.PointerRelease(at + held, centre);
        }
        else
        {
            s.Script.Down(at, Key.Space);
            s.Script.Up(at + held, Key.Space);
        }
        float peak = ground;
        for (int i = 0; i < 90; i++)
        {
            s.Frames(1);
            peak = MathF.Max(peak, s.Player.Transform.Position.Y);
        }
        Assert.True(peak > ground + 0.5f, "no jump");
        return peak - ground;
    }
}
