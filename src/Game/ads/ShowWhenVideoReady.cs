using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Shows a watch-video button only while a rewarded video is ready, so it never does nothing.</summary>
public sealed class ShowWhenVideoReady : Component
{
    public SceneObject? button;

    protected override void OnUpdate()
    {
        bool ready = Advertising.Video(Runtime).IsReady(LocalAdNetwork.RewardedPlacement);
        SceneObjects.SetActive(button, ready);
    }
}
