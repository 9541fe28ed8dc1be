using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>Slides each background layer's texture at its own share of the camera's travel.</summary>
sealed class DemoParallax : Component
{
    public Transform? Target;
    public readonly List<(BackgroundRenderer Layer, float Speed)> Layers = new();
    float startX;

    protected override void OnStart() => startX = Target?.Position.X ?? 0;

    protected override void OnUpdate()
    {
        if (Target == null) return;
        float dx = Target.Position.X - startX;
        foreach (var (layer, speed) in Layers)
            layer.MainTextureOffset = layer.MainTextureOffset with { X = (dx * speed) % 1f };
    }
}
