/*
 * Checks that a door's saved visibility finds its way back after the level is edited, and that
 * older save data is upgraded without losing anything. Level3 supplies the scene in its first or
 * edited form, SaveWithTheDoorOpen produces a save from the first, and the tests apply saves to
 * the edited form or feed JSON straight to SaveMigrations. The scene is loaded before a save is
 * applied, because the state is checked on objects that already exist.
 */
using System.Text.Json.Nodes;

namespace Coldwake.Engine.Tests.Kits;

/// <summary>Saved object state follows an identity written into the content, and old saves are brought up to date.</summary>
[Collection(KitStatics.Name)]
public class SaveIdentityTests
{
    /// <summary>A door that keeps whether it is shown (an opened passage hides it) in the saved game.</summary>
    static GameObject Door(World w, string name, Transform? parent, string persistentId)
    {
        var door = w.CreateObject(name, parent);
        var state = door.AddComponent<PersistentActiveData>();
        state.target = door;
        state.persistentId = persistentId;
        return door;
    }

    /// <summary>Level3 as first built, and as edited later: the door renamed and moved into a house.</summary>
    static CodeSceneCatalog Level3(bool edited, string persistentId, Action<GameObject>? built = null) => new CodeSceneCatalog().Add("Level3", w =>
    {
        var door = edited ? Door(w, "CellarDoor", w.CreateObject("House").transform, persistentId) : Door(w, "Door", null, persistentId);
        built?.Invoke(door);
    });

    static string SaveWithTheDoorOpen(string persistentId)
    {
        using var before = new Harness(Level3(edited: false, persistentId));
        before.world.LoadSceneNow("Level3");
        // Hiding the door is what opening the passage means here, so a restored door is an
        // inactive one.
        before.world.Find("Door")!.SetActive(false);
        return DialogueSystem.Of(before.world).GetSaveData();
    }

    /// <summary>
    /// The second value serves both expectations: when the record is orphaned the door stays active
    /// and the log complains of a missing persistentId; otherwise the door is hidden and the log is
    /// silent.
    /// </summary>
    [Theory]
    [InlineData("cellar-door", false)]
    [InlineData("", true)]
    public void An_object_renamed_and_moved_keeps_its_saved_state_when_it_has_an_identity(string persistentId, bool orphaned)
    {
        string save = SaveWithTheDoorOpen(persistentId);
        GameObject? door = null;
        using var after = new Harness(Level3(edited: true, persistentId, d => door = d));
        after.world.LoadSceneNow("Level3");
        Assert.True(DialogueSystem.Of(after.world).ApplySaveData(save));
        Assert.Equal(orphaned, door!.activeSelf);
        Assert.Equal(orphaned, after.logLines.Any(l => l.Contains("has no persistentId")));
    }

    [Fact]
    public void The_checked_in_version_1_save_still_loads_and_is_written_back_as_the_current_version()
    {
        // Read from the test's output folder, so the build has to copy the file there.
        string version1 = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Saves", "version-1.save.json"));
        GameObject? door = null;
        // The id came after the save: the record kept under the door's path moves to it.
        var catalog = new CodeSceneCatalog().Add("Level3", w => door = Door(w, "Door", w.CreateObject("House").transform, "cellar-door"));
        using var h = new Harness(catalog);
        h.world.LoadSceneNow("Level3");
        var kit = DialogueSystem.Of(h.world);

        Assert.True(kit.ApplySaveData(version1));
        Assert.Contains("save data upgraded from version 1 to 2", h.logLines);
        Assert.False(door!.activeSelf);
        Assert.Equal(1, kit.database.GetVariable("Lesnik").AsInt);
        Assert.Equal("привет", kit.database.GetVariable("Greeting").AsString);
        Assert.Equal(2, kit.database.GetActorField("Player", "CurrentWeaponIndex").AsInt);
        Assert.Equal(QuestState.Active, kit.database.GetQuestState("FindMask"));

        var now = JsonNode.Parse(kit.GetSaveData())!.AsObject();
        Assert.Equal(SaveMigrations.Current, (int)now["version"]!);
        // Objects with an identity are keyed as scene#id, the others as scene@path. The door's
        // record must now be under its id.
        Assert.False((bool)now["objects"]!["Level3#cellar-door"]!["Active"]!);
        Assert.True((bool)now["objects"]!["Level3@Shelf/Bottle"]!["Active"]!); // an object this build does not have keeps its record
        Assert.Equal("1;0.5;-2;0;90;0", (string)now["objects"]!["Level3@Crate"]!["Position"]!);
        // The record was moved, not copied: a leftover under the old path would be a second state
        // for the same door.
        Assert.Null(now["objects"]!["Level3@House/Door"]);
        Assert.DoesNotContain(now["variables"]!.AsObject(), v => v.Key.StartsWith("Active.", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_migration_step_leaves_what_its_version_did_not_change()
    {
        var save = JsonNode.Parse("""{"version":1,"scene":"S","variables":{"Active":1,"Active.":2,"Active.S.":3,"Other.S.A":4,"Active.S.A.B":true},"extra":[1]}""")!.AsObject();
        SaveMigrations.Upgrade(save, 1);
        Assert.Equal(2, (int)save["version"]!);
        Assert.Equal(["Active", "Active.", "Active.S.", "Other.S.A"], save["variables"]!.AsObject().Select(p => p.Key));
        Assert.True((bool)save["objects"]!["S@A.B"]!["Active"]!);
        Assert.Equal("[1]", save["extra"]!.ToJsonString());
    }
}
