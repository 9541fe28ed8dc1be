using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// Fits the camera's limits to the spawned level, so the view never shows past its left, bottom
/// or top edge, and puts the camera on the character at once instead of sweeping in from where
/// the scene placed it.
/// </summary>
sealed class LevelCameraLimits : Component
{
    protected override void OnStart() => StartRoutine(FitCo());

    IEnumerator<object?> FitCo()
    {
        var follow = GetComponent<CameraFollow>();
        var camera = GetComponent<Camera>();
        if (follow == null || camera == null) yield break;
        // the level is spawned on the first frame and the character placed on the second
        while (follow.Target == null || FindFirst<LevelInfo>() == null) yield return null;
        yield return null;

        var level = FindFirst<LevelInfo>()!;
        var view = camera.View.VisibleWorld;
        follow.limitedLeft = level.Min.X + view.Width / 2;
        follow.limitedDown = level.Min.Y + view.Height / 2;
        follow.limitedUp = MathF.Max(follow.limitedDown, level.Max.Y - view.Height / 2);

        // one step works out the target within the new limits; the camera then goes straight there
        follow.CameraStepDo();
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(follow.PlayerX, follow.PlayerY, p.Z);
    }
}
