/*
 * Checks the gameplay scene's wiring by building it and inspecting the result, mostly without
 * running a frame. The first test reads the controller's public fields by reflection and judges
 * them against two tables keyed by field name, one of least array lengths and one of exemptions.
 * The next two look at starting active states and at the horse's sensors, straight after
 * LevelScene.Create. The last loads the scene through the world and steps it, so start-up and
 * per-frame code run as well.
 */
using System.Collections;
using System.Reflection;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>
/// Builds the "Gameplay" scene and walks every reference field of the level controller: none may be missing, and
/// arrays must be at least as long as the scripts index them. The exemptions are listed with their reasons.
/// </summary>
public sealed class LevelSceneReferenceTests : IDisposable
{
    readonly Engine.World world = new() { IsolateFaults = false };

    /// <summary>
    /// Preferences are swapped for an in-memory store before a test builds its scene, so saved
    /// choices on the machine cannot affect it.
    /// </summary>
    public LevelSceneReferenceTests() => Prefs.Use(new MemoryPreferenceStore());

    public void Dispose() => RenderSettings.Reset();

    /// <summary>Least lengths of the arrays, by field.</summary>
    static readonly Dictionary<string, int> MinLength = new()
    {
        ["mode1Levels"] = 10, ["mode2Levels"] = 10, ["mode3Levels"] = 20, ["HurdleLevels"] = 6,
        ["mode1Particle"] = 10, ["mode2Particle"] = 10, ["mode1SpawnPoint"] = 10, ["spawnPointsMode2"] = 10,
        ["mode3SpawnPoint"] = 20, ["ModeEndingPoint"] = 20, ["mode1SpawnPointHurdleLevels"] = 6,
        ["rain"] = 1, ["saddle"] = 1, ["horse_materials"] = 5, ["minicam"] = 3, ["EndingCutSceneCamera"] = 14,
        ["endingSceneAnim"] = 10, ["startCutScene"] = 10, ["FreeGiftCarts"] = 40, ["itemSprites"] = 15, ["ItemTextures"] = 15,
        ["L9Obj"] = 4, ["confetti_particle"] = 1, ["objectivesMode2"] = 10, ["objectivesMode3"] = 20,
        ["DisableGo"] = 1, ["tutorialEnableGO"] = 1, ["showObjectOnHorseSelectionMenu"] = 1, ["hideObjectOnHorseSelectionMenu"] = 1,
        ["HorseplayerSfx"] = 1, ["envMaterials"] = 1,
    };

    /// <summary>Fields the scene leaves empty on purpose.</summary>
    static readonly Dictionary<string, string> Exempt = new()
    {
        ["objPicked"] = "the spot of the running errand, set by the zones at run time",
        ["rb"] = "the frozen body of the herb drop, set by the drop at run time",
        ["HorseAnim"] = "fetched from the horse at start",
        ["HorseRB"] = "fetched from the horse at start",
        ["HorseScript"] = "fetched from the horse at start",
        ["itemName"] = "chosen by the free-gift offer at run time",
        ["ModeName"] = "chosen at start from the mode",
    };

