using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Turns keys and on-screen controls into commands for the steered character.</summary>
public sealed class ControllerInput : Component
{
    float lastJumpTime;
    bool allowJump = true;
    bool isHoldJump;

    public bool IsHoldingJumpControl => isHoldJump;

    /// <summary>The player's toggle-glide setting: presses open and close the parasol, releases do nothing.</summary>
    public bool toggleGlide;

    protected override void OnStart() => toggleGlide = GameSettings.ToggleGlide;

    static Player? Steered
    {
        get
        {
            var p = GameManager.Instance?.Player;
            return p != null && p.IsAlive ? p : null;
        }
    }

    protected override void OnUpdate()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.State != GameManager.GameState.Playing) return;
        allowJump = Time.Time - lastJumpTime >= 0.01f;
        HandleInput();
    }

    void HandleInput()
    {
        var player = Steered;
        if (player == null) return;
        if (Input.GetKey(Key.D) && MenuManager.BoostAllowed) player.Boost(GlobalValue.BoostDistance, false);
        if (Input.GetKeyDown(Key.S)) player.JumpDown();
        if (Input.GetKeyDown(Key.Space)) Press(player);
        if (Input.GetKeyUp(Key.Space) && !toggleGlide) player.JumpOff();
    }

    public void Jump()
    {
        if (!allowJump) return;
        // closed until the next refresh, so a second press in the same frame is ignored too
        allowJump = false;
        lastJumpTime = Time.Time;
        isHoldJump = true;
        if (Steered is { } player) Press(player);
    }

    public void JumpOff()
    {
        isHoldJump = false;
        if (!toggleGlide) Steered?.JumpOff();
    }

    // with toggle glide the parasol stays up after a jump; a press while gliding down closes it,
    // any other press jumps (so extra jumps on the way up work as usual)
    void Press(Player player)
    {
        if (toggleGlide && player.isHoldJump && !player.Below && player.velocity.Y < 0 && player.playerType == PLAYER_TYPE.GROUNDED) player.JumpOff();
        else player.Jump();
    }

    public void SwipeRight()
    {
        if (MenuManager.BoostAllowed) Steered?.Boost(GlobalValue.BoostDistance, false);
    }
    public void SwipeDown() => Steered?.JumpDown();
    public void SwipeLeft() { }
    public void SwipeUp() { }
}
