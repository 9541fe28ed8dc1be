using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Holds an obstacle back, hidden or idle, until the character enters this trigger: then the obstacle
/// appears, its behaviours switch on, and it may slide by <see cref="localOffset"/>. Once per run.
/// </summary>
public sealed class TriggerObstacles : Component
{
    public SceneObject? target;
    readonly List<Component> listMono = new();
    public bool disableTargetOnStart = true;
    public bool moveObject;
    /// <summary>Share of the slide per second: it lasts 1 / moveSpeed seconds.</summary>
    public float moveSpeed = 2;
    /// <summary>How far the target slides, in world units.</summary>
    public Vector2 localOffset = new(0, 2);
    bool isWorked;

    protected override void OnCreated()
    {
        if (target == null)
        {
            Destroy(Object);
            return;
        }
        foreach (var c in target.Components)
            if (IsBehaviour(c))
            {
                listMono.Add(c);
                c.Enabled = false;
            }
        target.SetActive(!disableTargetOnStart);
    }

    // what the game's own code does; the engine's parts (colliders, pictures, sound) stay as they are
    static bool IsBehaviour(Component c) => c.GetType().Assembly != typeof(Component).Assembly;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isWorked || other.GetComponent<Player>() == null || target == null) return;
        target.SetActive(true);
        foreach (var c in listMono)
            if (!c.IsDestroyed) c.Enabled = true;
        isWorked = true;
        if (!moveObject) Object.SetActive(false);
        else StartRoutine(SlideCo(target.Transform));
    }

    IEnumerator<object?> SlideCo(Transform moved)
    {
        var begin = new Vector2(moved.Position.X, moved.Position.Y);
        var end = begin + localOffset;
        float p = 0;
        do
        {
            // the slide starts within the contact, in the physics step: it goes by frames all the same
            p += moveSpeed * Time.FrameDeltaTime;
            moved.Position = new Vector3(Vector2.Lerp(begin, end, Math.Min(p, 1)), 0);
            yield return null;
        } while (p < 1);
        Object.SetActive(false);
    }
}
