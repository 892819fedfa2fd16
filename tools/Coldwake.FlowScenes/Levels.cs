using System.Text.Json.Nodes;
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Objectives;
using Coldwake.Game.Options;
using static Coldwake.FlowScenes.FlowBlocks;
using static Coldwake.FlowScenes.SceneJson;

namespace Coldwake.FlowScenes;

/// <summary>
/// The level scenes: each holds only what is its own (its light, room, detail, exit, marker and task); the
/// glue every level needs (the level's settings and saving, the fader, death, the pause and missions panel) is
/// the prefabs flow/LevelGlue and flow/PauseUI.
/// </summary>
public partial class FlowSceneWriter
{
    const string LevelGluePrefab = "flow/LevelGlue";
    const string PauseUiPrefab = "flow/PauseUI";
    const string TemporaryRoomPrefab = "flow/TemporaryRoom";

    // Where the glue reaches into the level it is placed in (every level has these).
    const string PlayerPath = "/Main Player";
    const string PlayerCameraPath = "/Main Player/Look/Main Camera";

    static (string, object?)[] DetailRefs() =>
        [(nameof(GlobalSettings.UltraPC), Ref("/Detail/UltraPC")), (nameof(GlobalSettings.Ultra), Ref("/Detail/Ultra")), (nameof(GlobalSettings.Hight), Ref("/Detail/Hight"))];

    /// <summary>The level's own settings, saving, fader and death: one object, "Level", that a level's marker component joins.</summary>
    static JsonObject LevelGlue() => Obj("Level",
    [
        C<SaveOnStart>(),
        C<GlobalSettings>([(nameof(GlobalSettings.PlayerCamera), Ref(PlayerCameraPath, typeof(Camera))), .. DetailRefs()]),
        C<FPSLevel>(),
        C<MouseLookPref>((nameof(MouseLookPref.Player), Ref(PlayerPath))),
        C<DeathWatch>((nameof(DeathWatch.DeadLevel), Ref("DeadLevel"))),
        // a level's lines go on by themselves, whatever a story scene before it asked of the subtitles
        C<ContinueButtonSetting>((nameof(ContinueButtonSetting.useContinueButtonThisLevel), false)),
        // a level opens black and clears; death and the level's end fade it out again
        Fader(),
    ],
    [
        // the dialogue kit wakes before the level's language follows the game's language number
        Obj("Dialogue", [C<DialogueManager>(), C<PlayerSynchronizer>()]),
        Language(),
        Obj("DeadLevel", [C<DeadLevel>()], active: false),
    ]);

    static readonly (string slot, string field, string method, string marker)[] PausePresets =
    {
        ("low", "Low", nameof(UiMenuG.low), nameof(SettGameUi.LoON)), ("medium", "Medium", nameof(UiMenuG.medium), nameof(SettGameUi.MeON)),
        ("high", "High", nameof(UiMenuG.high), nameof(SettGameUi.HiON)), ("ultra", "Ultra", nameof(UiMenuG.ultra), nameof(SettGameUi.UlON)),
        ("ultraPC", "UltraPC", nameof(UiMenuG.ultrapc), nameof(SettGameUi.UlPCON)),
    };

