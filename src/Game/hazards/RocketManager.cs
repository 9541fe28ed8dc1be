using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The level's rocket barrage: after a long random pause it warns on one of three lanes and,
/// <see cref="warningDelay"/> seconds later, fires a rocket along it. It fires only once the
/// tutorial is completed and only while the run is playing; before that it just pauses again.
/// </summary>
public sealed class RocketManager : Component
{
    /// <summary>The lanes there always are, whatever the arrays hold.</summary>
    public const int Lanes = 3;

    public Template? Rocket;
    public SceneObject?[] Warning = new SceneObject?[Lanes];
    public Transform?[] SpawnRocket = new Transform?[Lanes];
    public float warningDelay = 2;
    public float minAttack = 20;
    public float maxAttack = 40;
    public AudioClip? soundWarning;
    public AudioClip? soundFire;
    int rand;

    /// <summary>The lane of the current or last shot.</summary>
    public int Lane => rand;

    protected override void OnStart()
    {
        if (Warning.Length < Lanes || SpawnRocket.Length < Lanes)
            Log.Error($"RocketManager on '{Name}': it needs {Lanes} warning signs and {Lanes} spawn points, not {Warning.Length} and {SpawnRocket.Length}.");
        DisableWarning();
        StartRoutine(AttackCo());
    }

    IEnumerator<object?> AttackCo()
    {
        yield return Wait.Seconds(Random.Range(minAttack, maxAttack));
        var gm = GameManager.Instance;
        if (gm != null && gm.IsAlive && gm.State == GameManager.GameState.Playing && GlobalValue.CompleteTutorial == 1)
            StartRoutine(WarningCo());
        else
            StartRoutine(AttackCo());
    }

    IEnumerator<object?> WarningCo()
    {
        SoundManager.PlaySfx(soundWarning);
        rand = Random.Range(0, Lanes);
        DisableWarning();
        SceneObjects.SetActive(At(Warning, rand), true);
        yield return Wait.Seconds(warningDelay);

        // the run is not asked again: a shot whose warning began is fired whatever happened since
        DisableWarning();
        SoundManager.PlaySfx(soundFire);
        var spawn = At(SpawnRocket, rand);
        if (Rocket != null && spawn != null && spawn.Object.IsLive) Spawn(Rocket, new System.Numerics.Vector3(spawn.Position.X, spawn.Position.Y, 0), 0);
        else if (spawn == null) Log.Warning($"RocketManager on '{Name}': lane {rand} has no spawn point; no rocket was fired.");
        StartRoutine(AttackCo());
    }

    void DisableWarning()
    {
        foreach (var w in Warning) SceneObjects.SetActive(w, false);
    }

    static T? At<T>(T?[] items, int i) where T : class => i < items.Length ? items[i] : null;
}
