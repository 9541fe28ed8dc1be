using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A tutorial step on a trigger: the character entering it is held at speed 0, the step's panel
/// and button come up, and the run goes on once the player does what the panel asks. The
/// <see cref="Type.Finish"/> step marks the tutorial completed. Once it is, every step removes
/// itself as the level loads.
/// </summary>
public sealed class Tutorial : Component
{
    public enum Type
    {
        Simple = 0,
        Boost = 1,
        Jumpdown = 2,
        TapAndHold = 3,
        Finish = 4,
    }

    public Type TutorialType;

    bool isTutShowed;
    float playerSpeed;

    /// <summary>True while the runner is held at this step.</summary>
    public bool IsShowing => isTutShowed && Enabled;

    /// <summary>Whether the whole trigger lies left of <paramref name="x"/>, so a runner there never enters it.</summary>
    public bool IsBehind(float x)
    {
        float right = GetComponent<Collider>() is { } area ? area.Bounds.Max.X : Transform.Position.X;
        return right < x;
    }

    protected override void OnCreated()
    {
        // completed: no step of this level runs, not even the one before the first frame
        if (GlobalValue.CompleteTutorial == 1) Object.SetActive(false);
    }

    protected override void OnStart()
    {
        if (Menus is { } menus) menus.allowBoost = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTutShowed || other.GetComponent<Player>() == null) return;
        if (TutorialType == Type.Finish)
        {
            GlobalValue.CompleteTutorial = 1;
            if (Menus is { } menus) menus.allowBoost = true;
            Object.SetActive(false);
            return;
        }

        var player = GameManager.LivePlayer;
        if (player != null)
        {
            playerSpeed = player.moveSpeed;
            player.moveSpeed = 0;
        }
        if (Panels is { } panels) panels.ShowTut(TutorialType);
        isTutShowed = true;
        if (TutorialType == Type.Boost)
        {
            if (Menus is { } m) m.allowBoost = true;
            // the card says the bar is full; with the runner held no star can fill it any more
            if (MainMenu_EnergyBar.Instance is { IsAlive: true } bar && bar.starCount < bar.StarFull)
                bar.CollectStar(bar.StarFull - bar.starCount);
        }
    }

    protected override void OnUpdate()
    {
        if (!isTutShowed) return;
        var player = GameManager.LivePlayer;
        if (player == null || !ConditionHolds(player)) return;
        if (TutorialType == Type.Boost && Menus is { } menus) menus.allowBoost = false;
        KeepPlaying(player);
    }

    bool ConditionHolds(Player player) => TutorialType switch
    {
        Type.Simple => Input.AnyKeyDown,
        Type.Boost => player.isBoostSpeed,
        Type.Jumpdown => player.input.Y < 0,
        Type.TapAndHold => player.velocity.Y < 0 && player.isHoldJump,
        _ => false,
    };

    void KeepPlaying(Player player)
    {
        if (Panels is { } panels) panels.DisableTut();
        player.moveSpeed = playerSpeed;
        Enabled = false;
    }

    static MenuManager? Menus => MenuManager.Instance is { IsAlive: true } m ? m : null;
    static TutorialManager? Panels => TutorialManager.Instance is { IsAlive: true } t ? t : null;
}