    /// <summary>The pause panel with its settings and missions pages; a level sets its task on "Panel/Mis/Task".</summary>
    static JsonObject PauseUi()
    {
        JsonObject Pause(string name, string field, double y, string method) =>
            Button(name, field, V(-420, y), [Call(".", typeof(PausePanel), method)]);
        var markers = PausePresets.SelectMany(p => new[] { "ON", "OFF" }.Select(s => (F<SettGameUi>(p.slot + s), (object?)Ref($"Panel/Sett/{p.slot}Slot/{p.slot}{s}")))).ToArray();
        return Obj("PauseUI",
        [
            C<UIRoot>(),
            C<PausePanel>((nameof(PausePanel.Panel), Ref("Panel")), (nameof(PausePanel.Pages), Ref(".", typeof(UiMenuG))), (nameof(PausePanel.Exit), Ref(".", typeof(ExiteUi))),
                (nameof(PausePanel.disableWhilePaused), new JsonNode[] { Ref(PlayerPath, typeof(PlayerLook)), Ref(PlayerPath, typeof(FPController)), Ref(PlayerPath, typeof(FPWeapons)) })),
            C<UiMenuG>([(nameof(UiMenuG.Sett), Ref("Panel/Sett")), (nameof(UiMenuG.Mis), Ref("Panel/Mis")), (nameof(UiMenuG.PlayerCamera), Ref(PlayerCameraPath, typeof(Camera))),
                .. DetailRefs()]),
            C<SettGameUi>(markers),
            C<TestTest>((nameof(TestTest.LabelON), Ref("Panel/Sett/AntiAliasingOn")), (nameof(TestTest.LabelOFF), Ref("Panel/Sett/AntiAliasingOff"))),
            C<ExiteUi>(),
            C<DesktopMenuButtons>((nameof(DesktopMenuButtons.hideWhileOpen), Ref("Panel")), (nameof(DesktopMenuButtons.confirmQuit), Ref("ConfirmQuit"))),
        ],
        [
            Obj("Panel", [C<UIPanel>((nameof(UIPanel.depth), 50)), C<UISprite>((nameof(UIRect.anchor), UIAnchor.Stretch), (nameof(UIWidget.color), V(0.02, 0.02, 0.03, 0.85)))],
            [
                Pause("Resume", "Resume", -120, nameof(PausePanel.Resume)),
                Pause("Settings", "Settings", -50, nameof(PausePanel.Settings)),
                Pause("Missions", "Missions", 20, nameof(PausePanel.Missions)),
                Pause("QuitToMenu", "QuitToMenu", 90, nameof(PausePanel.QuitToMenu)),
                Button("AllSettings", "AllSettings", V(-420, 160), [Call(".", typeof(DesktopMenuButtons), nameof(DesktopMenuButtons.Options))]),
                Button("Quit", "Quit", V(-420, 230), [Call(".", typeof(DesktopMenuButtons), nameof(DesktopMenuButtons.QuitToDesktop))]),
                Obj("Sett", [],
                [
                    .. PausePresets.Select((p, i) => (JsonNode)Obj(p.slot + "Slot",
                        [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Center), (nameof(UIRect.offset), V(180, -160 + i * 72)), (nameof(UIRect.size), V(336, 66)))],
                        [.. MarkerPair(p.slot), Button("Pause" + p.field, p.field, V(0, 0), [Call(".", typeof(UiMenuG), p.method), Call(".", typeof(SettGameUi), p.marker)])])),
                    // anti-aliasing under the presets: the line says which it is, the two buttons switch it
                    Localized("AntiAliasingOn", OlderMenuTexts, "AntiAliasingOn", V(180, 206), V(420, 36), 22, active: false),
                    Localized("AntiAliasingOff", OlderMenuTexts, "AntiAliasingOff", V(180, 206), V(420, 36), 22),
                    Button("AntiAliasingOnButton", "On", V(95, 256), [Call(".", typeof(TestTest), nameof(TestTest.AntON))], V(160, 46), table: OlderMenuTexts),
                    Button("AntiAliasingOffButton", "Off", V(265, 256), [Call(".", typeof(TestTest), nameof(TestTest.AntiOFF))], V(160, 46), table: OlderMenuTexts),
                ], active: false),
                Obj("Mis", [],
                [
                    Localized("Task", Screens, "Task1", V(180, -60), V(700, 200), 28),
                    Localized("Note", Screens, "TemporaryRoomNote", V(180, 120), V(700, 120), 20),
                ]),
            ], active: false),
            // asked before the pause panel's "Quit the game" leaves; its shade takes the clicks meant for the panel below
            Obj("ConfirmQuit", [C<UIPanel>((nameof(UIPanel.depth), 60))],
            [
                Obj("Shade", [C<UISprite>((nameof(UIRect.anchor), UIAnchor.Stretch), (nameof(UIWidget.color), V(0, 0, 0, 0.75))), C<UIButton>()]),
                Sprite("Card", V(0, 0), V(640, 260), V(0.05, 0.055, 0.06, 0.97)),
                Localized("Question", Captions, "QuitQuestion", V(0, -60), V(600, 60), 30),
                Button("Yes", "Yes", V(-150, 50), [Call(".", typeof(DesktopMenuButtons), nameof(DesktopMenuButtons.ConfirmQuit))], V(240, 54)),
                Button("No", "No", V(150, 50), [Call(".", typeof(DesktopMenuButtons), nameof(DesktopMenuButtons.CancelQuit))], V(240, 54)),
            ], active: false),
        ]);
    }

    /// <summary>The stand-in room every level has until its real one exists: walls, a lamp, props, a lethal block and a note.</summary>
    static JsonObject TemporaryRoom() => Obj("Room", [],
    [
        // hangs 0.3 m under the ceiling's lower face (y 3), clear of the surface
        Obj("Lamp", [C<Light>((nameof(Light.color), V(1, 0.9, 0.75)), (nameof(Light.intensity), 1.5), (nameof(Light.range), 14))], pos: V(0, 2.7, 0)),
        Mesh("Floor", "cube", "flow/floor", V(0, -0.5, 0), V(12, 1, 14), layer: "Ground"),
        Mesh("Ceiling", "cube", "flow/wall", V(0, 3.5, 0), V(12, 1, 14)),
        // the back and front walls stop at the side walls' inner faces, so no two walls share a face
        Mesh("WallBack", "cube", "flow/wall", V(0, 1.5, 7), V(11.6, 3, 0.4)),
        Mesh("WallLeft", "cube", "flow/wall", V(-6, 1.5, 0), V(0.4, 3, 14)),
        Mesh("WallRight", "cube", "flow/wall", V(6, 1.5, 0), V(0.4, 3, 14)),
        Mesh("WallFrontLeft", "cube", "flow/wall", V(-3.5, 1.5, -7), V(4.6, 3, 0.4)),
        Mesh("WallFrontRight", "cube", "flow/wall", V(3.5, 1.5, -7), V(4.6, 3, 0.4)),
        Mesh("Lintel", "cube", "flow/wall", V(0, 2.7, -7), V(2.4, 0.6, 0.4)),
        Mesh("Crate", "cube", "kit/crate", V(-3, 0.5, 2)),
        Mesh("Barrel", "cylinder", "flow/rust", V(3.5, 1, -2), V(0.8, 1, 0.8)),
        // until the real levels bring mutants and anomalies, the way to the death screen
        Obj("Hazard", [C<MeshFilter>((nameof(MeshFilter.mesh), "cube")), C<MeshRenderer>((nameof(MeshRenderer.sharedMaterial), "flow/hazard")),
            C<BoxCollider>((nameof(BoxCollider.isTrigger), true)), C<TemporaryHazard>()], pos: V(-4.2, 0.5, -2.5), scale: V(1, 1, 1)),
        Obj("TemporaryRoom", [C<UIRoot>()],
            [Label("Note", "", V(-220, 30), V(400, 30), 16, UIAnchor.TopRight, color: V(1, 1, 1, 0.35), align: UITextAlignment.Right,
                extra: [LocalizeFrom(Captions, "TemporaryRoom")])]),
    ]);

    // A level whose own end leads to the next scene of the chain has it on its exit (the end names its scene).
    static readonly (string scene, Type? marker, string next, Type? end, string task)[] LevelTable =
    {
        ("Level1", typeof(PreffNast), "LoadLevel2", typeof(LevelWinStart), "Task1"),
        ("Level2", typeof(PrefLevel2), "DayDown", typeof(LevelWinS_1), "Task2"),
        ("DayDown", typeof(DayDownPreff), "LoadLevel3", null, "DayDown.Task"),
        ("Level3", typeof(PrefLevel3), "Load4", null, "Task3"),
        ("Level4", typeof(PrefLevel4), "LoadLevel5", typeof(LevelWin2), "Task4"),
        ("Level5", typeof(PreffLevel5), "LoadLevel6", typeof(LevelWinL3), "Task5"),
        ("Level6", typeof(PrefLevel6), "LoadLevel7", typeof(LevelWinL4), "Task6"),
        ("Level7", typeof(PrefLevel7), "Sinema", typeof(TVWin), "Task7"),
        ("Level8", null, "LoadLevel9", typeof(LevelWin1a), "Task8"),
        ("Level9", null, "IntroLevel10", null, "Task9"),
        ("GorodPR", null, "IntroLevel11", null, "Task10"),
        ("LesZadanie1", null, "IntroLevel12", null, "Task11"),
        ("LesStart", null, "TheEND", null, "Task12"),
        ("LesStartO", null, "LesZadanie1O", null, "Task12"),
        ("LesZadanie1O", null, "MainMenuS2", null, "Task11"),
    };

    void LevelScenes()
    {
        Prefab(LevelGluePrefab, LevelGlue());
        Prefab(PauseUiPrefab, PauseUi());
        Prefab(TemporaryRoomPrefab, TemporaryRoom());
        // a level whose scene file is written by hand is real; the rest keep the temporary room until theirs is
        foreach (var level in LevelTable.Where(l => !IsHandWritten(l.scene))) LevelRoom(level.scene, level.marker, level.next, level.end, level.task);
    }

    void LevelRoom(string scene, Type? marker, string nextScene, Type? end, string task)
    {
        var exitEnd = new List<(string, object?)> { (nameof(TemporaryLevelEnd.nextScene), nextScene) };
        var ownEnd = new List<JsonNode>();
        if (end != null)
        {
            exitEnd.Add((nameof(TemporaryLevelEnd.levelEnd), Ref("LevelExit/LevelEnd", end)));
            // hidden until the player leaves: one member ends the level as soon as it is shown
            ownEnd.Add(Obj("LevelEnd", [C(end, (nameof(LevelEnd.Player), Ref("Main Player")), (nameof(LevelEnd.PlayerUi), Ref("Hud")))], active: false));
        }
        var levelExit = Obj("LevelExit",
        [
            C<MeshFilter>((nameof(MeshFilter.mesh), "cube")), C<MeshRenderer>((nameof(MeshRenderer.sharedMaterial), "flow/exit")),
            C<BoxCollider>((nameof(BoxCollider.isTrigger), true), (nameof(BoxCollider.size), V(1, 1, 4))),
            C<TemporaryLevelEnd>([.. exitEnd]),
        ], ownEnd, pos: V(0, 1.2, -7.2), scale: V(2.4, 2.4, 0.2));
        Scene(scene,
        [
            .. Lights(V(0.3, 0.3, 0.33)),
            Instance(TemporaryRoomPrefab, "Room"),
            Obj("Detail", [],
            [
                Obj("UltraPC", [], [Mesh("Pipes", "cylinder", "flow/rust", V(-5.5, 2.6, 0), V(0.2, 6, 0.2), rot: V(90, 0, 0), collider: false)]),
                Obj("Ultra", [], [Mesh("Shelf", "cube", "kit/crate", V(5.4, 1.2, 3), V(0.6, 2.4, 2), collider: false)]),
                Obj("Hight", [], [Mesh("Boxes", "cube", "kit/crate", V(-4.5, 0.4, -4), V(0.8, 0.8, 0.8), collider: false)]),
            ]),
            levelExit,
            Instance("Player", "Main Player", pos: V(0, 0, 4)),
            Instance("Hud", "Hud"),
            Instance(LevelGluePrefab, "Level", marker == null ? null : [C(marker)]),
            Instance(PauseUiPrefab, "PauseUI", overrides: new Dictionary<string, JsonObject> { ["Panel/Mis/Task"] = Patch([LocalizeFrom(Screens, task)]) }),
        ]);
    }
}
