using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class Player
{
    public void Play() => isPlaying = true;

    public void Jump()
    {
        if (!isPlaying) return;

        if (playerType == PLAYER_TYPE.BIRD)
        {
            // the bird wakes after the input handler, so keys and buttons both flap before its
            // frame: its flaps were tuned with that frame's pull, and keep it
            velocity.Y = minJumpVelocity;
            SetAnimTrigger("flap");
            PlaySfx(jumpSound, jumpSoundVolume);
            return;
        }

        isHoldJump = true;
        if (Below)
        {
            input.Y = 0;
            SetVerticalSpeed(maxJumpVelocity);
            SpawnJumpEffect();
            PlaySfx(jumpSound, jumpSoundVolume);
            numberOfJumpLeft = numberOfJumpMax;
            return;
        }

        // the ground jump counts as the first of the take-off; a refused attempt still uses one
        numberOfJumpLeft--;
        if (numberOfJumpLeft < 1) return;
        SetVerticalSpeed(minJumpVelocity);
        SpawnJumpEffect();
        PlaySfx(jumpSound, jumpSoundVolume);
    }

    void SpawnJumpEffect()
    {
        if (JumpEffect != null) Spawn(JumpEffect, Transform.Position, Transform.Rotation);
    }

    /// <summary>Releasing the jump early cuts the rise short.</summary>
    public void JumpOff()
    {
        if (playerType != PLAYER_TYPE.GROUNDED) return;
        isHoldJump = false;
        if (velocity.Y > minJumpVelocity) SetVerticalSpeed(minJumpVelocity);
    }

    void SetVerticalSpeed(float speed)
    {
        velocity.Y = speed;
        commandFrame = Time.FrameCount;
    }

    public void JumpDown() => StartRoutine(JumpDownCo());

    IEnumerator<object?> JumpDownCo()
    {
        if (isJumpDown) yield break;

        isJumpDown = true;
        rolling = true;
        PlaySfx(jumpDownSound, jumpDownSoundVolume);
        if (standCollider != null) standCollider.Enabled = false;
        if (rollCollider != null) rollCollider.Enabled = true;
        SetVerticalSpeed(-10);

        if (Below)
        {
            input.Y = -1; // drop through a one-way platform underneath
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            while (!Below) yield return null;
            yield return Wait.Seconds(0.3f);
        }

        EndJumpDown();
    }

    void EndJumpDown()
    {
        isJumpDown = false;
        rolling = false;
        if (standCollider != null) standCollider.Enabled = true;
        if (rollCollider != null) rollCollider.Enabled = false;
    }

    /// <summary>Dashes <paramref name="distance"/> units forward, through everything, when the energy bar is full.</summary>
    public void Boost(float distance, bool ignoreEnergyBar)
    {
        ResetAnimation();

        bool energyUsed = false;
        if (!ignoreEnergyBar) TakeEnergyBarCharge(ref energyUsed);
        if (!ignoreEnergyBar && !energyUsed) return;

        PlaySfx(boostSound, boostSoundVolume);
        isBoostSpeed = true;
        targetBoostSpeed = Transform.Position.X + distance;
    }

    void ResetAnimation()
    {
        SetAnimBool("Parasol", false);
        isJumpDown = false;
    }

    /// <summary>
    /// When the energy bar is full: empties it and sets <paramref name="taken"/>. The energy bar
    /// supplies the body in its own part of this class; until then only a forced boost runs.
    /// </summary>
    partial void TakeEnergyBarCharge(ref bool taken);

    public void SetForce(Vector2 force) => velocity = new Vector3(force.X, force.Y, 0);

    public void AddForce(Vector2 force) => velocity += new Vector3(force.X, force.Y, 0);

    public void Spring(float force) => velocity.Y = force;

    public void Flip()
    {
        var s = Transform.LocalScale;
        s.X = isFacingRight() ? -MathF.Abs(s.X) : MathF.Abs(s.X);
        Transform.LocalScale = s;
    }

    public bool isFacingRight() => Transform.LocalScale.X > 0;

    public void Dead()
    {
        if (!isPlaying) return;
        isHoldJump = false;
        isPlaying = false;
        SetForce(new Vector2(0, 7)); // a hop before the fall
        PlaySfx(deadSound, deadSoundVolume);
        SetAnimTrigger("Die");
        SetAnimBool("Dead", true);
    }

    public void Reborn()
    {
        isPlaying = true;
        SetAnimBool("Dead", false);
        BringBackWalker();
    }

    /// <summary>The character switcher supplies the body in its own part of this class.</summary>
    partial void BringBackWalker();

    public void GameFinish()
    {
        isPlaying = false;
        SetAnimTrigger("finish");
    }
}
