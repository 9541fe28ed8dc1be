using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Lights one of its star pictures for each big star of the run when its panel shows; the rest stay dim.</summary>
public sealed class RunStarsShown : Component
{
    public Image[] stars = [];

    static readonly Color Lit = Color.White;
    static readonly Color Dim = new(0.25f, 0.2f, 0.35f, 0.45f);

    protected override void OnActivated()
    {
        var gm = GameManager.Instance;
        int count = gm != null && gm.IsAlive ? gm.MissionStarCollected : 0;
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i].Color = i < count ? Lit : Dim;
    }
}
