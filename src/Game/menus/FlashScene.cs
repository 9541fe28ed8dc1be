using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The splash scene's timer: after <see cref="delay"/> seconds it loads <see cref="sceneLoad"/>.</summary>
public sealed class FlashScene : Component
{
    public string sceneLoad = "scene name";
    public float delay = 2f;

    protected override void OnStart() => StartRoutine(LoadSceneCo());

    IEnumerator<object?> LoadSceneCo()
    {
        yield return Wait.Seconds(delay);
        Runtime.Scenes.LoadAsync(sceneLoad);
    }
}
