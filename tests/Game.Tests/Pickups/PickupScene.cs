using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Templates;
using ParasolRun.Game.Tests.Contacts;

namespace ParasolRun.Game.Tests.Pickups;

/// <summary>
/// The contact scene with what pickups need around the character: a main camera, the level's
/// energy bar on a canvas (plain shapes, no art), the magnet aura and a star effect template.
/// </summary>
sealed class PickupScene : IDisposable
{
    public PickupScene(int threshold = 20, bool bar = true, Vector2? start = null)
    {
        Contacts = new ContactScene(start, p => p.StarEffect = [Effect]);
        Contacts.Run.starCollectedToBoost = threshold;

        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 1, -10);
        Camera = cam.AddComponent<Camera>(c => c.OrthographicSize = 720f / 2 / 64);
        Runtime.Add(cam);

        Magnet = PickupEffects.MagnetAura(Player.Object);
        Player.Magnet = Magnet;
        if (bar)
        {
            var ui = new UiBuilder();
            var canvas = ui.Canvas("Canvas");
            Bar = EnergyBarBuilder.Build(ui, ui.Fill(canvas, "GUI"));
            Runtime.Add(canvas);
        }
        Step();
    }

    public static readonly Template Effect = new("effect", () =>
    {
        var o = new SceneObject("star effect");
        o.AddComponent<StarEffect>();
        return o;
    });

    public ContactScene Contacts { get; }
    public Runtime Runtime => Contacts.Runtime;
    public Player Player => Contacts.Player;
    public GameManager Run => Contacts.Run;
    public Camera Camera { get; }
    public SceneObject Magnet { get; }
    public MainMenu_EnergyBar? Bar { get; }

    public List<SceneObject> Effects => Runtime.FindAll<StarEffect>().Select(e => e.Object).ToList();

    /// <summary>Where the bar's star icon is in the world.</summary>
    public Vector2 IconInWorld
    {
        get
        {
            var icon = Bar!.StarHeader!.Position;
            var w = Camera.ScreenToWorldPoint(new Vector3(icon.X, icon.Y, 10));
            return new Vector2(w.X, w.Y);
        }
    }

    /// <summary>A small star: a tagged trigger with no component of its own.</summary>
    public SceneObject Star(float x, float y) => Contacts.Trigger("Star", x, y, 0.5f);

    public BigStar BigStar(float x, float y, Template? fx = null) =>
        Contacts.Trigger("BigStar", x, y, 0.8f).AddComponent<BigStar>(b => b.fx = fx);

    public void Start() => Contacts.Start();
    public void Step(int frames = 1) => Contacts.Step(frames);
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60));
    public int StepUntil(Func<bool> condition, int limit = 600) => Contacts.StepUntil(condition, limit);

    public void Dispose() => Contacts.Dispose();
}
