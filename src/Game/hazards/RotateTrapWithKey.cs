using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A key: when the character takes it, the linked object turns by <see cref="rotateAngle"/> degrees
/// in <see cref="rotateDirection"/> over 1 / <see cref="rotateSpeed"/> seconds. Once per run.
/// </summary>
public sealed class RotateTrapWithKey : Component
{
    const float HideDelay = 0.1f;

    /// <summary>The key's picture, taken away a moment after the key is.</summary>
    public SceneObject? boxKey;
    public Transform? rotateObj;
    public float rotateAngle = 180;
    public ROTATEDIR rotateDirection;
    /// <summary>Share of the turn per second: it lasts 1 / rotateSpeed seconds.</summary>
    public float rotateSpeed = 5;
    public AudioClip? sound;
    float rotatePercent;
    bool isWorked;
    float startRotation;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isWorked || other.GetComponent<Player>() == null) return;
        isWorked = true;
        // the turn adds to how the object was placed, so a raised bridge lowers instead of snapping flat first
        startRotation = rotateObj?.Rotation ?? 0;
        SoundManager.PlaySfx(sound);
        StartRoutine(TakeCo());
    }

    IEnumerator<object?> TakeCo()
    {
        yield return Wait.Seconds(HideDelay);
        boxKey?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!isWorked || rotateObj == null || !rotateObj.Object.IsLive) return;
        rotatePercent += rotateSpeed * Time.DeltaTime;
        float full = rotateDirection == ROTATEDIR.CCLK ? rotateAngle : -rotateAngle;
        rotateObj.Rotation = startRotation + full * Math.Clamp(rotatePercent, 0, 1);
    }
}
