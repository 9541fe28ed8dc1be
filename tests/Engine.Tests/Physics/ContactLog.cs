/*
 * Records trigger events as enter, stay and exit, and collision events as hit, touch and part, so
 * a test can check their order as text.
 */
namespace ParasolRun.Engine.Tests.Physics;

/// <summary>Writes every contact event into a journal as "label event other"; optional actions run inside handlers.</summary>
class ContactLog : Component
{
    /// <summary>
    /// Can be replaced by a list that several logs share; Label then tells their entries apart.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "log";
    public Action<Collider>? OnEnter;
    public Action<Collider>? OnExit;
    public List<Collision> Collisions = new();

    void Note(string what, Collider other) => Journal.Add($"{Label} {what} {other.Name}");

    /// <summary>
    /// The entry is written before the action runs, so whatever the action causes is journalled
    /// after it.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) { Note("enter", other); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => Note("stay", other);
    protected internal override void OnTriggerExit(Collider other) { Note("exit", other); OnExit?.Invoke(other); }
    protected internal override void OnCollisionEnter(Collision c) { Note("hit", c.Collider); Collisions.Add(c); OnEnter?.Invoke(c.Collider); }
    protected internal override void OnCollisionStay(Collision c) { Note("touch", c.Collider); Collisions.Add(c); }
    protected internal override void OnCollisionExit(Collision c) => Note("part", c.Collider);
}
