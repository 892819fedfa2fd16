using System.Text.Json.Nodes;
using Coldwake.Engine;
using Coldwake.Game.Flow;
using static Coldwake.FlowScenes.FlowBlocks;
using static Coldwake.FlowScenes.SceneJson;

namespace Coldwake.FlowScenes;

/// <summary>The card screens (a title, a body, buttons), the loading scenes and the chapter intros.</summary>
public partial class FlowSceneWriter
{
    /// <summary>The screen skeleton: a backdrop, a title and a body, filled from the Screens table by the instance's overrides.</summary>
    static JsonObject ScreenPrefab() => Ui(
    [
        Backdrop(),
        Localized("Title", Screens, "GameTitle", V(0, -220), V(1000, 80), 46),
        Localized("Body", Screens, "Loading", V(0, -40), V(1000, 260), 26),
    ]);

    const string ScreenPrefabName = "flow/Screen";

    static Dictionary<string, JsonObject> Texts(string? title, string? body)
    {
        var overrides = new Dictionary<string, JsonObject>();
        if (title != null) overrides["Title"] = Patch([LocalizeFrom(Screens, title)]);
        overrides["Body"] = body != null ? Patch([LocalizeFrom(Screens, body)]) : Patch(active: false);
        return overrides;
    }

    /// <summary>A screen scene: its camera, its own objects, and the screen skeleton with its texts and buttons.</summary>
    void Screen(string name, string title, string? body = null, IEnumerable<JsonNode>? objects = null, IEnumerable<JsonNode>? buttons = null,
        double[]? background = null, string prefab = ScreenPrefabName, Dictionary<string, JsonObject>? overrides = null)
    {
        var patches = Texts(title, body);
        foreach (var (k, v) in overrides ?? new()) patches[k] = v;
        var ui = Instance(prefab, "UI", overrides: patches);
        var kids = (buttons ?? []).ToArray();
        if (kids.Length > 0) ui["children"] = new JsonArray(kids);
        Scene(name, [Camera(background: background), .. objects ?? [], Language(), ui]);
    }

    /// <summary>A loading scene: a title, the word "loading", and the loader that moves on.</summary>
    void LoadingScene(string name, Type loader, IEnumerable<JsonNode>? objects = null)
    {
        // the scene's own objects wake first, so a dialogue kit among them is up before the language follows the game's
        Scene(name, [.. objects ?? [], Camera(), Language(), Ui([Backdrop(), Localized("Title", Screens, "Loading", V(0, -40), V(1000, 80), 40)]), Obj("Loader", [C(loader)])]);
    }

    /// <summary>A loading scene whose loader plays the video-tape look on its camera before the intro.</summary>
    void VcrLoadingScene(string name, Type loader)
    {
        Scene(name,
        [
            Camera(extra: [C<VCRTapeEffect>((nameof(VCRTapeEffect.enabled), false))]), Language(),
            Ui([Backdrop(V(0.02, 0.02, 0.02, 0.6)), Localized("Title", Screens, "Loading", V(0, 240), V(1000, 80), 24)]),
            .. RoomProps(),
            Obj("Loader", [C(loader, (F(loader, "PlayerCamera"), Ref("Main Camera")))]),
        ]);
    }

    static JsonObject[] RoomProps() =>
    [
        .. Lights(),
        Mesh("Floor", "cube", "flow/floor", V(0, -0.5, 0), V(20, 1, 20), collider: false),
        Mesh("Crate", "cube", "kit/crate", V(-1.2, 0.5, 1), collider: false),
        Mesh("Barrel", "cylinder", "flow/rust", V(1.4, 1, 0), V(0.8, 1, 0.8), collider: false),
    ];

    void LoadIntroScene() =>
        Scene("LoadIntro",
        [
            Camera(),
            Ui([Backdrop(V(0, 0, 0, 1)), LanguageObjects("Title", "UI", screens, "GameTitle", V(0, -30), 64),
                Localized("Hint", Screens, "Loading", V(0, 240), V(1000, 80), 22)]),
            Obj("Loader", [C<LoadIntro>()]),
        ]);

