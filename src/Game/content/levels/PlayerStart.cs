using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Where the level's character stands at the start. When the level is spawned it moves every
/// character of the scene (objects tagged "Player", the inactive ones too, so the walker and the
/// bird start together) so that the bottom of its box rests on this point.
/// </summary>
public sealed class PlayerStart : Component
{
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    protected override void OnCreated()
    {
        foreach (var root in Runtime.Roots.ToList())
            PlaceAll(root);
    }

    void PlaceAll(SceneObject o)
    {
        if (o == Object.Transform.Root.Object) return;
        if (o.CompareTag("Player"))
        {
            Place(o);
            return;
        }
        foreach (var child in o.Transform.Children) PlaceAll(child.Object);
    }

    /// <summary>Moves one character here, feet on the point; without a box its position goes on the point.</summary>
    public void Place(SceneObject character)
    {
        var box = character.GetComponents<BoxCollider>().OrderBy(b => b.IsTrigger).FirstOrDefault();
        var scale = character.Transform.LossyScale;
        var feet = box == null
            ? Vector2.Zero
            : new Vector2(box.Offset.X * scale.X, (box.Offset.Y - box.Size.Y / 2) * MathF.Abs(scale.Y));
        var z = character.Transform.Position.Z;
        // a designer's --start-at wins over the map's start
        character.Transform.Position = new Vector3((RunSetup.StartAt ?? Position) - feet, z);
    }
}
