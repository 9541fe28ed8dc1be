using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game;

/// <summary>
/// The hat and glasses chosen in the shop, worn by the character: each frame they follow the
/// head and eyes of the picture being shown.
/// </summary>
public sealed class WornClothes : Component
{
    public SpriteRenderer? body;
    public SpriteRenderer? hat, glasses;
    public IReadOnlyDictionary<Sprite, ClothAnchor> anchors = new Dictionary<Sprite, ClothAnchor>();
    public Func<string, Sprite?> sprites = _ => null;

    /// <summary>The hats and the glasses the shop sells, by number.</summary>
    public int hatCount = 3, glassesCount = 3;

    protected override void OnStart()
    {
        Wear(hat, GlobalValue.ChoosenHat, hatCount, ClothPainter.Hat);
        Wear(glasses, GlobalValue.ChoosenGlass, glassesCount, ClothPainter.Glasses);
    }

    void Wear(SpriteRenderer? part, int id, int count, Func<int, string> name)
    {
        if (part == null) return;
        // a number the shop does not sell (an old or edited save) wears nothing
        part.Sprite = id >= 0 && id < count ? sprites(name(id)) : null;
        part.Enabled = part.Sprite != null;
    }

    protected override void OnLateUpdate()
    {
        if (body?.Sprite is not { } frame || !anchors.TryGetValue(frame, out var at))
        {
            Show(false);
            return;
        }
        Show(true);
        Place(hat, at.Hat, at.Tilt);
        Place(glasses, at.Glasses, at.Tilt);
    }

    void Show(bool on)
    {
        if (hat != null) hat.Color = hat.Color.WithAlpha(on ? 1 : 0);
        if (glasses != null) glasses.Color = glasses.Color.WithAlpha(on ? 1 : 0);
    }

    static void Place(SpriteRenderer? part, Vector2 at, float tilt)
    {
        if (part == null || !part.Enabled) return;
        part.Transform.LocalPosition = new Vector3(at, part.Transform.LocalPosition.Z);
        part.Transform.LocalRotation = -tilt;
    }
}
