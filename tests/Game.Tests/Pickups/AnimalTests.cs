/*
 * Runs a character into cages in a small contact scene and checks what is freed, counted and
 * saved. Cages come from CageTemplate, are placed along the path by x position, and the scene is
 * stepped until a condition holds. Counts live in two places: the current run's own number, which
 * starts anew with each scene, and saved totals, which last as long as the preference store. The
 * later tests leave the character out and check how a platform group draws whether and where to
 * spawn a cage.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Templates;
using ParasolRun.Game.Tests.Contacts;

namespace ParasolRun.Game.Tests.Pickups;

/// <summary>Caged animals freed by the character, bonus cages, cage-hiding areas and the platform group's draw.</summary>
public sealed class AnimalTests
{
    /// <summary>
    /// The height of 0.6 puts the cage where the running character touches it, so only x differs
    /// between tests.
    /// </summary>
    static SceneObject Cage(ContactScene scene, AnimalName.Animal animal, float x) =>
        scene.Runtime.Spawn(CageTemplate.Create(animal), new Vector3(x, 0.6f, 0));

    [Fact]
    public void Rescues_count_per_kind_and_in_total_across_two_levels()
    {
        // Shared by both levels, so saved counts add up while each new scene starts its run count
        // again. After the second level the run still shows 2, but the kinds are at 2 each and the
        // total at 4.
        var store = new MemoryPreferenceStore();
        foreach (var level in new[] { 1, 2 })
        {
            using var scene = new ContactScene(prefs: store);
            scene.Start();
            Cage(scene, AnimalName.Animal.GorillaJr, 2);
            Cage(scene, AnimalName.Animal.Wolf, 4);
            scene.StepUntil(() => scene.X > 5);
            Assert.Equal(2, scene.Run.Animal);
            Assert.Equal(level, store.GetInt("GorillaJr"));
            Assert.Equal(level, store.GetInt("Wolf"));
            Assert.Equal(2 * level, store.GetInt("TotalAnimal"));
            Assert.False(store.HasKey("Bear"));
            Assert.Equal(level, AnimalName.Rescued(AnimalName.Animal.GorillaJr));
        }
    }

    [Fact]
    public void A_freed_cage_stays_open_and_counts_no_more()
    {
        using var scene = new ContactScene();
        scene.Start();
        var cage = Cage(scene, AnimalName.Animal.Pig, 2);
        scene.StepUntil(() => scene.Run.Animal == 1);
        scene.Step(30);
        // Freeing removes the Animal component and leaves the cage object standing, which is what
        // stops a second rescue.
        Assert.Null(cage.GetComponent<Animal>());
        Assert.False(cage.IsDestroyed);
        // Either state will do, as the breaking animation may or may not have ended after 30
        // steps.
        Assert.Contains(cage.GetComponent<Animator>()!.CurrentStateName, new[] { "breaking", "broken" });
        Assert.Equal("happy", cage.Transform.Find("Animal")!.Object.GetComponent<Animator>()!.CurrentStateName);

        // the character comes back through it, and asks twice in one frame
        scene.Player.Transform.Position = new Vector3(0, 0, 0);
        scene.StepUntil(() => scene.X > 4);
        // The component that answered this message is gone, so a missing receiver must not count
        // as an error here.
        cage.SendMessage("Broken", requireReceiver: false);
        Assert.Equal(1, GlobalValue.GetSaved("Pig"));
        Assert.Equal(1, GlobalValue.TotalAnimal);
        Assert.Equal(1, scene.Run.Animal);
    }

    [Fact]
    public void Two_asks_in_one_frame_free_the_animal_once()
    {
        using var scene = new ContactScene();
        // Far from the character, who is not started in this test, so the two messages are the
        // only cause of the rescue.
        var cage = Cage(scene, AnimalName.Animal.Cat, 20);
        scene.Step();
        cage.SendMessage("Broken");
        // Sent before the next step, so the animal itself must remember that it was already freed.
        cage.SendMessage("Broken");
        scene.Step();
        Assert.Equal(1, GlobalValue.GetSaved("Cat"));
        Assert.Equal(1, GlobalValue.TotalAnimal);
    }

    [Fact]
    public void A_bonus_cage_opens_for_the_character_only_and_counts_nothing()
    {
        using var scene = new ContactScene();
        scene.Start();
        var bonus = scene.Trigger("Untagged", 3, 0.6f, 1).AddComponent<AnimalBonus>();
        CageTemplate.DressBonus(bonus.Object);
        // A moving-kind body that overlaps the bonus cage from the start but is not the character;
        // three steps give it time to be noticed.
        var box = scene.Trigger("Untagged", 3, 0.6f, 0.5f);
        box.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        scene.Step(3);
        Assert.False(bonus.IsDestroyed);

        scene.StepUntil(() => bonus.IsDestroyed, 200);
        Assert.True(bonus.IsDestroyed);
        var open = scene.Runtime.FindObject("BonusCageOpen");
        Assert.NotNull(open);
        // The opened cage takes the exact place of the one that was destroyed.
        Assert.Equal(new Vector3(3, 0.6f, 0), open!.Transform.Position);
        Assert.Equal(0, GlobalValue.TotalAnimal);
        Assert.Equal(0, scene.Run.Animal);
    }

    [Fact]
    public void A_hiding_area_removes_cages_that_enter_it_and_nothing_else()
    {
        using var scene = new ContactScene();
        var area = scene.Trigger("Untagged", 10, 1, 3).AddComponent<HideAnimals>();
        // Sits in the same spot as the cage, so the area has to tell them apart by what they are.
        var star = scene.Trigger("Star", 10, 1, 0.5f);
        var cage = Cage(scene, AnimalName.Animal.Sheep, 10);
        scene.Step(3);
        Assert.True(cage.IsDestroyed);
        Assert.False(star.IsDestroyed);
        Assert.False(area.IsDestroyed);
    }

    public static TheoryData<float> Chances => new() { 0f, 50f, 50.5f, 100f };

    [Theory]
    [MemberData(nameof(Chances))]
    public void A_platform_group_spawns_one_cage_when_its_seeded_draw_is_under_the_chance(float percent)
    {
        int spawned = 0;
        for (int seed = 0; seed < 120; seed++)
        {
            using var scene = new ContactScene(seed: seed);
            // Repeats the group's draw with a generator of the same seed, which works as long as
            // that draw is the first number taken from the scene's generator. An extra draw before
            // it would break this test.
            int r = new Random(seed).Next(0, 100);
            var points = new[] { Point(scene, 3), Point(scene, 6), Point(scene, 9) };
            var group = scene.Runtime.Add(new SceneObject("group")).AddComponent<PlatformGroup>(g =>
            {
                g.SpawnAnimalPoints = points;
                g.Animals = [CageTemplate.Create(AnimalName.Animal.Dog), CageTemplate.Create(AnimalName.Animal.Cow)];
                g.percentSpawn = percent;
            });
            scene.Step();
            var cages = scene.Runtime.FindAll<Animal>();
            // The draw runs from 0 to 99 and the chance must be strictly greater: 0 never spawns,
            // 100 always does, and a draw of 50 spawns at 50.5 but not at 50.
            Assert.Equal(percent > r ? 1 : 0, cages.Count);
            if (cages.Count == 1)
            {
                spawned++;
                Assert.Contains(points, p => p.Position == cages[0].Transform.Position);
            }
        }
        if (percent == 0) Assert.Equal(0, spawned);
        if (percent == 100) Assert.Equal(120, spawned);
    }

    [Fact]
    public void A_seed_repeats_the_group_draw()
    {
        (Vector3, AnimalName.Animal) Draw()
        {
            // Each call makes a new scene with the same seed, so place and kind must both come
            // from the seeded generator for the two results to match.
            using var scene = new ContactScene(seed: 7);
            var points = Enumerable.Range(0, 5).Select(i => Point(scene, 2 + 2 * i)).ToArray();
            scene.Runtime.Add(new SceneObject("group")).AddComponent<PlatformGroup>(g =>
            {
                g.SpawnAnimalPoints = points;
                g.Animals = [.. AnimalName.All.Select(CageTemplate.Create)];
                g.percentSpawn = 100;
            });
            scene.Step();
            var cage = Assert.Single(scene.Runtime.FindAll<Animal>());
            return (cage.Transform.Position, cage.animalName.animal);
        }
        Assert.Equal(Draw(), Draw());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_platform_group_without_points_or_cages_warns_and_spawns_nothing(bool points, bool cages)
    {
        using var scene = new ContactScene();
        scene.Runtime.Add(new SceneObject("group")).AddComponent<PlatformGroup>(g =>
        {
            // Each case leaves one list empty, and the chance of 100 rules out an unlucky draw as
            // the reason for no cage.
            g.SpawnAnimalPoints = points ? [Point(scene, 3)] : [];
            g.Animals = cages ? [CageTemplate.Create(AnimalName.Animal.Fox)] : [];
            g.percentSpawn = 100;
        });
        scene.Step();
        Assert.Empty(scene.Runtime.FindAll<Animal>());
        Assert.Contains(scene.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "SpawnAnimalPoints or Animals must have at least 1 item");
    }

    static Transform Point(ContactScene scene, float x)
    {
        var o = new SceneObject("spawn point");
        o.Transform.Position = new Vector3(x, 0.6f, 0);
        return scene.Runtime.Add(o).Transform;
    }
}
