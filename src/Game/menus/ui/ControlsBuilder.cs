using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The on-screen controls: drop at the bottom left, jump and boost at the bottom right, pause at the top right.</summary>
static class ControlsBuilder
{
    /// <param name="Switcher">Shows and hides the touch buttons; added to the scene before the canvas, so a
    /// press that brings them back is already on them when the canvas routes the pointer.</param>
    public sealed record Controls(SceneObject Panel, Button Jump, Button Drop, Button Boost, Button Pause, SceneObject Switcher);

    /// <summary>What the controls do: the input handler's on-screen operations.</summary>
    public sealed record Actions(Action Jump, Action JumpOff, Action Drop, Action Boost);

    public static Controls Build(UiBuilder ui, SceneObject canvas, Actions? input, PauseControl pause)
    {
        var panel = ui.Fill(canvas, "Controller");
        // jump, drop and boost come and go with the kind of input; pause always stays
        var touch = ui.Fill(panel, "touchButtons");
        var switcher = new SceneObject("OnScreenControls");
        switcher.AddComponent<OnScreenControls>(c => c.buttons = touch);
        var drop = ui.IconButton(touch, "fallBtn", "icon_drop", Anchors.BottomLeft, new Vector2(40, -56), 132, MenuLook.ButtonAlt, GameSettings.Prompt(Key.S));
        var jump = ui.IconButton(touch, "jumpBtn", "icon_jump", Anchors.BottomRight, new Vector2(-40, -56), 150, MenuLook.Button, GameSettings.Prompt(Key.Space));
        var boost = ui.IconButton(touch, "boostBtn", "icon_boost", Anchors.BottomRight, new Vector2(-218, -56), 118, MenuLook.ButtonWarm, GameSettings.Prompt(Key.D));
        var pauseButton = ui.IconButton(panel, "pauseBtn", "icon_pause", Anchors.TopRight, new Vector2(-24, 20), 76, MenuLook.ButtonAlt, GameSettings.Prompt(Key.Escape));

        // jump acts on press and its release cuts the jump short, like a held key
        if (input != null)
        {
            jump.Pressed += input.Jump;
            jump.Released += input.JumpOff;
            drop.Pressed += input.Drop;
            boost.Pressed += input.Boost;
        }
        pauseButton.Clicked += pause.TogglePause;
        return new Controls(panel, jump, drop, boost, pauseButton, switcher);
    }
}
