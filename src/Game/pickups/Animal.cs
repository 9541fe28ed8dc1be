using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A cage with an animal inside (tag "Animal"). The character's contact rule asks it "Broken": the
/// cage breaks, the animal cheers, and the rescue is counted for its kind and in total. The
/// component then removes itself; the broken cage stays in the level.
/// </summary>
public sealed class Animal : Component
{
    public AnimalName animalName = new();
    public Animator? animalAnim;
    public AudioClip? rescueSound;
    public AudioClip? soundBreakCage;

    Animator? anim;

    // two asks in one frame reach the component before its removal at the frame's end
    bool isWorked;

    protected override void OnStart() => anim = GetComponent<Animator>();

    public void Broken()
    {
        if (isWorked) return;
        isWorked = true;
        Enabled = false;

        anim?.SetTrigger("Break");
        animalAnim?.SetTrigger("Happy");
        SoundManager.PlaySfx(rescueSound, 0.75f);
        SoundManager.PlaySfx(soundBreakCage);

        GlobalValue.SetSaved(animalName.animal.ToString());
        GlobalValue.TotalAnimal += 1;

        // the open cage keeps its tag; without its trigger a body arriving on it later (a switch,
        // a teleport) does not count a second rescue for the run
        foreach (var c in GetComponents<Collider>()) if (c.IsTrigger) c.Enabled = false;
        Destroy(this);
    }
}
