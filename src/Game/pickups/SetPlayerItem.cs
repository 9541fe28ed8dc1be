using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A character pickup: touching it turns the character into the bird or back into the runner.</summary>
public sealed class SetPlayerItem : Component
{
    public PLAYER_TYPE playerSet;
    public Template? fx;
    public AudioClip? sound;

    // both of the character's boxes may enter in one step
    bool isWork;

    protected override void OnTriggerEnter(Collider other)
    {
        // a dead character falling through it is not brought back to life as the other body
        var player = other.Object.GetComponent<Player>();
        if (isWork || player == null || !player.isPlaying) return;
        isWork = true;
        SoundManager.PlaySfx(sound);
        var handle = CharacterHandle.Instance;
        if (handle != null && handle.IsAlive)
        {
            if (playerSet == PLAYER_TYPE.BIRD) handle.SetBird();
            else handle.SetTurle();
        }
        if (fx != null) Spawn(fx, Transform.Position);
        Destroy(Object);
    }
}