    /// <summary>A story card's way on: after <paramref name="seconds"/>, or at once when the player holds the skip key.</summary>
    static JsonObject[] NextCard(string scene, int seconds) =>
    [
        Obj("Loader", [C<UniverslalLoadIntro>((nameof(UniverslalLoadIntro.LoadLevel), scene), (nameof(UniverslalLoadIntro.timer), seconds))]),
        .. SkipCinematic(Call("Loader", typeof(UniverslalLoadIntro), nameof(UniverslalLoadIntro.Skip))),
    ];

    void LoadP() => Screen("LoadP", "LoadP.Title", "LoadP.Body", [Obj("NewGameStart", [C<StartLevel>()])],
    [
        Button("StartButton", "Start", V(0, 190), [Call("NewGameStart", typeof(StartLevel), nameof(StartLevel.TestLoad))], key: Key.Return),
        KeyButton("BackButton", "Back", V(0, 260), Key.Escape, C<MainMenuUP>()),
    ]);

    void LoadContinue() => Screen("LoadContinue", "Loading", "LoadContinue.Body",
    [
        // the dialogue kit starts here, so a fresh run's restore is not wiped by the level's manager starting later
        Obj("Dialogue", [C<DialogueManager>(), C<PlayerSynchronizer>()]),
        Obj("Levels", [C<LevelManager>()]),
        Obj("Restore", [C<LoadGameScript>((nameof(LoadGameScript.loadOnStart), true), (nameof(LoadGameScript.message), Ref("UI/Body", typeof(LocalizeUILabel))))]),
        // only reached when there was nothing to restore: the restore loads the saved level at once otherwise
        Obj("NothingSaved", [C<UniverslalLoadIntro>((nameof(UniverslalLoadIntro.LoadLevel), "MainMenuS2"), (nameof(UniverslalLoadIntro.timer), 4))]),
    ]);

    void ContinueStop() => Screen("ContinueStop", "ContinueStop.Title", "ContinueStop.Body", buttons:
    [
        KeyButton("Yes", "Yes", V(-180, 190), Key.Return, C<ContinueYes>()),
        KeyButton("No", "No", V(180, 190), Key.Escape, C<ContinueNot>()),
    ]);

    // The briefing of the older flow: go on from the start, or pick up the road at one of the first three chapters
    // (the village, the plant, the night in the hut), each through its own loading scene.
    void Brifing() => Screen("Brifing", "Brifing.Title", "Brifing.Body",
        [Obj("ToLevel", [C<LoadUn>((nameof(LoadUn.LoadLevel), "Load1"), (nameof(LoadUn.Buttun), Ref("UI/Go")))])],
    [
        Localized("ChapterTitle", Captions, "Brifing.Chapters", V(0, 70), V(900, 36), 22, color: CaptionDim),
        KeyButton("Chapter1", "Brifing.Chapter1", V(-340, 125), Key.Alpha1, C<LoadEsy>()),
        KeyButton("Chapter2", "Brifing.Chapter2", V(0, 125), Key.Alpha2, C<LoadMedium>()),
        KeyButton("Chapter3", "Brifing.Chapter3", V(340, 125), Key.Alpha3, C<LoadHard>()),
        Button("Go", "Go", V(0, 200), [Call("ToLevel", typeof(LoadUn), nameof(LoadUn.Load))], key: Key.Return),
        KeyButton("BackButton", "MainMenu", V(0, 270), Key.Escape, C<MainMenuUP>()),
    ]);