    [Fact]
    public void Every_controller_reference_is_set_and_arrays_are_long_enough()
    {
        var scene = LevelScene.Create(world);
        var gp = scene.Controller;
        var problems = new List<string>();
        // Only public instance fields are visited, so a newly added public reference field is
        // checked without touching this test, while properties and private fields are not covered.
        foreach (var f in typeof(gameplay).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Exempt.ContainsKey(f.Name)) continue;
            var type = f.FieldType;
            // Value types cannot be null, and strings are not scene references, so neither is
            // judged.
            if (type.IsValueType || type == typeof(string)) continue;
            var value = f.GetValue(gp);
            // Arrays and lists both match here. A null array does not match the pattern and falls
            // through to the last branch, where it is reported as missing.
            if (value is IList list)
            {
                if (type.IsGenericType) continue; // run-time queues (the errand lists)
                // The length is a minimum, so longer arrays pass; nine entries in mode1Levels
                // would give "mode1Levels: 9 < 10".
                if (MinLength.TryGetValue(f.Name, out var min) && list.Count < min) problems.Add($"{f.Name}: {list.Count} < {min}");
                // The whole array is searched for gaps, including slots beyond the minimum length,
                // and each gap is reported with its index.
                for (var i = 0; i < list.Count; i++)
                    if (list[i] == null) problems.Add($"{f.Name}[{i}] is missing");
                // An array without a listed minimum must still hold something, unless it is a
                // string array. Listed arrays are left out because their minimum of at least 1 has
                // already caught an empty one.
                if (!MinLength.ContainsKey(f.Name) && list.Count == 0 && type.GetElementType() != typeof(string)) problems.Add($"{f.Name} is empty");
            }
            else if (value == null) problems.Add($"{f.Name} is missing");
        }
        // Problems are gathered and asserted once, so a single run shows every broken field
        // instead of stopping at the first.
        Assert.Empty(problems);
    }

    [Fact]
    public void Scene_objects_start_in_their_default_states()
    {
        // No frame is stepped, so these are the states the build itself leaves, before any script
        // update can switch them.
        var scene = LevelScene.Create(world);
        var gp = scene.Controller;
        Assert.True(gp.roundtrack!.ActiveSelf);
        Assert.True(gp.modelBeforeMission!.ActiveSelf);
        Assert.False(gp.modelAfterMission!.ActiveSelf);
        Assert.True(gp.beforeMission0!.ActiveSelf);
        Assert.True(gp.playerCam!.ActiveSelf);
        // Camera 4 is the one entry of this array that starts on; the loop below holds the other
        // indices from 0 to 13 to being off.
        Assert.True(gp.EndingCutSceneCamera[4].ActiveSelf);
        Assert.True(gp.endingCutSceneCameraMode2!.SceneObject.ActiveSelf);
        foreach (var o in new[] { gp.Terrain1, gp.Terrain2, gp.Terrain3, gp.Terrain4, gp.Terrain5, gp.Terrain6, gp.Terrain7, gp.Terrain8,
                     gp.T6Child, gp.T1, gp.T2, gp.T3, gp.T4, gp.T5, gp.T6, gp.M3insidetrack, gp.kid1, gp.kid2, gp.endHorse, gp.L4femaleHorse,
                     gp.jumpDetector, gp.attackCollider, gp.L7cart, gp.CoinCounter, gp.JumpCounter, gp.LevelPausePanel, gp.PreCompletePanel })
            Assert.False(o!.ActiveSelf, o.Name);
        for (var i = 0; i < 14; i++)
            if (i != 4) Assert.False(gp.EndingCutSceneCamera[i].ActiveSelf, "ending camera " + i);
        // ActiveSelf reads the object's own switch, so a level root left on would fail here even
        // if a parent were hiding it.
        Assert.All(gp.mode1Levels, r => Assert.True(r.Transform.ChildCount >= 2 && !r.ActiveSelf));
        Assert.All(gp.mode1Particle.Concat(gp.mode2Particle), m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void The_horse_carries_its_tagged_sensors()
    {
        var scene = LevelScene.Create(world);
        var horse = scene.Controller.Horse!;
        Assert.Equal("Animal", horse.Tag);
        // Tags are read from the objects that carry the colliders, and inactive ones are included
        // so that sensors which start switched off still count.
        var tags = horse.GetComponentsInChildren<Collider>(includeInactive: true).Select(c => c.SceneObject.Tag).ToHashSet();
        // The first set is the required part: all five tags must be present, and further tags on
        // the horse do no harm.
        Assert.Superset(new HashSet<string> { "Animal", "Animall", "Pick", "HorseAttack", "jump" }, tags);
        Assert.Equal(4, horse.GetComponentsInChildren<Hoofbeat.Platform.HoofStep>(true).Length);
    }

    [Fact]
    public void The_scene_builds_and_runs_frames_without_faults()
    {
        world.Scenes.Register("Gameplay", LevelScene.Build);
        world.Scenes.Load("Gameplay");
        // Ninety frames at 1/60 s make 1.5 s, enough to pass the half-second delayed set-up; an
        // exception that leaves Step fails the test.
        for (var i = 0; i < 90; i++) world.Step(1f / 60f);
        Assert.NotNull(gameplay.instance);
    }
}
