/*
 * Builds the table that maps the class names in level files to colliders, tags, layers and
 * components. Create is the entry point: it defines the collision layers, adds object classes and
 * then tile classes, binds further components by class name and finally lets LevelAddOns add its
 * properties and names. Solid, Trigger and Pickup supply the common settings, and a "with"
 * expression changes them for a single class.
 */
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>
/// The object and tile classes level files may use, and what each becomes. A new class is one line
/// in <see cref="Create"/>, for example
/// <c>t.Add(LevelClasses.Trigger("Teleport", ShapeKinds.Rectangle).WithComponent&lt;Teleport&gt;());</c>.
/// The class list shipped to the editor (tiled/parasol-run.tiled-project) must list the same classes.
/// </summary>
public static class LevelClasses
{
    /// <summary>
    /// Makes a new table on each call. The layers are defined first, since the classes refer to
    /// them by name.
    /// </summary>
    public static ObjectClassTable Create()
    {
        GameLayers.Define();
        var t = new ObjectClassTable();
        t.Add(new ObjectClass("PlayerStart", ShapeKinds.Point) { Occurrence = Occurrence.ExactlyOne, ObjectName = "PlayerStart" }.WithComponent<PlayerStart>());
        t.Add(Solid("Ground", ShapeKinds.Rectangle | ShapeKinds.Polygon));
        // Stays on the layer Ground like other solids; only the tag "Through" sets it apart.
        t.Add(Solid("OneWay", ShapeKinds.Rectangle) with { Tag = "Through" });
        t.Add(Solid("Slope", ShapeKinds.Polygon));
        t.Add(Pickup("Star"));
        t.Add(Pickup("BigStar"));
        t.Add(Pickup("Magnet"));
        t.Add(Solid("Spring", ShapeKinds.Rectangle));
        t.Add(Trigger("Checkpoint", ShapeKinds.Rectangle));
        t.Add(Trigger("Finish", ShapeKinds.Rectangle) with { Occurrence = Occurrence.AtLeastOne });
        t.Add(Trigger("Deadly", ShapeKinds.Rectangle | ShapeKinds.Polygon | ShapeKinds.Ellipse, "Punch"));
        // The tag is not the class name: a DeathZone is tagged "Finish", while the class Finish
        // above keeps "Untagged". Code that compares tags must not expect the class name.
        t.Add(Trigger("DeathZone", ShapeKinds.Rectangle, "Finish"));
        t.Add(Trigger("Teleport", ShapeKinds.Rectangle | ShapeKinds.Ellipse).WithComponent<Teleport>());
        // No collider role is set here; WalkerBody.Assemble gets the object to finish.
        t.Add(new ObjectClass("Walker", ShapeKinds.Point) { Layer = GameLayers.Enemy, Configure = static (o, _) => WalkerBody.Assemble(o) }.WithComponent<MonsterWalk>());
        t.Add((Trigger("Bee", ShapeKinds.Point | ShapeKinds.Ellipse) with { PointRadius = 0.35f }).WithComponent<FlyBee>());
        // The "with" replaces the layer Ground that Solid set by Enemy, but the collider stays
        // solid.
        t.Add((Solid("Breakable", ShapeKinds.Rectangle) with { Tag = "Enemy", Layer = GameLayers.Enemy }).WithComponent<StaticObject>());
        t.Add((Solid("MovingPlatform", ShapeKinds.Rectangle) with { Configure = PlatformPathLink.Attach }).WithComponent<PlatformController>());
        // Has no collider or component of its own. The name comes from PlatformPathLink, whose
        // Attach also configures both platform classes.
        t.Add(new ObjectClass(PlatformPathLink.PathClass, ShapeKinds.Polyline));
        t.Add(AnimalClasses.CharacterPickup("BirdPickup", PLAYER_TYPE.BIRD));
        t.Add(AnimalClasses.CharacterPickup("RunnerPickup", PLAYER_TYPE.GROUNDED));
        t.Add(AnimalClasses.Cage());
        t.Add(AnimalClasses.BonusCage());
        t.Add(AnimalClasses.HideAnimals());
        t.Add(AnimalClasses.PlatformGroup());
        t.Add(AnimalClasses.SpawnPoint());
        // Shares its path set-up with MovingPlatform and differs in the component that drives it.
        t.Add((Solid("FacingPlatform", ShapeKinds.Rectangle) with { Configure = PlatformPathLink.Attach }).WithComponent<PlatformControllerNEW>());
        t.Add(Trigger("ObstacleTrigger", ShapeKinds.Rectangle).WithComponent<TriggerObstacles>());
        t.Add((Trigger("Key", ShapeKinds.Point) with { PointRadius = 0.45f }).WithComponent<RotateTrapWithKey>());
        t.Add((Trigger("PowerUp", ShapeKinds.Point) with { PointRadius = 0.45f }).WithComponent<ItemGet>());
        t.Add(Trigger("Tutorial", ShapeKinds.Rectangle).WithComponent<Tutorial>());
        t.Add((Trigger("Alien", ShapeKinds.Point) with { Configure = AlienBody.Assemble }).WithComponent<EvilAlien>());
        t.Add(Trigger("StopAlien", ShapeKinds.Rectangle, "StopAlien"));
        t.Add(new ObjectClass("RocketBarrage", ShapeKinds.Point) { Configure = RocketLanes.Assemble }.WithComponent<RocketManager>());

        // Tile classes reuse names of object classes, with the same tags and roles, so painted
        // tiles and drawn shapes match. Change both when one of these tags changes.
        t.Add(new TileClass("Ground", ColliderRole.Solid, Layer: GameLayers.Ground));
        t.Add(new TileClass("OneWay", ColliderRole.Solid, "Through", GameLayers.Ground));
        t.Add(new TileClass("Deadly", ColliderRole.Trigger, "Punch"));

        // behaviour that lives with the run and character code, one line per class
        t.UseComponent<Spring>("Spring");
        // These bind a component by the name of a class added above, so renaming a class means
        // changing its string here too.
        t.UseComponent<Checkpoint>("Checkpoint");
        t.UseComponent<FinishLevelTrigger>("Finish");
        t.UseComponent<BigStar>("BigStar");
        t.UseComponent<ObstacleDamage>("Deadly");
        // LevelAddOns bars some add-ons from MovingPlatform and FacingPlatform by those literal
        // names, so a rename here has to be carried over there.
        LevelAddOns.AddTo(t);
        return t;
    }

    /// <summary>A solid collider on the layer "Ground".</summary>
    public static ObjectClass Solid(string name, ShapeKinds shapes) =>
        new(name, shapes) { Collider = ColliderRole.Solid, Layer = GameLayers.Ground };

    /// <summary>
    /// Unlike Solid it sets no layer, so a trigger class that needs one has to name it in a "with".
    /// </summary>
    public static ObjectClass Trigger(string name, ShapeKinds shapes, string tag = "Untagged") =>
        new(name, shapes) { Collider = ColliderRole.Trigger, Tag = tag };

    /// <summary>A trigger tagged with the class name (points get a one-unit circle).</summary>
    public static ObjectClass Pickup(string name) =>
        Trigger(name, ShapeKinds.Point | ShapeKinds.Rectangle | ShapeKinds.Ellipse, name);
}
