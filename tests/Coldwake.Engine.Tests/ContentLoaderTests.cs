/*
 * Checks how JSON scenes, prefabs, layer names and text tables become game objects, and which
 * errors come out when they are wrong. A test writes its files into a TempContent and opens that
 * as a catalogue. It then either loads a scene into a Harness world and inspects the objects, or
 * calls CheckScene or CheckPrefab and reads the errors. Assets, layer names and preference keys
 * are registered in static state, which is why the class belongs to the static state collection.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

[Collection(StaticStateCollection.Name)]
public class ContentLoaderTests
{
    /// <summary>
    /// Sets each kind of BindingProbe field once. Probe refers to Target, which comes later in the
    /// list, so references can only be resolved after the objects exist. The comment and the comma
    /// after the last object are there to show that the reader accepts both.
    /// </summary>
    const string ProbeScene = """
    {
      "version": 1,
      // comments are allowed
      "objects": [
        { "name": "Probe", "tag": "Probe", "layer": "Player", "active": true,
          "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
          "components": [
            { "type": "BindingProbe", "count": 3, "speed": 0.25, "armed": true, "label": "hi", "mood": "Panic",
              "offset": [1, 2, 3], "size": [4, 5], "turn": [0, 180, 0], "tint": [1, 0, 0, 0.5], "hexTint": "#00FF0080",
              "mask": ["Default", "Player", 31], "rawMask": 4294967295,
              "curve": { "keys": [[0, 0], [1, 10, 10, 10]] },
              "gradient": { "colors": [[0, 1, 0, 0], [1, 0, 0, 1]], "alphas": [[0, 1], [1, 0]] },
              "numbers": [1, 2, 3], "weights": [0.5, 1.5],
              "other": { "ref": "Target" }, "otherTransform": { "ref": "Target/Child" }, "otherRecorder": { "ref": "Target" },
              "spawn": { "prefab": "Bullet" }, "picture": "probe-white",
              "settings": { "range": 9 }, "hidden": 5,
              "onDone": { "calls": [ { "target": { "ref": "Target" }, "component": "CallSink", "method": "Say", "argument": "done" } ] },
              "targets": [ { "ref": "Target" }, { "ref": "Target/Child" } ], "contract": { "ref": "Target" } }
          ] },
        { "name": "Target", "components": [ { "type": "Recorder", "enabled": false }, { "type": "CallSink" } ],
          "children": [ { "name": "Child", "active": false } ] },
      ]
    }
    """;

    /// <summary>
    /// References inside a prefab start at its root: "Tip" is the child and "." is the root itself.
    /// </summary>
    const string BulletPrefab = """
    { "version": 1, "components": [ { "type": "SelfPointer", "muzzle": { "ref": "Tip" }, "self": { "ref": "." } } ],
      "children": [ { "name": "Tip", "position": [0, 0, -1] } ] }
    """;

    /// <summary>
    /// A failed load ends the test here with the log lines as its message. The caller must dispose
    /// of the returned Harness.
    /// </summary>
    static Harness Load(TempContent content, string scene)
    {
        var h = new Harness(prefs: null, catalog: content.Open());
        Assert.True(h.world.LoadSceneNow(scene), string.Join("\n", h.logLines));
        return h;
    }

    [Fact]
    public async Task A_scene_prepared_ahead_has_its_assets_made_before_its_load_and_the_load_makes_them_no_more()
    {
        // Counts how often the asset's factory runs, which shows whether the load makes the
        // texture again.
        int made = 0;
        AssetLibrary.Register("ahead-probe", () =>
        {
            made++;
            return Texture2D.Solid(Color.white);
        });
        // The text of Broken stops in the middle of an object, so it is a known scene that cannot
        // be parsed.
        using var content = new TempContent()
            .Scene("Ahead", """{ "version": 1, "objects": [ { "name": "Probe", "components": [ { "type": "BindingProbe", "picture": "ahead-probe" } ] } ] }""")
            .Scene("Broken", "{ \"version\": 1, \"objects\": [ { ");
        using var h = new Harness(prefs: null, catalog: content.Open());
        await h.world.PrepareAhead("Ahead");
        Assert.Equal(1, made);
        Assert.True(h.world.LoadSceneNow("Ahead"));
        // Still one: the load took the texture that PrepareAhead had made.
        Assert.Equal(1, made);
        Assert.Same(AssetLibrary.Get<Texture2D>("ahead-probe"), h.world.Find("Probe")!.GetComponent<BindingProbe>()!.picture);
        // a scene that is not there or cannot be read is left for its load to report
        await h.world.PrepareAhead("Missing");
        await h.world.PrepareAhead("Broken");
        // Neither the missing nor the broken scene may throw or write a log line while being
        // prepared.
        Assert.Empty(h.logLines);
    }

    [Fact]
    public void EveryKindOfDesignerFieldIsSetFromTheSceneFile()
    {
        // The scene names its picture by this key, so the asset must be registered before the
        // scene is loaded.
        AssetLibrary.Register("probe-white", () => Texture2D.Solid(Color.white));
        using var content = new TempContent().Scene("Probe", ProbeScene).Prefab("Bullet", BulletPrefab)
            .Write("layers.json", """{ "version": 1, "layers": ["Default", "", "", "", "", "", "", "", "Player"] }""");
        using var h = Load(content, "Probe");
        Assert.Empty(h.logLines);

        var go = h.world.Find("Probe")!;
        // Player is the ninth entry of layers.json, so its index is 8.
        Assert.Equal(("Probe", 8), (go.tag, go.layer));
        Assert.Equal(new Vector3(1, 2, 3), go.transform.localPosition);
        Assert.Equal(90f, go.transform.localEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);

        var p = go.GetComponent<BindingProbe>()!;
        Assert.Equal((3, 0.25f, true, "hi", Mood.Panic), (p.count, p.speed, p.armed, p.label, p.mood));
        Assert.Equal((new Vector3(1, 2, 3), new Vector2(4, 5)), (p.offset, p.size));
        Assert.Equal(180f, MathUtil.ToEuler(p.turn).Y, 3);
        Assert.Equal(new Color(1, 0, 0, 0.5f), p.tint);
        // In #00FF0080 the last pair is alpha: hexadecimal 80 is 128, hence 128/255.
        Assert.Equal(new Color(0, 1, 0, 128 / 255f), p.hexTint);
        // The mask list mixes layer names and a number: Default is bit 0, Player is bit 8 and 31
        // is taken as it is. Bit 1 was not listed and must stay clear.
        Assert.True(p.mask.Contains(0) && p.mask.Contains(8) && p.mask.Contains(31) && !p.mask.Contains(1));
        // 4294967295 has all 32 bits set, which reads as -1 in a signed int.
        Assert.Equal(-1, p.rawMask.value);
        Assert.Equal(10f, p.curve.Evaluate(1f));
        // Halfway from red to blue is half of each, and alpha falls from 1 to 0 over the same
        // span, so it is 0.5.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), p.gradient.Evaluate(0.5f));
        Assert.Equal(new[] { 1, 2, 3 }, p.numbers);
        Assert.Equal(new[] { 0.5f, 1.5f }, p.weights);
        var target = h.world.Find("Target")!;
        Assert.Same(target, p.other);
        // The field's type decides what a reference yields: the same kind of path gives an object,
        // its transform or one of its components.
        Assert.Same(target.transform.Find("Child"), p.otherTransform);
        Assert.Same(target.GetComponent<Recorder>(), p.otherRecorder);
        Assert.False(p.otherRecorder!.enabled);
        Assert.Equal(new[] { target, target.transform.Find("Child")!.gameObject }, p.targets);
        Assert.Same(AssetLibrary.Get<Texture2D>("probe-white"), p.picture);
        // The field is of an interface type, so it takes the component on Target that implements
        // ITarget.
        Assert.Same(target.GetComponent<CallSink>(), p.contract);
        // Only range is in the file; note keeps the default from its class.
        Assert.Equal((9f, ""), (p.settings.range, p.settings.note));
        // The field is private but marked Serialized, so the file can set it; its default is 1.
        Assert.Equal(5, p.Hidden);

        Assert.NotNull(p.spawn);
        Assert.True(p.spawn!.isTemplate);
        // The prefab behind spawn exists only as a template, and a search of the world does not
        // find it.
        Assert.Null(h.world.Find("Bullet"));
        // Both references must point into the copy and not back into the template.
        var copy = h.world.Instantiate(p.spawn);
        var pointer = copy.GetComponent<SelfPointer>()!;
        Assert.Same(copy, pointer.self);
        Assert.Same(copy.transform.Find("Tip"), pointer.muzzle);

        // The wired call finds Say on Target's CallSink and passes the argument from the file.
        p.onDone.Invoke(h.world);
        Assert.Equal(new[] { "Say done" }, target.GetComponent<CallSink>()!.calls);
    }

    [Fact]
    public void PrefabInstancesArePatchedAndEachPointsIntoItself()
    {
        // A only moves the prefab. B adds a component and a child, and its SelfPointer entry
        // changes the component the prefab already has instead of adding a second.
        using var content = new TempContent().Prefab("Bullet", BulletPrefab).Scene("Two", """
        { "version": 1, "objects": [
          { "prefab": "Bullet", "name": "A", "position": [5, 0, 0] },
          { "prefab": "Bullet", "name": "B", "layer": 3,
            "components": [ { "type": "CallSink" }, { "type": "SelfPointer", "self": { "ref": "A" } } ],
            "children": [ { "name": "Extra" } ] },
          { "name": "Probe", "components": [ { "type": "BindingProbe", "otherTransform": { "ref": "B/Tip" } } ] }
        ] }
        """);
        using var h = Load(content, "Two");
        Assert.Empty(h.logLines);
        var a = h.world.Find("A")!;
        var b = h.world.Find("B")!;
        Assert.Equal(new Vector3(5, 0, 0), a.transform.position);
        Assert.Same(a.transform.Find("Tip"), a.GetComponent<SelfPointer>()!.muzzle);
        Assert.Same(a, a.GetComponent<SelfPointer>()!.self);
        Assert.Same(b.transform.Find("Tip"), b.GetComponent<SelfPointer>()!.muzzle);
        // The scene's entry sends self to A, while muzzle, which it does not mention, still points
        // to B's own Tip.
        Assert.Same(a, b.GetComponent<SelfPointer>()!.self);
        Assert.Equal(3, b.layer);
        Assert.NotNull(b.GetComponent<CallSink>());
        Assert.NotNull(b.transform.Find("Extra"));
        // A scene path can go on into an instance and reach an object that only the prefab file
        // describes.
        Assert.Same(b.transform.Find("Tip"), h.world.Find("Probe")!.GetComponent<BindingProbe>()!.otherTransform);
    }

    /// <summary>
    /// The leading slash in "/Player" makes the path start at the scene in which the prefab is
    /// placed, while "Page/Title" starts at the prefab's own root.
    /// </summary>
    const string PanelPrefab = """
    { "version": 1, "name": "Panel",
      "components": [ { "type": "BindingProbe", "other": { "ref": "/Player" }, "otherTransform": { "ref": "Page/Title" } } ],
      "children": [ { "name": "Page", "active": false, "children": [
        { "name": "Title", "components": [ { "type": "BindingProbe", "label": "prefab text", "count": 2 } ] } ] } ] }
    """;

    [Fact]
    public void OverridesPatchObjectsInsideAnInstanceAndSceneReferencesReachOutOfIt()
    {
        // Overrides are keyed by the object's path inside the prefab. Pause has them and Plain
        // does not, so Plain shows whether a change leaks from one instance into the next.
        using var content = new TempContent().Prefab("Panel", PanelPrefab).Scene("Level", """
        { "version": 1, "objects": [
          { "name": "Player" },
          { "prefab": "Panel", "name": "Pause", "overrides": {
              "Page": { "active": true, "children": [ { "name": "Note" } ] },
              "Page/Title": { "position": [0, 2, 0], "components": [ { "type": "BindingProbe", "label": "level text", "other": { "ref": "Player" } }, { "type": "CallSink" } ] } } },
          { "prefab": "Panel", "name": "Plain" }
        ] }
        """);
        using var h = Load(content, "Level");
        Assert.Empty(h.logLines);
        var player = h.world.Find("Player")!;
        var title = h.world.Find("Pause/Page/Title")!;
        Assert.True(h.world.Find("Pause/Page")!.activeSelf);
        Assert.NotNull(h.world.Find("Pause/Page/Note"));
        Assert.Equal(new Vector3(0, 2, 0), title.transform.localPosition);
        var probe = title.GetComponent<BindingProbe>()!;
        // The label comes from the override, and the count of 2 stays from the prefab because the
        // override leaves it out.
        Assert.Equal(("level text", 2), (probe.label, probe.count));
        Assert.Same(player, probe.other);
        Assert.NotNull(title.GetComponent<CallSink>());
        // The prefab's own "/Player" reference resolves to the scene's Player, though the prefab
        // file has no such object.
        Assert.Same(player, h.world.Find("Pause")!.GetComponent<BindingProbe>()!.other);
        // the other instance keeps the prefab's values
        var plainPage = h.world.Find("Plain")!.transform.Find("Page")!;
        Assert.False(plainPage.gameObject.activeSelf);
        Assert.Equal("prefab text", plainPage.Find("Title")!.GetComponent<BindingProbe>()!.label);
        // Checked alone, the prefab has no scene to look in, so its "/Player" reference is not
        // reported.
        Assert.Empty(content.Open().CheckPrefab("Panel"));
    }

    /// <summary>
    /// Each entry has one mistake and is matched by a part of its message. The Spawner case fails
    /// because a template stands in no scene, so "/Player" has nowhere to start.
    /// </summary>
    [Theory]
    [InlineData("""{ "prefab": "Panel", "overrides": { "Page/Nope": { "active": true } } }""", "overrides.Page/Nope: override \"Page/Nope\": the prefab has no object at that path")]
    [InlineData("""{ "prefab": "Panel", "overrides": { "Page": { "name": "Renamed" } } }""", "overrides.Page.name: unknown key (an override has")]
    [InlineData("""{ "prefab": "Panel", "overrides": [ 1 ] }""", "overrides: expected an object of")]
    [InlineData("""{ "name": "Loose", "overrides": { "Page": { } } }""", "overrides: only a prefab instance has overrides")]
    [InlineData("""{ "name": "Spawner", "components": [ { "type": "BindingProbe", "spawn": { "prefab": "Panel" } } ] }""", "reference \"/Player\": a scene reference in a prefab that is used as a template")]
    [InlineData("""{ "prefab": "Panel", "overrides": { "Page/Title": { "components": [ { "type": "BindingProbe", "other": { "ref": "Nobody" } } ] } } }""", "reference \"Nobody\": no object at that path")]
    public void AWrongOverrideOrSceneReferenceIsNamed(string entry, string expected)
    {
        // The two dollar signs make {{entry}} the placeholder and leave the single braces of the
        // JSON as plain text.
        using var content = new TempContent().Prefab("Panel", PanelPrefab).Scene("Level", $$"""
        { "version": 1, "objects": [ { "name": "Player" }, {{entry}} ] }
        """);
        var errors = content.Open().CheckScene("Level").Select(e => e.ToString()).ToList();
        Assert.Contains(errors, e => e.Contains(expected));
    }

    [Fact]
    public void ASceneReferenceOfAPlacedPrefabMustResolveInThatScene()
    {
        using var content = new TempContent().Prefab("Panel", PanelPrefab)
            .Scene("Empty", """{ "version": 1, "objects": [ { "prefab": "Panel" } ] }""");
        var error = Assert.Single(content.Open().CheckScene("Empty"));
        // The error names the prefab's file, where the reference is written, even though it is the
        // scene that lacks a Player.
        Assert.Equal("prefabs/Panel.prefab.json", error.file);
        Assert.Contains("reference \"/Player\": no object at that path", error.ToString());
    }

    const string WordsTable = """{ "version": 1, "languages": ["en", "ru"], "fields": { "Start": { "en": "Start", "ru": "Старт" } } }""";

    /// <summary>
    /// A null expectation means the entry is correct. An empty scene name or text field counts as
    /// not set and passes, but an empty preference key is an error.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "LinkProbe", "next": "Menu", "table": "Words", "text": "Start" }""", null)]
    [InlineData("""{ "type": "LinkProbe", "next": "", "table": "Words", "text": "" }""", null)]
    [InlineData("""{ "type": "LinkProbe", "next": "Menus" }""", "next: scene \"Menus\" is not in the catalogue")]
    [InlineData("""{ "type": "LinkProbe", "table": "Words", "text": "Stop" }""", "text: text table \"Words\" has no field \"Stop\"")]
    [InlineData("""{ "type": "LinkProbe", "key": "savedgame" }""", null)]
    [InlineData("""{ "type": "LinkProbe", "key": "savegame" }""", "key: \"savegame\" is not a preference key the game declares")]
    [InlineData("""{ "type": "LinkProbe", "key": "" }""", "key: a preference key cannot be empty")]
    public void SceneNamesTextFieldsAndPreferenceKeysAreCheckedAgainstTheCatalogueTheTablesAndTheDeclaredKeys(string component, string? expected)
    {
        // Keys must be declared before the check; "savedgame" is also LinkProbe's default, and
        // "savegame" in the cases is a near miss.
        KnownPrefKeys.Register(["savedgame"]);
        using var content = new TempContent().Write("text/Words.json", WordsTable)
            .Scene("Menu", """{ "version": 1, "objects": [] }""")
            .Scene("Uses", $$"""{ "version": 1, "objects": [ { "name": "Link", "components": [ {{component}} ] } ] }""");
        var errors = content.Open().CheckScene("Uses").Select(e => e.ToString()).ToList();
        // Single also proves that one mistake gives one error, with no others following from it.
        if (expected == null) Assert.Empty(errors);
        else Assert.Contains(expected, Assert.Single(errors));
    }

    [Fact]
    public void ATruncatedTextTableIsAnErrorInTheGameLogAndItsFieldsAreNotChecked()
    {
        // The first 40 characters end right after "ru", before the list is closed, so the table
        // cannot be parsed.
        using var content = new TempContent().Write("text/Words.json", WordsTable[..40])
            .Scene("Uses", """{ "version": 1, "objects": [ { "name": "Link", "components": [ { "type": "LinkProbe", "table": "Words", "text": "Any" } ] } ] }""");
        var log = GameLog.Quiet();
        var lines = new List<string>();
        // The listener is added before the catalogue is made, so an error logged while the files
        // are being opened is not missed.
        log.AddListener((level, line) => { if (level == LogLevel.Error) lines.Add(line); });
        var catalog = new ContentCatalog(content.root, log);
        var error = Assert.Single(catalog.TextTableErrors);
        Assert.Equal("text/Words.json", error.file);
        Assert.Contains("not JSON", error.ToString());
        Assert.Contains(lines, l => l.StartsWith("text/Words.json") && l.Contains("not JSON"));
        Assert.Null(catalog.TextTable("Words"));
        // A table that cannot be read gives its one error above; the labels that use it add none,
        // though no field "Any" exists.
        Assert.Empty(catalog.CheckScene("Uses"));
    }

    /// <summary>
    /// Each case is one component entry with one mistake. The number cases differ in size: 1e39
    /// fits a double but is beyond a float's limit of about 3.4e38, while 1e999 is too large for a
    /// double as well. Both must be refused and not become infinity. The field runtimeOnly is
    /// public but marked NotSerialized, so the file is told that there is no such field.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "NoSuchThing" }""", "components[0](NoSuchThing).type: unknown component type \"NoSuchThing\"")]
    [InlineData("""{ "type": "BindingProbe", "cuont": 1 }""", "components[0](BindingProbe).cuont: BindingProbe has no field \"cuont\"")]
    [InlineData("""{ "type": "BindingProbe", "runtimeOnly": 1 }""", "has no field \"runtimeOnly\"")]
    [InlineData("""{ "type": "BindingProbe", "count": 1.5 }""", "count: expected a whole number, found 1.5")]
    [InlineData("""{ "type": "BindingProbe", "speed": "fast" }""", "speed: expected a number, found \"fast\"")]
    [InlineData("""{ "type": "BindingProbe", "mood": "Angry" }""", "mood: expected one of Calm, Tense, Panic (Mood)")]
    [InlineData("""{ "type": "BindingProbe", "offset": [1, 2] }""", "offset: expected [x, y, z]")]
    [InlineData("""{ "type": "BindingProbe", "tint": "#12" }""", "tint: expected a colour")]
    [InlineData("""{ "type": "BindingProbe", "mask": ["Nowhere"] }""", "mask[0]: unknown layer \"Nowhere\"")]
    [InlineData("""{ "type": "BindingProbe", "other": { "ref": "Missing/Path" } }""", "other: reference \"Missing/Path\": no object at that path")]
    [InlineData("""{ "type": "BindingProbe", "otherRecorder": { "ref": "Bare" } }""", "reference \"Bare\": the object has no Recorder")]
    [InlineData("""{ "type": "BindingProbe", "spawn": { "prefab": "Nope" } }""", "spawn.prefab: unknown prefab \"Nope\"")]
    [InlineData("""{ "type": "BindingProbe", "picture": "no-such-picture" }""", "picture: unknown Texture2D \"no-such-picture\"")]
    [InlineData("""{ "type": "BindingProbe", "settings": { "rnage": 1 } }""", "settings.rnage: ProbeSettings has no field \"rnage\" (fields: range, note)")]
    [InlineData("""{ "type": "BindingProbe", "onDone": { "calls": [ { "target": { "ref": "Bare" }, "method": "Ping" } ] } }""", "onDone.calls[0].method: no script on \"Bare\" has a method \"Ping\"")]
    [InlineData("""{ "type": "TapRelay", "target": { "ref": "Sink" }, "method": "Pong" }""", "method: no script on \"Sink\" has a method \"Pong\"")]
    [InlineData("""{ "type": "Transform" }""", "the transform is given by")]
    [InlineData("""{ "type": "BindingProbe", "contract": { "ref": "Bare" } }""", "reference \"Bare\": the object has no ITarget")]
    [InlineData("""{ "type": "BindingProbe", "otherRecorder": { "ref": "Sink", "component": "CallSink" } }""", "otherRecorder.component: CallSink is not a Recorder")]
    [InlineData("""{ "type": "BindingProbe", "enabled": "yes" }""", "enabled: expected true or false")]
    [InlineData("""{ "type": "BindingProbe", "speed": 1e39 }""", "speed: 1e39 is too large to use as a number")]
    [InlineData("""{ "type": "BindingProbe", "speed": -1e999 }""", "speed: -1e999 is too large to use as a number")]
    [InlineData("""{ "type": "BindingProbe", "offset": [0, 1e999, 0] }""", "offset: [0, 1e999, 0] holds a number too large to use")]
    [InlineData("""{ "type": "BindingProbe", "tint": [1, 1e39, 0] }""", "tint: [1, 1e39, 0] holds a number too large to use")]
    [InlineData("""{ "type": "BindingProbe", "curve": { "keys": [[0, 1e39]] } }""", "curve.keys[0]: [0, 1e39] holds a number too large to use")]
    public void AWrongComponentEntryNamesTheFileAndThePathInside(string component, string expected)
    {
        // Bare has no components and Sink has a CallSink, to serve as targets for the reference
        // cases. Broken comes third, hence objects[2] in the expected path. The folder in
        // "dev/Bad" must show up in the reported file name too.
        using var content = new TempContent().Scene("dev/Bad", $$"""
        { "version": 1, "objects": [ { "name": "Bare" }, { "name": "Sink", "components": [ { "type": "CallSink" } ] },
          { "name": "Broken", "components": [ {{component}} ] } ] }
        """);
        var errors = content.Open().CheckScene("dev/Bad");
        // One mistake must give exactly one error, so a bad value may not set off others.
        var error = Assert.Single(errors);
        Assert.StartsWith("scenes/dev/Bad.scene.json: objects[2].components[0]", error.ToString());
        Assert.EndsWith("(in object \"Broken\")", error.ToString());
        Assert.Contains(expected, error.ToString());
    }

    [Fact]
    public void AllErrorsOfAFileAreReportedAtOnceAndTheRestIsBuilt()
    {
        // The five mistakes are the unknown key colour, layer 40, a count that is text, an object
        // without a name and an unknown prefab.
        using var content = new TempContent().Scene("Many", """
        { "version": 1, "objects": [
          { "name": "A", "colour": 1, "layer": 40, "components": [ { "type": "BindingProbe", "count": "x", "speed": 2 } ] },
          { "tag": "NoName" },
          { "prefab": "Ghost" }
        ] }
        """);
        var errors = content.Open().CheckScene("Many").Select(e => e.ToString()).ToList();
        Assert.Equal(5, errors.Count);
        Assert.Contains(errors, e => e.Contains("objects[0].colour") && e.Contains("unknown key"));
        Assert.Contains(errors, e => e.Contains("objects[0].layer") && e.Contains("not 0..31"));
        Assert.Contains(errors, e => e.Contains("objects[0].components[0](BindingProbe).count"));
        Assert.Contains(errors, e => e.Contains("objects[1]") && e.Contains("missing \"name\""));
        Assert.Contains(errors, e => e.Contains("objects[2].prefab: unknown prefab \"Ghost\""));

        // A scene with such errors still loads: they go to the log, and whatever can be built is
        // built.
        using var h = Load(content, "Many");
        Assert.Equal(5, h.logLines.Count(l => l.StartsWith("scenes/Many.scene.json:")));
        // The wrong count does not stop speed, in the same component, from being set.
        Assert.Equal(2f, h.world.Find("A")!.GetComponent<BindingProbe>()!.speed);
    }

    [Fact]
    public void ErrorsInsideAPrefabNameThePrefabFile()
    {
        // The scene places the faulty prefab twice, to see whether its error comes out once or
        // once per instance.
        using var content = new TempContent()
            .Prefab("Props/Crate", """{ "version": 1, "components": [ { "type": "BindingProbe", "speed": true } ] }""")
            .Scene("S", """{ "version": 1, "objects": [ { "prefab": "Props/Crate" }, { "prefab": "Props/Crate", "name": "Crate2" } ] }""");
        var catalog = content.Open();
        // One error for two instances, with the path counted from the prefab's root and not from
        // the scene's objects.
        var error = Assert.Single(catalog.CheckScene("S"));
        Assert.Equal("prefabs/Props/Crate.prefab.json", error.file);
        Assert.Contains("components[0](BindingProbe).speed", error.path);
        Assert.Single(catalog.CheckPrefab("Props/Crate"));
        Assert.Equal(new[] { "Props/Crate" }, catalog.PrefabNames);
    }

    /// <summary>
    /// These mistakes spoil the file as a whole, so nothing is built from it, unlike a wrong field
    /// or object, which costs only that part.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [] }""", "version: missing \"version\": 1")]
    [InlineData("""{ "version": 2, "objects": [] }""", "version: version 2 is not supported")]
    [InlineData("""{ "version": 1, "objects": [ """, "not valid JSON")]
    [InlineData("""[1, 2]""", "the file must hold one JSON object")]
    [InlineData("""{ "version": 1 }""", "missing the \"objects\" list")]
    public void AnUnusableFileIsRefusedAndTheCurrentSceneStays(string text, string expected)
    {
        using var content = new TempContent().Scene("Good", """{ "version": 1, "objects": [ { "name": "Keep" } ] }""").Scene("Bad", text);
        using var h = Load(content, "Good");
        // LoadScene refuses at once by returning false. The frame after it gives a scene change
        // that was queued all the same the chance to show.
        Assert.False(h.world.LoadScene("Bad"));
        h.Frames(1);
        Assert.Equal("Good", h.world.CurrentScene);
        Assert.NotNull(h.world.Find("Keep"));
        Assert.Contains(h.logLines, l => l.StartsWith("scene \"Bad\" could not be read") && l.Contains(expected));
    }

    /// <summary>
    /// Several of these would lead to the real file if they were joined into a path. The last
    /// differs from the catalogue's name only in case, so names must match exactly.
    /// </summary>
    [Theory]
    [InlineData("../Good")]
    [InlineData("/etc/passwd")]
    [InlineData("Good.scene.json")]
    [InlineData("scenes/Good")]
    [InlineData("good")]
    public void OnlyCatalogueNamesLoadNeverAPath(string name)
    {
        using var content = new TempContent().Scene("Good", """{ "version": 1, "objects": [] }""");
        using var h = new Harness(catalog: content.Open());
        Assert.False(h.world.LoadScene(name));
        Assert.Contains($"scene \"{name}\" is not in the catalogue; the load is refused", h.logLines);
        // A refused name must not be added to the catalogue.
        Assert.Equal(new[] { "Good" }, h.world.Catalog!.Names);
    }

    [Fact]
    public void LayerNamesComeFromTheLayersFileAndBadEntriesAreReported()
    {
        using var content = new TempContent().Write("layers.json", """{ "version": 1, "layers": ["Default", "Water", "Water"] }""");
        var catalog = content.Open();
        // The file gives Water twice, as 1 and 2, and that is one error.
        Assert.Contains("used twice", Assert.Single(catalog.LayerErrors).ToString());
        // The answer is 4, which is neither place in the file, so the names of a faulty layers
        // file are not taken over.
        Assert.Equal(4, LayerMask.NameToLayer("Water"));

        content.Write("layers.json", """{ "version": 1, "layers": ["Default", "Enemy"] }""");
        // The returned catalogue is not needed: opening it puts the file's layer names into the
        // static LayerMask table.
        content.Open();
        Assert.Equal(1, LayerMask.NameToLayer("Enemy"));
        // The new list replaces the old names instead of adding to them, so Water is now unknown
        // and gives -1.
        Assert.Equal(-1, LayerMask.NameToLayer("Water"));
    }
}
