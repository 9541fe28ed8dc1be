namespace ParasolRun.Engine.Tests;

/// <summary>A player's own key counts as the key of its action, and both keep working.</summary>
public class KeyAliasTests
{
    [Theory]
    [InlineData(Key.W, true)]     // the player's key
    [InlineData(Key.Space, true)] // the default still works
    [InlineData(Key.Q, false)]
    public void A_press_of_the_alias_is_a_press_of_the_action(Key pressed, bool space)
    {
        var rt = TestScene.NewRuntime();
        rt.Input.SetAlias(Key.Space, Key.W);
        rt.Input.Source = new ScriptedInput().Down(2, pressed).Up(4, pressed);
        rt.Step();
        rt.Step();
        Assert.Equal(space, rt.Input.GetKeyDown(Key.Space));
        Assert.Equal(space, rt.Input.GetKey(Key.Space));
        Assert.True(rt.Input.GetKey(pressed)); // the key keeps its own meaning
        rt.Step();
        rt.Step();
        Assert.Equal(space, rt.Input.GetKeyUp(Key.Space));
        Assert.False(rt.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Letting_go_of_one_while_the_other_is_held_is_no_release()
    {
        var rt = TestScene.NewRuntime();
        rt.Input.SetAlias(Key.Space, Key.W);
        rt.Input.Source = new ScriptedInput().Down(2, Key.W).Down(3, Key.Space).Up(4, Key.W);
        for (int i = 0; i < 4; i++) rt.Step();
        Assert.True(rt.Input.GetKey(Key.Space));
        Assert.False(rt.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Setting_the_key_back_to_itself_removes_the_alias()
    {
        var rt = TestScene.NewRuntime();
        rt.Input.SetAlias(Key.D, Key.B);
        rt.Input.SetAlias(Key.D, Key.D);
        Assert.Equal(Key.D, rt.Input.AliasOf(Key.D));
        rt.Input.Source = new ScriptedInput().Down(2, Key.B);
        rt.Step();
        rt.Step();
        Assert.False(rt.Input.GetKey(Key.D));
    }
}

/// <summary>The speed assist slows game time as a whole, apart from the pause's time scale.</summary>
public class SpeedFactorTests
{
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0f, 0f)]   // paused stays paused
    [InlineData(0f, 1f, 0.1f)]   // never frozen by the assist itself
    [InlineData(3f, 1f, 1f)]     // never faster than the game
    public void Frame_time_is_scaled_by_both(float factor, float timeScale, float share)
    {
        var rt = TestScene.NewRuntime();
        rt.Time.FixedFrameInterval = 0.1f;
        rt.Time.SpeedFactor = factor;
        rt.Time.TimeScale = timeScale;
        rt.Step();
        Assert.Equal(0.1f * share, rt.Time.DeltaTime, 5);
        Assert.Equal(0.1f, rt.Time.UnscaledDeltaTime, 5);
    }
}
