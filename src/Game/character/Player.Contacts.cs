using ParasolRun.Engine;

namespace ParasolRun.Game;

// What touching things does to the character and the game. Objects are known by their tag,
// springs by their component; the first matching rule wins.
public partial class Player
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!isPlaying) return;
        var obj = other.Object;

        if (obj.CompareTag("Star"))
        {
            SoundManager.PlaySfx(collectSound);
            GlobalValue.SavedStar = Saturating.Add(GlobalValue.SavedStar, 1);
            if (GlobalValue.DoubleStar == 1) GlobalValue.SavedStar = Saturating.Add(GlobalValue.SavedStar, 1);
            CollectPickup(obj);
        }
        else if (obj.CompareTag("BigStar"))
        {
            SoundManager.PlaySfx(collectSound);
            GlobalValue.SavedStar = Saturating.Add(GlobalValue.SavedStar, 1);
            FillEnergyBar(9999);
            if (GlobalValue.DoubleStar == 1) GlobalValue.SavedStar = Saturating.Add(GlobalValue.SavedStar, 1);
            CollectPickup(obj);
        }
        else if (obj.CompareTag("Punch")) Kill();
        else if (obj.CompareTag("Magnet") && Magnet != null && !Magnet.IsDestroyed)
        {
            Magnet.SetActive(true);
            Destroy(obj);
        }
        else if (obj.CompareTag("Finish")) Kill(); // deadly zones; the level's goal has a trigger of its own
        else if (obj.CompareTag("Animal"))
        {
            var gm = GameManager.Live;
            if (gm != null) gm.Animal += 1;
            obj.SendMessage("Broken", requireReceiver: false);
        }
        else TryBounce(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isPlaying || !other.Object.CompareTag("Enemy")) return;
        if (isBoostSpeed || isJumpDown) other.Object.SendMessage("Broken", requireReceiver: false);
        else if (controller != null && (controller.collisions.left || controller.collisions.right)) Kill();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // the drop through a one-way platform is over
        if (isPlaying && other.Object.CompareTag("Through")) input.Y = 0;
    }

    /// <summary>Launches the character off a spring it is standing on; a spring brushed from the side does nothing.</summary>
    void TryBounce(Collider other)
    {
        var obj = other.Object;
        var spring = obj.GetComponent<Spring>();
        if (spring == null || controller == null || !controller.collisions.below) return;
        var floor = controller.collisions.ClosestHit.Collider;
        if (floor == null || (floor.Object != obj && !FeetOnTopOf(other))) return;
        spring.Push();
        velocity.Y = spring.force;
    }

    // a spring set flush into the ground ties with the ground for the floor under the feet, and the
    // ground may win; feet resting on its top still stand on it
    bool FeetOnTopOf(Collider spring)
    {
        var box = controller?.boxcollider;
        if (box == null || box.IsDestroyed) return false;
        var feet = box.Bounds;
        var top = spring.Bounds;
        return MathF.Abs(feet.Min.Y - top.Max.Y) <= 2 * RaycastController.skinWidth
            && feet.Max.X > top.Min.X && feet.Min.X < top.Max.X;
    }

    void CollectPickup(SceneObject pickup)
    {
        var at = pickup.Transform.Position;
        Destroy(pickup);
        foreach (var effect in StarEffect)
            if (effect != null) Spawn(effect, at);
    }

    void Kill() => GameManager.Live?.GameOver();

    /// <summary>Adds to the energy bar; the energy bar supplies the body in its own part of this class.</summary>
    partial void FillEnergyBar(int add);
}