    /// <summary>The story cards of the older flow: a card and the way on.</summary>
    void StoryCards()
    {
        // Anton tells how it came to this, line by line, then the morning in father's house ("Intro01"); the skip
        // button (or the held skip key) goes on to the first level at once
        var story = Enumerable.Range(1, 10).Select(i => Localized($"Label{i:00}", OlderFlow, $"Start.L{i:00}", V(0, 140), V(1100, 120), 30, active: false));
        (string, object?)[] lines = [.. Enumerable.Range(1, 10).Select(i => ($"Label{i:00}", (object?)Ref($"UI/Label{i:00}"))), ("TargetM", Ref("UI/TargetM"))];
        Screen("StartGameL01", "StartGameL01.Title", "StartGameL01.Body",
            // reaching the first game scene counts as a game begun, so the menus offer "continue" from now on
            [Obj("Story", [C<Game.Story.IntroStartGameDialog>(lines)]), Obj("Begun", [C<ContinueON>()]),
                Obj("Skipper", [C<Skyp>((nameof(Skyp.Buttn1), Ref("UI/SkipButton")), (nameof(Skyp.Buttn2), Ref("SkipUI")))]),
                .. SkipCinematic(Call("Skipper", typeof(Skyp), nameof(Skyp.Buttn)))],
            [.. story, Localized("TargetM", OlderFlow, "Start.Task", V(0, 195), V(1000, 40), 24, color: MarkerOn, active: false),
                Button("SkipButton", "Skip", V(0, 260), [Call("Skipper", typeof(Skyp), nameof(Skyp.Buttn))], key: Key.Return)]);
        // The older flow's start: its five title cards over the narration, then its menu. A click anywhere goes back
        // to the main menu, and Escape asks whether to quit.
        var cards = Enumerable.Range(1, 5).Select(i => Localized($"Dialog{i}", OlderFlow, $"Intro.Card{i}", V(0, 20), V(1100, 120), 38, active: false));
        Screen("Start", "GameTitle", null,
        [
            Obj("Keys", [C<ExitAndroidGame>()]),
            // the older start screen sets the older flow's look (ultra, no shadows) for a player who never chose one
            Obj("Defaults", [C<StartGR>()]),
            Obj("Titles", [C<Intro>([(nameof(Intro.SaundS), Ref("Narration")), (nameof(Intro.TEX), Ref("UI/Place")),
                .. Enumerable.Range(1, 5).Select(i => ($"Dialog{i}", (object?)Ref($"UI/Dialog{i}")))])]),
            Hidden(Sound("Narration", "story/theme_cold", 0.7, loop: true, category: SoundCategory.Music)),
        ], buttons:
        [
            .. cards,
            Localized("Place", OlderFlow, "Intro.Place", V(0, -130), V(1000, 40), 24, color: CaptionDim, active: false),
            Localized("Back", OlderFlow, "Start.Back", V(0, 300), V(1000, 36), 20, color: CaptionDim),
            Obj("Screen", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch)), C<UIButton>(), C<TouchScrin>()]),
        ]);
        // The stop screen: the house of the first night, its door opening on its own into the dark as the game
        // goes back to the menu.
        var doorOpen = Clip("DoorOpen", Track("Rotation", [[0, 0, 0, 0], [0.4, 0, -6, 0], [2.2, 0, -100, 0]]));
        Scene("StopGame",
        [
            Camera(pos: V(0, 1.6, 8.5), rot: V(-4, 0, 0), background: V(0.05, 0.06, 0.08), clear: CameraClearFlags.Skybox),
            .. Lights(V(0.045, 0.055, 0.08), (V(0.035, 0.045, 0.065), 0.04), SkyKind.Night, sunRotation: V(-35, 150, 0), sunColor: MoonColour, sunIntensity: 0.3),
            .. Backdrops.LanguageHouse(),
            Obj("Door opens", [C<C1>((nameof(C1.DoorAnimationRoot), Ref("Door")), (nameof(C1.DoorOpen), doorOpen))]),
            Obj("Loader", [C<LoadSTOPGAME>()]),
            .. SkipCinematic(Call("Loader", typeof(LoadSTOPGAME), nameof(LoadSTOPGAME.Skip))),
            Language(),
            Ui(
            [
                Localized("Title", Screens, "StopGame.Title", V(0, -250), V(1000, 80), 46),
                Localized("Body", Screens, "StopGame.Body", V(0, 250), V(1000, 60), 26),
            ]),
        ]);
    }

    void DeathAndExit()
    {
        JsonObject Card(string name, string field, double y, int font, double[]? color = null) =>
            Obj(name, [], [Localized("Text", Screens, field, V(0, y), V(1000, 80), font, color: color)], active: false);
        Scene("Ded",
        [
            Camera(background: V(0.09, 0.015, 0.012)), Language(),
            Obj("Titles", [C<Dead>((nameof(Dead.ST), Ref("UI/ST")), (nameof(Dead.ST1), Ref("UI/ST1")), (nameof(Dead.ST2), Ref("UI/ST2")), (nameof(Dead.CUB), Ref("UI/CUB")))]),
            // back to the start of the chapter the player died in, by the level marker
            Obj("Chapter", [C<DeadSCR>((nameof(DeadSCR.conButton), Ref("UI/CUB/ChapterStart")))]),
            Ui(
            [
                Card("ST", "Ded.ST", -160, 52, V(0.8, 0.15, 0.1)), Card("ST1", "Ded.ST1", -40, 30), Card("ST2", "Ded.ST2", 60, 30),
                Obj("CUB", [], [KeyButton("Continue", "Continue", V(-180, 200), Key.Return, C<DeadCOntinue>()),
                                KeyButton("MainMenu", "MainMenu", V(180, 200), Key.Escape, C<DeadMainMenu>()),
                                Button("ChapterStart", "ChapterStart", V(0, 270), [Call("Chapter", typeof(DeadSCR), nameof(DeadSCR.con))], V(400, 54), table: OlderMenuTexts)],
                    active: false),
            ]),
        ]);
        LoadingScene("LoadMenu", typeof(LoadMenu));
        Screen("ExitA", "ExitA.Title", buttons:
        [
            KeyButton("Exit", "Quit", V(-180, 100), Key.Return, C<ExitGame>()),
            KeyButton("BackButton", "Back", V(180, 100), Key.Escape, C<MainMenuUP>()),
        ]);
    }

    // The older flow's loading scenes, where its "continue" goes back to by the level marker (ContinueTargets): each
    // leads into the level that writes the marker, which is not the scene's number from 3 on (DayDown writes 3,
    // Level3 writes 4 and 41, Level4 5, Level5 6). "Load4" is also Level3's own end, on to Level4.
    static readonly (string scene, Type loader)[] VcrLoaders =
    {
        ("Load2", typeof(Load2)), ("Load4", typeof(Load4)), ("Load4-1", typeof(Load3)), ("Load5", typeof(Load4)), ("Load6", typeof(Load5)),
    };

    void LoadersAndIntros()
    {
        // the older flow's own way in: its first game scene, then the first level
        LoadingScene("Load", typeof(LoadM));
        // every way here starts the first level anew (the briefing, the older card, the opening's end): the player
        // comes into it fresh, not as the kit last recorded him
        LoadingScene("Load1", typeof(Load1), [Obj("Dialogue", [C<DialogueManager>(), C<PlayerSynchronizer>()]), Obj("FreshPlayer", [C<DontApplyScriptNextLoadLevel>()])]);
        Scene("Load3", [Camera(), Language(), Ui([Backdrop(), Localized("Title", Screens, "Loading", V(0, -40), V(1000, 80), 40)]), .. NextCard("DayDown", 3)]);
        foreach (var (scene, loader) in VcrLoaders) VcrLoadingScene(scene, loader);
        foreach (var (scene, loader) in new[] { ("LoadLevel2", typeof(Load2)), ("LoadLevel3", typeof(Load3)), ("LoadLevel5", typeof(Load5)),
                     ("LoadLevel6", typeof(Load6)), ("LoadLevel7", typeof(Load7)), ("LoadLevel9", typeof(Load9)) })
            VcrLoadingScene(scene, loader);
        foreach (var (n, loader) in new[] { (2, typeof(Load2L)), (3, typeof(Load3L)), (4, typeof(Load4L)), (5, typeof(Load5L)), (7, typeof(Load7L)),
                     (8, typeof(Load8L)), (9, typeof(Load9L)), (10, typeof(LoadLevel1)), (11, typeof(LoadLevel2)), (12, typeof(LoadLevel3)) })
            LoadingScene($"LL{n}", loader);
    }
}
