using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A breakable obstacle tagged "Enemy": the character's contact rules send it "Broken" when a
/// boosting or dropping character meets it. Without pieces to leave behind it cannot be broken.
/// </summary>
public sealed class StaticObject : Component
{
    public Template? BrokenEffect;
    public AudioClip? soundBroken;

    // the character's contact rule asks every frame it stays; the removal waits for the frame's end
    bool broken;

    public void Broken()
    {
        if (BrokenEffect == null || broken) return;
        broken = true;
        SoundManager.PlaySfx(soundBroken);
        Spawn(BrokenEffect, Transform.Position);
        Destroy(Object);
    }
}
