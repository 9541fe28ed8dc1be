/*
 * Brings the game to one of five in-level panels, waits until its late buttons have appeared, and
 * checks that they keep clear of the card's frame. Open drives the run to the state that shows the
 * panel and returns its root, and Buttons then collects the active buttons below that root. The
 * waits in Open matter: a button that has not come yet would simply not be measured.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Menus;

/// <summary>How the in-level panels sit on the screen once every button on them has come.</summary>
public sealed class PanelLayoutTests : IDisposable
{
    // the card's frame is drawn this far in from its edge: a button closer than that sits on it
    const float Frame = 24;

    readonly GameSession s = new("Playing Campaign", completeTutorial: 1);

    public PanelLayoutTests()
    {
        Advertising.Use(s.Runtime, new LocalAdNetwork(s.Runtime, AdsMode.Test));
        s.Frames(3);
    }

    public void Dispose() => s.Dispose();

    SceneObject Open(string panel)
    {
        // The start panel is up before the run begins, so it is returned without StartGame, which
        // the other panels need.
        if (panel == "start") return s.Menu.Startmenu!;
        s.Menu.StartGame();
        s.Frames(2);
        switch (panel)
        {
            case "pause":
                s.Menu.Pause();
                s.Frames(2);
                return s.Menu.GamePause!;
            case "saveme":
                // No lives brings up the offer, and 300 stars cover its price. The load delay that
                // follows lets a video get ready as well.
                GlobalValue.SavedLives = 0;
                GlobalValue.SavedStar = 300;
                s.Seconds(LocalAdNetwork.LoadDelay);
                s.Run.GameOver();
                s.Frames(2);
                return s.Menu.SaveMe!;
            case "gameover":
                s.Seconds(LocalAdNetwork.LoadDelay);
                s.Run.GameFinish(true);
                s.Seconds(1.2f);
                return s.Menu.Gameover!;
            default:
                s.Run.MissionStarCollected = 3;
                s.Run.Victory();
                // The screen opens after 1.5 seconds and, with three stars, shows its buttons 2.3
                // seconds later, so 2.4 leaves a small margin.
                s.Seconds(1.5f + 2.4f);
                return s.Menu.VictoryUI!;
        }
    }

    [Theory]
    [InlineData("start")]
    [InlineData("pause")]
    [InlineData("saveme")]
    [InlineData("gameover")]
    [InlineData("victory")]
    public void Every_button_lies_inside_its_card_clear_of_the_frame(string name)
    {
        var panel = Open(name);
        var card = panel.FindChild("card")!.GetComponent<LayoutRect>()!.ScreenRect;
        var buttons = Buttons(panel).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.GetComponent<LayoutRect>()!.ScreenRect;
            // The limits are inclusive: on a card from x 100 to 500, a button may span 124 to 476.
            Assert.True(r.X >= card.X + Frame && r.XMax <= card.XMax - Frame && r.Y >= card.Y + Frame && r.YMax <= card.YMax - Frame,
                $"{b.Name} at {r} is on or outside the frame of the card at {card}");
        }
    }

    static IEnumerable<SceneObject> Buttons(SceneObject root)
    {
        foreach (var c in root.Transform.Children)
        {
            // Skipping an inactive object skips its whole subtree, so hidden buttons are not
            // measured.
            if (!c.Object.ActiveInHierarchy) continue;
            if (c.Object.GetComponent<Button>() != null) yield return c.Object;
            foreach (var d in Buttons(c.Object)) yield return d;
        }
    }
}
