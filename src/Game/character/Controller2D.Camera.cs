/*
 * Passes each finished move on to the camera, if one exists.
 */
namespace ParasolRun.Game;

public partial class Controller2D
{
    partial void StepCamera() => CameraFollow.Instance?.CameraStepDo();
}
