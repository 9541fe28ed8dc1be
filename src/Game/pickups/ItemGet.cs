using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A power-up pickup: adds one gorilla, buffalo or jetpack to the saved counts and goes.</summary>
public sealed class ItemGet : Component
{
    public enum ITEM { Gorilla = 0, Buffalo = 1, Jetpack = 2 }

    public ITEM item;
    public AudioClip? sound;
    public Template? FX;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<Player>() == null) return;
        switch (item)
        {
            // the jetpack's count has always been stored as "Rocket"
            case ITEM.Jetpack: GlobalValue.Rocket = Saturating.Add(GlobalValue.Rocket, 1); break;
            case ITEM.Buffalo: GlobalValue.Buffalo = Saturating.Add(GlobalValue.Buffalo, 1); break;
            case ITEM.Gorilla: GlobalValue.Gorilla = Saturating.Add(GlobalValue.Gorilla, 1); break;
        }
        if (FX != null) Spawn(FX, Transform.Position).GetComponent<Animator>()?.SetTrigger("Break");
        SoundManager.PlaySfx(sound);
        Destroy(Object);
    }
}
