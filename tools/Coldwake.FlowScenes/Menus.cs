/*
 * Builds menu scenes as trees of JSON nodes and hands each finished tree to Scene or Screen under
 * the scene's name. Objects find one another by path text such as "UI/OptionsPanel/PresetLowSlot",
 * so a renamed or moved node must be followed in each Ref and Call that names it; the compiler
 * checks the members given through nameof, but not the paths. A button acts in one of two ways:
 * through a Call to a component on a named object, or through a component attached to the button
 * itself. Small tables such as MenuPresets and Sensitivities feed both the buttons and the
 * references to their markers, which keeps the two in step. The larger methods therefore make
 * their panels and reference lists first and put the scene together last.
 */
using System.Text.Json.Nodes;
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Look;
using Coldwake.Game.Options;
using Coldwake.Game.Story;
using static Coldwake.FlowScenes.FlowBlocks;
using static Coldwake.FlowScenes.SceneJson;

namespace Coldwake.FlowScenes;

/// <summary>The language choice, the main menu, the difficulty choice and the older menus.</summary>
public partial class FlowSceneWriter
{
    /// <summary>
    /// Each language button calls its own method on the one Choice object. That object holds what
    /// follows a choice: the door and its clip, the camera and its flight, the menu, and the Skip
    /// object. The references are path text, so "Door" has to be supplied by the LanguageHouse
    /// backdrop, and "UI/MenuLeng" by the menu built here and placed inside Ui.
    /// </summary>
    void Leng()
    {
        // Each row gives the button's name, caption key, RUSButtonL method, number key and x. The
        // centres stand 320 apart, from -480 to 480, and the buttons are 290 wide, so 30 stays
        // free between neighbours. A fifth language would need new x values as well as a new row.
        var langButtons = new[] { ("LangRU", "Russian", nameof(RUSButtonL.RUS), Key.Alpha1, -480.0), ("LangEN", "English", nameof(RUSButtonL.ENG), Key.Alpha2, -160),
            ("LangPT", "Portuguese", nameof(RUSButtonL.POR), Key.Alpha3, 160), ("LangES", "Spanish", nameof(RUSButtonL.ESP), Key.Alpha4, 480) };
        // The question and the four buttons hang under one MenuLeng node, so the Choice object can
        // deal with the whole menu through a single reference. The buttons get their Call target
        // by name, "Choice", which is an object at the root of the scene and not a part of this
        // menu.
        var menu = Obj("MenuLeng", [],
        [
            Localized("Question", Screens, "Leng.Question", V(0, 150), V(1200, 60), 26),
            .. langButtons.Select(b => Button(b.Item1, b.Item2, V(b.Item5, 240), [Call("Choice", typeof(RUSButtonL), b.Item3)], V(290, 60), b.Item4)),
        ]);
        // Each key is a time followed by x, y and z. The door turns about y: a slow 8 degrees by
        // 0.5, then the remaining 97 degrees by 3, ending at -105.
        var doorOpen = Clip("DoorOpen", Track("Rotation", [[0, 0, 0, 0], [0.5, 0, -8, 0], [3, 0, -105, 0]]));
        // The first keys repeat the camera's own starting pose, position (0, 1.6, 8.5) and pitch
        // -4, so the view doesn't jump when the clip begins; move the camera below and these must
        // move too. By time 3, where the door clip ends, the camera has come only from z 8.5 to
        // 6.8. It then goes on to 1.2 at 11 and to -2.6 at 16, while the pitch turns evenly from
        // -4 to 3.
        var flight = Clip("CameraOpen", Track("Position", [[0, 0, 1.6, 8.5], [3, 0, 1.6, 6.8], [11, 0, 1.7, 1.2], [16, 0, 1.95, -2.6]]),
            Track("Rotation", [[0, -4, 0, 0], [16, 3, 0, 0]]));
        // The camera's Animation has playAutomatically off, so the flight waits for a choice
        // instead of starting with the scene. The skip control starts inactive for the same
        // reason: Choice holds a reference to "Skip", and pressing it calls Skip on that same
        // component. MenuLeng starts active, since nothing else leads to the choice.
        Scene("Leng",
        [
            Camera(pos: V(0, 1.6, 8.5), rot: V(-4, 0, 0), background: V(0.05, 0.06, 0.08), extra: [C<Animation>((nameof(Animation.playAutomatically), false))],
                clear: CameraClearFlags.Skybox),
            // Night: a cold moon over the snow, thick dark fog, a warm porch light and a lamp left on inside.
            .. Lights(V(0.045, 0.055, 0.08), (V(0.035, 0.045, 0.065), 0.04), SkyKind.Night, sunRotation: V(-35, 150, 0), sunColor: MoonColour, sunIntensity: 0.3),
            .. Backdrops.LanguageHouse(),
            Obj("Choice", [C<RUSButtonL>((nameof(RUSButtonL.DoorAnimationRoot), Ref("Door")), (nameof(RUSButtonL.DoorOpen), doorOpen),
                (nameof(RUSButtonL.CameraAnimationRoot), Ref("Main Camera")), (nameof(RUSButtonL.CameraOpen), flight), (nameof(RUSButtonL.MenuLeng), Ref("UI/MenuLeng")),
                (nameof(RUSButtonL.SkipFlight), Ref("Skip")))]),
            Ui([LanguageObjects("Title", "UI", screens, "GameTitle", V(0, -250), 60), menu]),
            // the door flight can be skipped once it has begun
            .. SkipCinematic(Call("Choice", typeof(RUSButtonL), nameof(RUSButtonL.Skip)), active: false),
        ]);
    }

    // the options panel's two columns: presets on the left, frame rate and language as pairs on the right
    const double LeftX = -300;
    /// <summary>
    /// Centres of the two right-hand columns. They are 250 apart and hold slots 240 wide, which
    /// leaves a gap of 10. RightCentre is their midpoint, (100 + 350) / 2 = 225, and has to be
    /// changed with them, because the headings, the row of three frame rates and the AllSettings
    /// button are centred on it.
    /// </summary>
    static readonly double[] RightX = { 100, 350 };
    const double RightCentre = 225;

    /// <summary>
    /// The row order is the order down the screen. The slot names the button and, with "Slot"
    /// added, the node around it; field is the caption key; method is what the button calls. The
    /// marker is plain text from which both the sprite names and the component fields are built,
    /// "low" giving lowON and lowOFF, so it must match those fields letter for letter.
    /// </summary>
    static readonly (string slot, string field, string method, string marker)[] MenuPresets =
    {
        ("PresetLow", "Low", nameof(UiMenu_G.low), "low"), ("PresetMedium", "Medium", nameof(UiMenu_G.medium), "medium"),
        ("PresetHigh", "High", nameof(UiMenu_G.high), "high"), ("PresetUltra", "Ultra", nameof(UiMenu_G.ultra), "ultra"),
        ("PresetUltraPC", "UltraPC", nameof(UiMenu_G.ultraPC), "ultraPC"),
    };

    /// <summary>
    /// Works in three steps: the rows of buttons, then the panels that hold them, then the lists
    /// that tie component fields to paths inside those panels. The scene at the end puts the
    /// controlling components on one Menu object. Three panels share the screen; the main one
    /// starts opaque and the other two transparent, and UiMenu_G receives the panels together with
    /// the clips that fade them.
    /// </summary>
    void MainMenuS2()
    {
        // Name of the object that carries the menu's components. The buttons' Calls look for their
        // target under this name, so a component called through M has to stay on the object
        // created with Obj(M, ...) in the scene below.
        const string M = "Menu";
        // The slots are 66 high and 72 apart, running from y -150 to -150 + 4 * 72 = 138; a larger
        // y is lower on the screen. Each slot wraps the marker pair and a button 16 narrower and
        // 12 lower than itself, so the marker shows as a rim around it. The marker references
        // further down expect the pair's sprites as children of this slot, named with ON and OFF.
        var presetButtons = MenuPresets.Select((p, i) => Obj(p.slot + "Slot", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Center), (nameof(UIRect.offset), V(LeftX, -150 + i * 72)), (nameof(UIRect.size), V(336, 66)))],
            [.. MarkerPair(p.marker), Button(p.slot, p.field, V(0, 0), [Call(M, typeof(UiMenu_G), p.method)], V(320, 54))])).ToArray();
        // The index picks the column, so this list can't grow past the two entries of RightX. The
        // third value builds the sprite names, "30" giving FPSON30 and FPSOFF30 inside Fps30Slot.
        // Both caps start with the OFF frame showing and the ON frame inactive; which one is lit
        // is left to the components that receive these sprites.
        var fps = new[] { ("Fps30", nameof(UiMenu_G.FPS30), "30"), ("Fps60", nameof(UiMenu_G.FPS60), "60") }.Select((f, i) =>
            Obj(f.Item1 + "Slot", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Center), (nameof(UIRect.offset), V(RightX[i], -150)), (nameof(UIRect.size), V(240, 66)))],
            [
                Sprite("FPSON" + f.Item3, V(0, 0), V(240, 66), MarkerOn, active: false),
                Sprite("FPSOFF" + f.Item3, V(0, 0), V(240, 66), MarkerOff),
                Button(f.Item1, f.Item1, V(0, 0), [Call(M, typeof(UiMenu_G), f.Item2)], V(224, 54)),
            ])).ToArray();
        // the desktop's caps beside the original two, in a row under them
        var highFps = new[] { ("Fps120", nameof(FrameRateMarkers.Fps120), "120"), ("Fps144", nameof(FrameRateMarkers.Fps144), "144"),
            ("FpsUncapped", nameof(FrameRateMarkers.Uncapped), "Uncapped") }.Select((f, i) =>
            Obj(f.Item1 + "Slot", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Center), (nameof(UIRect.offset), V(RightCentre + (i - 1) * 168, -82)), (nameof(UIRect.size), V(160, 60)))],
            [
                Sprite("FPSON" + f.Item3, V(0, 0), V(160, 60), MarkerOn, active: false),
                Sprite("FPSOFF" + f.Item3, V(0, 0), V(160, 60), MarkerOff),
                Button(f.Item1, f.Item1, V(0, 0), [Call(M, typeof(FrameRateMarkers), f.Item2)], V(148, 48)),
            ])).ToArray();
        // Called once with "ON" and once with "OFF", giving two lists in the same order: 30, 60,
        // 120, 144, Uncapped. Matching positions therefore belong to the same cap, as with
        // FPSON120 and FPSOFF120, and a new cap has to be added here as well as to its row of
        // buttons. The paths lead to "UI/OptionsPanel/Fps120Slot/FPSON120" and its like.
        JsonNode[] FpsMarkers(string state) =>
            new[] { "30", "60" }.Select(t => (JsonNode)Ref($"UI/OptionsPanel/Fps{t}Slot/FPS{state}{t}"))
                .Concat(new[] { "120", "144", "Uncapped" }.Select(t => (JsonNode)Ref($"UI/OptionsPanel/Fps{t}Slot/FPS{state}{t}"))).ToArray();
        // Each row gives the button's name, caption key, UiMenu_G method and marker. The order
        // matters beyond the layout: RUSENG below takes its four references by position, 0 to 3
        // for RU, ENG, POR and ESP, so swapping two rows would tie its fields to the wrong frames.
        var languages = new[] { ("MenuRU", "Russian", nameof(UiMenu_G.RUSS), "RUS"), ("MenuEN", "English", nameof(UiMenu_G.ENGS), "ENG"),
            ("MenuPT", "Portuguese", nameof(UiMenu_G.PORS), "POR"), ("MenuES", "Spanish", nameof(UiMenu_G.ESPS), "ESP") };
        // Fills the two columns row by row: i % 2 picks the column and i / 2 the row. Index 3,
        // Spanish, lands at x 350 and y 60 + 72 = 132. Unlike the presets, a language has just a
        // lit frame and no OFF partner; English starts lit so that one choice is marked from the
        // outset.
        var langs = languages.Select((l, i) => Obj(l.Item1 + "Slot",
            [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Center), (nameof(UIRect.offset), V(RightX[i % 2], 60 + (i / 2) * 72)), (nameof(UIRect.size), V(240, 66)))],
            [Sprite(l.Item4, V(0, 0), V(240, 66), MarkerOn, active: l.Item4 == "ENG"), Button(l.Item1, l.Item2, V(0, 0), [Call(M, typeof(UiMenu_G), l.Item3)], V(224, 54))])).ToArray();
        // A panel stretched over its parent, with a starting alpha and an Animation on which the
        // fade clips can play. With playAutomatically off, the starting alpha holds until a clip
        // is asked for. Alpha 0 hides a panel without making its object inactive.
        JsonObject Panel(string name, double alpha, int depth, IEnumerable<JsonNode> children) => Obj(name,
            [C<UIPanel>((nameof(UIPanel.alpha), alpha), (nameof(UIPanel.depth), depth)), C<Animation>((nameof(Animation.playAutomatically), false)),
             C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))], children);
        // Continue and ContinueOff share one place, and the Continue component receives both, so
        // one can stand in for the other. ContinueOff is a dim sprite with a caption and no
        // button, which leaves nothing to press. The buttons step down by 70 from -40 to 170;
        // Exit, made separately below, takes the next step at 240. The path given to
        // LanguageObjects must name this panel as it sits under UI.
        var mainPanel = Panel("MainPanel", 1, 1,
        [
            LanguageObjects("Title", "UI/MainPanel", screens, "GameTitle", V(0, -230), 72),
            Button("NewGame", "NewGame", V(0, -40), [Call(M, typeof(UiMenu_G), nameof(UiMenu_G.newgame))]),
            Button("Continue", "Continue", V(0, 30), [Call(M, typeof(UiMenu_G), nameof(UiMenu_G.continuegame))]),
            Obj("ContinueOff", [Widget<UISprite>(UIAnchor.Center, V(0, 30), V(320, 54), ButtonDim, 1)], [Caption("Continue", color: CaptionDim)], active: false),
            Button("Options", "Options", V(0, 100), [Call(M, typeof(UiMenu_G), nameof(UiMenu_G.Optionss))]),
            Button("About", "About", V(0, 170), [Call(M, typeof(UiMenu_G), nameof(UiMenu_G.About))]),
        ]);
        // The label's own text is left empty because LocalizeFrom ties it to a key in the Captions
        // table. The heading is centred on x, so passing a column's centre puts it over that
        // column.
        JsonObject Heading(string name, string field, double x, double y, double width) => Label(name, "", V(x, y), V(width, 50), 30, extra: [LocalizeFrom(Captions, field)]);
        // Starts at alpha 0 and depth 2, above the main panel's 1. The card covers y from -280 to
        // 240, and the lowest button, AllSettings at 204 and 54 high, ends at 231, so there is
        // little room left beneath it. That button calls DesktopMenuButtons on the Menu object,
        // which is given the whole UI as the thing to hide while its screen is open.
        var optionsPanel = Panel("OptionsPanel", 0, 2,
        [
            Card(V(0, -20), V(1060, 520)),
            Heading("GraphicsTitle", "Graphics", LeftX, -220, 400),
            Heading("FrameRateTitle", "FrameRate", RightCentre, -220, 500),
            Heading("LanguageTitle", "Language", RightCentre, -10, 500),
            .. presetButtons, .. fps, .. highFps, .. langs,
            // every other setting (display, sound, accessibility, controls, keys) is on the desktop options screen
            Button("AllSettings", "AllSettings", V(RightCentre, 204), [Call(M, typeof(DesktopMenuButtons), nameof(DesktopMenuButtons.Options))], V(474, 54)),
        ]);
        // The contents sit in a child, AA, that starts inactive, since a panel at alpha 0 is still
        // an active object. UiMenu_G gets AA as well as the panel, so it can switch the contents
        // apart from the fade. ClassicMenu calls the Classic object at the root of the scene,
        // whose LoadUnivirsal is set to load "Start".
        var aboutPanel = Panel("AboutPanel", 0, 2,
        [
            Obj("AA", [], [Card(V(0, -40), V(1160, 400)), Localized("AboutText", Screens, "MainMenuS2.AboutText", V(0, -40), V(1100, 380), 26),
                Label("Version", "", V(0, 130), V(600, 40), 20, extra: [C<VersionUILabel>()]),
                // the way into the older flow: its start screen and titles, then its menu
                Button("ClassicMenu", "ClassicMenu", V(0, 205), [Call("Classic", typeof(LoadUnivirsal), nameof(LoadUnivirsal.Load))], table: OlderFlow)], active: false),
        ]);
        // These three stand beside the panels and not inside them, so no panel's fade touches
        // them; UiMenu_G has a reference to each and can switch them singly. Exit alone starts
        // active. The two back buttons share one place and the Escape key but call different
        // methods, so they must not both be active at once.
        JsonObject[] always =
        [
            Button("Exit", "Exit", V(0, 240), [Call(M, typeof(UiMenu_G), nameof(UiMenu_G.EX))]),
            Button("OptionsBack", "Back", V(0, 280), [Call(M, typeof(UiMenu_G), nameof(UiMenu_G.OptionsBack))], key: Key.Escape, active: false),
            Button("AboutBack", "Back", V(0, 280), [Call(M, typeof(UiMenu_G), nameof(UiMenu_G.AboutBack))], key: Key.Escape, active: false),
        ];
        // Five presets by two states give ten pairs of field and path. For the first preset,
        // marker "low" and state "ON" make the field lowON and the path
        // "UI/OptionsPanel/PresetLowSlot/lowON".
        var markers = MenuPresets.SelectMany(p => new[] { "ON", "OFF" }.Select(s => (F<UiMenu_G>(p.marker + s), (object?)Ref($"UI/OptionsPanel/{p.slot}Slot/{p.marker}{s}")))).ToArray();
        // Four pairs, FPSON30, FPSON60, FPSOFF30 and FPSOFF60, which go to both UiMenu_G and
        // FPSONOFF. The three higher caps are left out here and reach FrameRateMarkers through
        // FpsMarkers instead, which covers all five.
        var fpsRefs = new[] { "ON", "OFF" }.SelectMany(s => new[] { "30", "60" }.Select(t => (F<UiMenu_G>($"FPS{s}{t}"), (object?)Ref($"UI/OptionsPanel/Fps{t}Slot/FPS{s}{t}")))).ToArray();
        // Keeps the order of the languages table, on which the indexed uses in RUSENG rely. RUS
        // becomes the path "UI/OptionsPanel/MenuRUSlot/RUS".
        var langRefs = languages.Select(l => (F<UiMenu_G>(l.Item4), (object?)Ref($"UI/OptionsPanel/{l.Item1}Slot/{l.Item4}"))).ToArray();
        (string, object?)[] clips =
        [
            (nameof(UiMenu_G.MainOn), FadeClip("MainOn", 0, 1)), (nameof(UiMenu_G.MainOff), FadeClip("MainOff", 1, 0)),
            (nameof(UiMenu_G.OptionsOn), FadeClip("OptionsOn", 0, 1)), (nameof(UiMenu_G.OptionsOff), FadeClip("OptionsOff", 1, 0)),
            (nameof(UiMenu_G.AboutOn), FadeClip("AboutOn", 0, 1)), (nameof(UiMenu_G.AboutOff), FadeClip("AboutOff", 1, 0)),
        ];
        (string, object?)[] panels =
        [
            (nameof(UiMenu_G.MainPanel), Ref("UI/MainPanel")), (nameof(UiMenu_G.OptionsPanel), Ref("UI/OptionsPanel")), (nameof(UiMenu_G.AboutPanel), Ref("UI/AboutPanel")),
            (nameof(UiMenu_G.EXIT), Ref("UI/Exit")), (nameof(UiMenu_G.AboutBaK), Ref("UI/AboutBack")), (nameof(UiMenu_G.OptionsBaK), Ref("UI/OptionsBack")),
            (nameof(UiMenu_G.AA), Ref("UI/AboutPanel/AA")),
        ];
        // Both flights keep six metres from every ruin (a content test measures it), so no slab ever fills the view.
        var camA1 = Clip("CameraMenuA1", Track("Position", [[0, -18, 3, 22], [14, -4, 3, 16]]), Track("Rotation", [[0, -6, -35, 0], [14, -6, -14, 0]]));
        // Like camA1, this starts exactly where its camera is placed in the scene, here at (18, 5,
        // -6), so the two positions must be changed together. Over 14 the camera crosses from z -6
        // to 14 while its yaw turns back from 110 to 56. The scene gives neither camera a
        // rotation, so the direction of view comes from these tracks.
        var camA2 = Clip("CameraMenuA2", Track("Position", [[0, 18, 5, -6], [14, 21, 4, 14]]), Track("Rotation", [[0, -10, 110, 0], [14, -8, 56, 0]]));
        // A function and not a shared array, because a JsonNode can have only one parent: each
        // camera needs nodes of its own, and each call makes a new set. Bloom and blur are present
        // but disabled from the start, so that a preset has something to switch on; MenuGlobalS
        // receives both cameras for this. The Animation is there for the flight clips.
        JsonObject[] MenuCameraEffects() =>
        [
            // the higher presets switch these on: a light glow and only a soft blur at the far edges, so the menu
            // looks richer with them, never hazier
            C<Animation>((nameof(Animation.playAutomatically), false)),
            C<MobileBloomEffect>((nameof(MobileBloomEffect.enabled), false), (nameof(MobileBloomEffect.threshold), 0.8), (nameof(MobileBloomEffect.intensity), 0.6)),
            C<BlurHoleEffect>((nameof(BlurHoleEffect.enabled), false), (nameof(BlurHoleEffect.radius), 0.62), (nameof(BlurHoleEffect.blurSize), 2.5)),
        ];
        // The same ten sprites, with the field names now taken from QualityStart. This works
        // because its marker fields bear the same names as those of UiMenu_G, so a rename in one
        // class has to be made in the other too.
        var presetMarkers = markers.Select(m => (F<QualityStart>(m.Item1), m.Item2)).ToArray();
        // One Fader object serves both cameras, which is why each is made with fader: false.
        // CameraMenu2 starts inactive, so a single camera draws at first, and MenuCamer holds both
        // cameras with their flights. The Detail groups keep the names UltraPC, Ultra and Hight
        // because MenuGlobalS finds them by path. Classic passes the same ClassicMenu button for
        // all four of LoadUnivirsal's language fields, since one localized button does for every
        // language here.
        Scene("MainMenuS2",
        [
            Obj("Fader", [Fader()]),
            Obj("MenuCameras", [C<MenuCamer>((nameof(MenuCamer.CameraMenu1), Ref("CameraMenu1")), (nameof(MenuCamer.CameraMenu2), Ref("CameraMenu2")),
                (nameof(MenuCamer.CameraMenuA1), camA1), (nameof(MenuCamer.CameraMenuA2), camA2))]),
            Camera("CameraMenu1", V(-18, 3, 22), background: V(0.35, 0.38, 0.42), fader: false, extra: MenuCameraEffects(), clear: CameraClearFlags.Skybox),
            Camera("CameraMenu2", V(18, 5, -6), background: V(0.35, 0.38, 0.42), fader: false, active: false, extra: MenuCameraEffects(), clear: CameraClearFlags.Skybox),
            // Dusk over the ruins: a low sun behind the clouds, cold fog, and one warm lamp left burning.
            .. Lights(V(0.2, 0.22, 0.27), (V(0.27, 0.3, 0.35), 0.03), SkyKind.Dusk, sunRotation: V(-8, 145, 0)),
            .. Backdrops.MenuStreet(),
            // the higher presets add the small things: grass and reeds on the verges, more junk, crates
            Obj("Detail", [],
            [
                Obj("UltraPC", [], [Backdrops.Piece("Grass", "Grass 1", V(-8, 0, 4.6)), Backdrops.Piece("Grass", "Grass 2", V(10, 0, -4.5), 70),
                    Backdrops.Piece("Reeds", "Reeds", V(-20, 0, 5.2))]),
                Obj("Ultra", [], [Backdrops.Piece("Barrel", "Barrel", V(-4.5, 0, -4.5), 15), Backdrops.Piece("Papers", "Papers", V(-1, 0.07, -1))]),
                Obj("Hight", [], [Backdrops.Piece("Crate", "Crate", V(11, 0, 4.7), 20)]),
            ]),
            Language(),
            Obj(M,
            [
                C<UiMenu_G>([.. panels, .. clips, .. langRefs, .. markers, .. fpsRefs]),
                C<QualityStart>(presetMarkers),
                C<FPSONOFF>(fpsRefs.Select(f => (F<FPSONOFF>(f.Item1), f.Item2)).ToArray()),
                C<RUSENG>((nameof(RUSENG.thisObjectRU), langRefs[0].Item2), (nameof(RUSENG.thisObjectENG), langRefs[1].Item2),
                    (nameof(RUSENG.thisObjectPOR), langRefs[2].Item2), (nameof(RUSENG.thisObjectESP), langRefs[3].Item2)),
                C<Continue>((nameof(Continue.ContinueON), Ref("UI/MainPanel/Continue")), (nameof(Continue.ContinueOFF), Ref("UI/MainPanel/ContinueOff"))),
                C<MenuGlobalS>((nameof(MenuGlobalS.PlayerCamera), Ref("CameraMenu1")), (nameof(MenuGlobalS.PlayerCamera1), Ref("CameraMenu2")),
                    (nameof(MenuGlobalS.UltraPC), Ref("Detail/UltraPC")), (nameof(MenuGlobalS.Ultra), Ref("Detail/Ultra")), (nameof(MenuGlobalS.Hight), Ref("Detail/Hight"))),
                C<GlobalSettings>(),
                C<FPSLevel>(),
                C<DesktopMenuButtons>((nameof(DesktopMenuButtons.hideWhileOpen), Ref("UI"))),
                C<FrameRateMarkers>((nameof(FrameRateMarkers.on), FpsMarkers("ON")), (nameof(FrameRateMarkers.off), FpsMarkers("OFF"))),
            ]),
            Ui([mainPanel, optionsPanel, aboutPanel, .. always]),
            Obj("Classic", [C<LoadUnivirsal>([(nameof(LoadUnivirsal.LoadLevel), "Start"),
                .. new[] { nameof(LoadUnivirsal.ButtunRU), nameof(LoadUnivirsal.ButtunENG), nameof(LoadUnivirsal.ButtunPOR), nameof(LoadUnivirsal.ButtunESP) }
                    .Select(f => (f, (object?)Ref("UI/AboutPanel/AA/ClassicMenu")))])]),
        ]);
    }

    /// <summary>
    /// The list of markers and figures is shared: DiffLevelStart gets it, and so does the component
    /// on each of the three choice buttons, with the sound and the Start button added. The field
    /// names come from DiffLevelStart and low, and nameof yields just the bare name, so low, med
    /// and hi must all have fields with these names. The scene opens with no marker lit, the first
    /// figure showing and Start inactive. Start holds the inactive Load object, which is set to go
    /// to "IntroLevel1" with a delay of 1.
    /// </summary>
    void Diffic()
    {
        (string, object?)[] refs =
        [
            (nameof(DiffLevelStart.LowON), Ref("UI/Easy/LowON")), (nameof(DiffLevelStart.LowOFF), Ref("UI/Easy/LowOFF")),
            (nameof(DiffLevelStart.MediumON), Ref("UI/Medium/MediumON")), (nameof(DiffLevelStart.MediumOFF), Ref("UI/Medium/MediumOFF")),
            (nameof(DiffLevelStart.HihtON), Ref("UI/Hard/HihtON")), (nameof(DiffLevelStart.HihtOFF), Ref("UI/Hard/HihtOFF")),
            (nameof(DiffLevelStart.StalkerLow), Ref("StalkerLow")), (nameof(DiffLevelStart.StalkerMedium), Ref("StalkerMedium")),
            (nameof(DiffLevelStart.StalkerHigh), Ref("StalkerHigh")),
        ];
        (string, object?)[] sound = [(nameof(low.touchSound), "click"), (nameof(low.Sound), Ref("Sound")), (nameof(low.StartB), Ref("UI/Start"))];
        // The button has no Call; the component given as cls sits on it and does the work, with
        // TapKey beside it for the number key. The path comes from name and the sprite names from
        // marker, so Choice("Hard", ..., "Hiht", ...) yields "UI/Hard/HihtON", as the list above
        // expects. The sprites are 276 by 72 against a button of 260 by 58, so 8 shows at the
        // sides and 7 above and below.
        JsonObject Choice(string name, string field, double x, string marker, Type cls, Key key) =>
            Button(name, field, V(x, 150), size: V(260, 58), extra: [C(cls, [.. refs, .. sound]), C<TapKey>((nameof(TapKey.key), key))],
                children: [Sprite(marker + "ON", V(0, 0), V(276, 72), MarkerOn, active: false), Sprite(marker + "OFF", V(0, 0), V(276, 72), MarkerOff)]);
        // The figure dresses for the danger: a jacket, then a padded coat and a gas mask, then a soldier's full kit.
        JsonObject Figure(string name, PersonCoat coat, bool gasMask, bool soldier, bool active) => Obj(name,
            [C<PersonFigure>((nameof(PersonFigure.coat), coat), (nameof(PersonFigure.gasMask), gasMask), (nameof(PersonFigure.helmet), soldier),
                (nameof(PersonFigure.kit), soldier), (nameof(PersonFigure.clip), "idle"))],
            pos: V(0, 0, 0), rot: V(0, 180, 0), active: active);
        // The three figures stand on the same spot, so no more than one should be active at a
        // time; StalkerLow is the one at the start. The floor is a cube 1 high centred at y -0.5,
        // which puts its top at 0, where the figures are placed. Start carries its own Return key,
        // and since the whole button begins inactive, that key waits along with it.
        Scene("Diffic",
        [
            Camera(pos: V(0, 1.4, 5), rot: V(-5, 0, 0), background: V(0.05, 0.055, 0.06)),
            .. Lights(V(0.4, 0.4, 0.42)),
            Mesh("Floor", "cube", "flow/floor", V(0, -0.5, 0), V(12, 1, 8), collider: false),
            Figure("StalkerLow", PersonCoat.Jacket, false, false, true), Figure("StalkerMedium", PersonCoat.Padded, true, false, false),
            Figure("StalkerHigh", PersonCoat.Uniform, true, true, false),
            Obj("Sound", [C<AudioSource>((nameof(AudioSource.playOnAwake), false))]),
            Language(),
            Obj("Markers", [C<DiffLevelStart>(refs)]),
            // a new game meets the forester as if for the first time: his cinematic plays again
            Obj("NewGame", [C<DialogNotClearLis>()]),
            Obj("Load", [C<LoadLevelStarBass>((nameof(LoadLevelStarBass.levelName), "IntroLevel1"), (nameof(LoadLevelStarBass.LoadDelay), 1))], active: false),
            Ui(
            [
                Localized("Title", Screens, "Diffic.Title", V(0, -300), V(1000, 80), 44),
                Localized("Body", Screens, "Diffic.Body", V(0, -228), V(1000, 90), 20),
                Choice("Easy", "Easy", -300, "Low", typeof(low), Key.Alpha1),
                Choice("Medium", "Normal", 0, "Medium", typeof(med), Key.Alpha2),
                Choice("Hard", "Hard", 300, "Hiht", typeof(hi), Key.Alpha3),
                Button("Start", "Start", V(0, 320), active: false, size: V(300, 54), extra:
                [
                    C<StartDificul>((nameof(StartDificul.StartButtn), Ref("UI/Start")), (nameof(StartDificul.touchSound), "click"), (nameof(StartDificul.Sound), Ref("Sound")),
                        (nameof(StartDificul.Load), Ref("Load"))),
                    C<TapKey>((nameof(TapKey.key), Key.Return)),
                ]),
            ]),
        ]);
    }

    // the look sensitivities of the oldest options screen: the button's name, caption, and the methods that store it and light its marker
    static readonly (string slot, string field, string choose, string marker, string on, string off)[] Sensitivities =
    {
        ("Def", "Default", nameof(MouseLookPref.Deff), nameof(SensivitiVibor.deffaultB), nameof(SensivitiVibor.DefON), nameof(SensivitiVibor.DefOFF)),
        ("SenLow", "Low", nameof(MouseLookPref.Low), nameof(SensivitiVibor.LowB), nameof(SensivitiVibor.LowON), nameof(SensivitiVibor.LowOFF)),
        ("SenMedium", "Medium", nameof(MouseLookPref.Medium), nameof(SensivitiVibor.MediumB), nameof(SensivitiVibor.MediumON), nameof(SensivitiVibor.MediumOFF)),
        ("SenHigh", "High", nameof(MouseLookPref.High), nameof(SensivitiVibor.HightB), nameof(SensivitiVibor.HighON), nameof(SensivitiVibor.HighOFF)),
        ("SenUltra", "Ultra", nameof(MouseLookPref.Ultra), nameof(SensivitiVibor.UltraB), nameof(SensivitiVibor.UltraON), nameof(SensivitiVibor.UltraOFF)),
    };

    // the older main menu's column, on the left of the camp
    const double ColumnX = -360;

    // Older main menu: new game and continue of the older flow, the way back to the main menu, and Mishka's two
    // panels: the options (presets, anti-aliasing, the menu's two languages) and where to begin. It opens on the
    // title alone, then darkens and comes back with the menu; each panel button darkens, and Mishka changes his pose.
    void OlderMainMenu()
    {
        (string, object?)[] touch = [(nameof(Option.touchSound), "click"), (nameof(Option.Sound), Ref("Sound"))];
        (string, object?)[] mishka = [.. touch, (nameof(Option.MainMenu), Ref("UI/Menu")),
            (nameof(Option.Mishka), Ref("Camp/Mishka")), (nameof(Option.Mishka1), Ref("Camp/Mishka1")), (nameof(Option.Mishka2), Ref("Camp/Mishka2"))];
        (string, object?)[] panels = [.. mishka, (nameof(Option.Otions), Ref("UI/OptionsPanel")), (nameof(Option.StartGame), Ref("UI/StartPanel"))];
        (string, object?)[] languages = [.. touch, (nameof(RUSSettings.RUS), Ref("UI/OptionsPanel/RussianSlot/RUS")), (nameof(RUSSettings.ENG), Ref("UI/OptionsPanel/EnglishSlot/ENG")),
            (nameof(RUSSettings.RUSOPtion), Ref("UI/OptionsPanel/RussianLine")), (nameof(RUSSettings.ENGOption), Ref("UI/OptionsPanel/EnglishLine")),
            (nameof(RUSSettings.RUSMainMenu), Ref("UI/Menu/RussianHint")), (nameof(RUSSettings.ENGMainMenu), Ref("UI/Menu/EnglishHint"))];
        // Takes the table as an argument because the column's headings come from two of them:
        // Graphics and Language from Captions, the rest from OlderMenuTexts.
        JsonObject Heading(string name, string table, string field, double y) => Localized(name, table, field, V(ColumnX, y), V(440, 44), 28);
        // The text is given literally and not looked up in a table, so the line stays in its own
        // language whatever the game's language is. These lines come in Russian and English pairs
        // at one height, so at most one of a pair should be active.
        JsonObject Fixed(string name, string text, double y, bool active) => Label(name, text, V(ColumnX, y), V(440, 30), 18, color: CaptionDim, active: active);
        // a pair of small buttons side by side, each with its lit frame behind it
        JsonObject Half(string slot, string marker, int side, double y, string field, string table, IEnumerable<JsonNode>? extra = null, JsonObject[]? calls = null) =>
            Obj(slot, [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Center), (nameof(UIRect.offset), V(ColumnX + side * 85, y)), (nameof(UIRect.size), V(170, 50)))],
            [
                Sprite(marker, V(0, 0), V(170, 56), MarkerOn, active: false),
                Button(slot.Replace("Slot", ""), field, V(0, 0), calls, V(156, 44), extra: extra, table: table),
            ]);
        // Starts inactive because the scene opens on the title; MenuIntro holds this node as ST1.
        // The rows step by 70 from -120 to 300, inside a card that ends at 360. Several buttons
        // carry their own component and have no Call, while Restart and Alternative call objects
        // outside the menu. Chapters and Options take the shared mishka entries, whose names come
        // from Option, so StartGame must have the same field names.
        var menu = Obj("Menu", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))],
        [
            Card(V(ColumnX, 40), V(460, 640)),
            Localized("Title", Screens, "GameTitle", V(ColumnX, -230), V(440, 80), 46),
            // where each reader finds the menu's language, in his own words, until he has chosen one
            Fixed("RussianHint", "Язык меню: Настройки → Русский", -180, true),
            Fixed("EnglishHint", "Menu language: Options → English", -180, false),
            Button("NewGame", "NewGame", V(ColumnX, -120), extra: [C<newgame>()]),
            Button("Continue", "Continue", V(ColumnX, -50), extra: [C<continuegame>()]),
            Obj("ContinueOff", [Widget<UISprite>(UIAnchor.Center, V(ColumnX, -50), V(320, 54), ButtonDim, 1)], [Caption("Continue", color: CaptionDim)], active: false),
            Button("Chapters", "Chapters", V(ColumnX, 20), extra: [C<StartGame>([.. mishka, (nameof(StartGame.StartGame1), Ref("UI/StartPanel")),
                (nameof(StartGame.Options), Ref("UI/OptionsPanel"))])], table: OlderMenuTexts),
            Button("Options", "Options", V(ColumnX, 90), extra: [C<Option>(panels)]),
            Button("MainMenu", "MainMenu", V(ColumnX, 160), extra: [C<MainMenuUP>()]),
            Button("Restart", "Restart", V(ColumnX, 230), [Call("Restart", typeof(LoadRestart), nameof(LoadRestart.Load))]),
            Button("Alternative", "AlternativeMenu", V(ColumnX, 300), [Call("ToAlternative", typeof(LoadUn), nameof(LoadUn.Load))], table: OlderFlow),
        ], active: false);
        // each button is captioned with the preset it stores, the name the options screen shows for it afterwards
        // (the older high and ultra buttons give the two richest presets)
        var presets = new[] { ("Low", typeof(Low), "Low"), ("Medium", typeof(Medium), "Medium"), ("High", typeof(High), "Ultra"), ("Ultra", typeof(Ultra), "UltraPC") };
        // The third value of a preset row is the caption key, which is why the High button reads
        // "Ultra". The presets run from -210 to -210 + 3 * 58 = -36. Half puts its slots 85 to
        // either side of the column's centre, at x -445 and -275, so that two slots 170 wide meet
        // in the middle. Both language components receive the full list of frames, lines and
        // hints, so either can light its own and put out the other's.
        var options = Obj("OptionsPanel", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))],
        [
            Card(V(ColumnX, 20), V(460, 640)),
            Heading("GraphicsTitle", Captions, "Graphics", -262),
            .. presets.Select((p, i) => Button(p.Item1, p.Item3, V(ColumnX, -210 + i * 58), size: V(320, 48), extra: [C(p.Item2, touch)])),
            Heading("AntiAliasingTitle", OlderMenuTexts, "AntiAliasing", 30),
            Half("AntiOnSlot", "AntiSON", -1, 78, "On", OlderMenuTexts, calls: [Call("Switches", typeof(TetsONOFFAnti), nameof(TetsONOFFAnti.AntiLasingSON))]),
            Half("AntiOffSlot", "AntiSOFF", 1, 78, "Off", OlderMenuTexts, calls: [Call("Switches", typeof(TetsONOFFAnti), nameof(TetsONOFFAnti.AntiLasingSOFF))]),
            Heading("LanguageTitle", Captions, "Language", 140),
            Half("RussianSlot", "RUS", -1, 188, "Russian", Captions, extra: [C<RUSSettings>(languages)]),
            Half("EnglishSlot", "ENG", 1, 188, "English", Captions, extra: [C<ENGSettings>(languages)]),
            // the chosen language, said in that language
            Fixed("RussianLine", "Язык меню: русский", 232, false),
            Fixed("EnglishLine", "Menu language: English", 232, false),
            Button("Back", "Back", V(ColumnX, 290), extra: [C<Back>(panels)]),
        ], active: false);
        // FromTheStart holds its loader itself, and its Call names the button's own path, so
        // moving or renaming this button means changing that path as well. SavedGame calls a
        // separate object, which in turn has this button as its offer. Back takes the same
        // references as the one in the options panel, so one component closes either panel.
        var start = Obj("StartPanel", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))],
        [
            Card(V(ColumnX, -20), V(460, 420)),
            Heading("StartTitle", OlderMenuTexts, "StartTitle", -180),
            // the older road from its first card, with the old game's state forgotten
            Button("FromTheStart", "FromTheStart", V(ColumnX, -110), [Call("UI/StartPanel/FromTheStart", typeof(LoadLevelOnClick_1), nameof(LoadLevelOnClick_1.OnClick))],
                V(400, 54), extra: [C<LoadLevelOnClick_1>((nameof(LoadLevelOnClick_1.levelName), "StartGameL01"), (nameof(LoadLevelOnClick_1.LoadDelay), 0.5))], table: OlderMenuTexts),
            Button("FirstLevel", "FirstLevel", V(ColumnX, -40), size: V(400, 54), extra: [C<ButtonIntroG>()], table: OlderMenuTexts),
            Button("SavedGame", "SavedGame", V(ColumnX, 30), [Call("SavedGame", typeof(LoadGameScriptOnStart), nameof(LoadGameScriptOnStart.OnStart))], V(400, 54), table: OlderMenuTexts),
            Button("Back", "Back", V(ColumnX, 120), extra: [C<Back>(panels)]),
        ], active: false);
        // TitleCard, Blank and Menu all start inactive, and the Opening object has a reference to
        // each, so nothing of the interface shows until MenuIntro switches it on. Mishka's three
        // poses are expected under "Camp", which the Camp backdrop has to supply. Restart has its
        // loader as an inactive child: LLLLI is set to "LoadIntro" and must not be active when the
        // scene opens. The four language fields of LoadRestart all point to the one localized
        // button.
        Scene("MainMenuS",
        [
            Camera(pos: V(0, 1.55, 6.5), rot: V(-3, 0, 0), background: V(0.2, 0.22, 0.27), clear: CameraClearFlags.Skybox),
            // Dusk going to night over the camp: a low cold sky, fog in the trees, the lamp on the crate.
            .. Lights(V(0.16, 0.18, 0.23), (V(0.22, 0.25, 0.3), 0.035), SkyKind.Dusk, sunRotation: V(-6, 150, 0), sunIntensity: 0.5),
            .. Backdrops.Camp(),
            Obj("Sound", [C<AudioSource>((nameof(AudioSource.playOnAwake), false))]),
            Obj("Opening", [C<MenuIntro>((nameof(MenuIntro.ST), Ref("UI/TitleCard")), (nameof(MenuIntro.ST2), Ref("UI/Blank")), (nameof(MenuIntro.ST1), Ref("UI/Menu")))]),
            Obj("Keys", [C<ReturnMenu>()]),
            Obj("ContinueSwitch", [C<COMenu>((nameof(COMenu.thisObjectON), Ref("UI/Menu/Continue")), (nameof(COMenu.thisObjectOFF), Ref("UI/Menu/ContinueOff")))]),
            // back to the very start: the button switches itself off, and the hidden loader goes to "LoadIntro"
            Obj("Restart", [C<LoadRestart>((nameof(LoadRestart.ButtunRU), Ref("UI/Menu/Restart")), (nameof(LoadRestart.ButtunENG), Ref("UI/Menu/Restart")),
                (nameof(LoadRestart.ButtunPOR), Ref("UI/Menu/Restart")), (nameof(LoadRestart.ButtunES), Ref("UI/Menu/Restart")), (nameof(LoadRestart.OBJ), Ref("Restart/Loader")))],
                [Obj("Loader", [C<LLLLI>((nameof(LLLLI.LoadLevel), "LoadIntro"))], active: false)]),
            // the oldest menu, with the alternative panels and the forester's winter
            Obj("ToAlternative", [C<LoadUn>((nameof(LoadUn.LoadLevel), "MainMenu"), (nameof(LoadUn.Buttun), Ref("UI/Menu/Alternative")))]),
            Obj("Switches", [C<TetsONOFFAnti>((nameof(TetsONOFFAnti.AntiSON), Ref("UI/OptionsPanel/AntiOnSlot/AntiSON")),
                (nameof(TetsONOFFAnti.AntiSOFF), Ref("UI/OptionsPanel/AntiOffSlot/AntiSOFF")))]),
            // the saved game comes back through the kit's level manager, which loads the level it was saved in
            Obj("Dialogue", [C<DialogueManager>(), C<PlayerSynchronizer>()]),
            Obj("Levels", [C<LevelManager>()]),
            Obj("SavedGame", [C<LoadGameScriptOnStart>((nameof(LoadGameScriptOnStart.loadOnStart), true), (nameof(LoadGameScriptOnStart.offer), Ref("UI/StartPanel/SavedGame")))]),
            Language(),
            Ui(
            [
                Localized("TitleCard", Screens, "GameTitle", V(0, -20), V(1000, 120), 84, active: false),
                Sprite("Blank", V(0, 0), V(1280, 720), Dark, active: false),
                menu, options, start,
            ]),
        ]);
    }

    // a button that cannot be taken back: dark red
    static readonly double[] EraseColor = { 0.36, 0.09, 0.07, 0.92 };

    /// <summary>
    /// Writes five scenes: MainMenuS through OlderMainMenu, then MainMenu, Options, MoreGame and
    /// stopload. In MainMenu the buttons mostly carry their own components; in Options nearly all
    /// of them call one Settings object.
    /// </summary>
    void OlderMenus()
    {
        // Kept in a method of its own, which also lets both menus have their own locals named
        // touch and panels, with different contents.
        OlderMainMenu();
        // Oldest menu: the two-language buttons, its options scene, and the alternative 3D-style panels.
        (string, object?)[] touch = [(nameof(NewGameORVA.touchSound), "click"), (nameof(NewGameORVA.Sound), Ref("Sound"))];
        (string, object?)[] pages = [.. touch, (nameof(OptionsORVA.MainMenu), Ref("UI/MainMenuPanel")), (nameof(OptionsORVA.Otions), Ref("UI/OptionsPanel")),
            (nameof(OptionsORVA.About), Ref("UI/AboutPanel"))];
        // MainMenuPanel alone starts active. The components that open or close a page all receive
        // the same pages list, so each can show one panel and hide the others; its names come from
        // OptionsORVA, so AboutORVA and BackORVA need fields with those names. The language frames
        // are 316 by 66 behind buttons of 300 by 54, which leaves a rim of 8 and 6. The presets
        // run from y -150 to 130, clear of the row of settings buttons at 210.
        JsonObject[] panels =
        [
            Obj("MainMenuPanel", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))],
            [
                Button("NewGameOld", "NewGame", V(0, -80), extra: [C<NewGameORVA>(touch)]),
                Button("ContinueOld", "Continue", V(0, -10), extra: [C<ContinueORVA>(touch)]),
                Button("OptionsOld", "Options", V(0, 60), extra: [C<OptionsORVA>(pages)]),
                Button("AboutOld", "About", V(0, 130), extra: [C<AboutORVA>(pages)]),
                // a lit frame behind the menu's language, when it is one of its two
                Sprite("RUMarker", V(-170, 200), V(316, 66), MarkerOn, active: false),
                Sprite("ENMarker", V(170, 200), V(316, 66), MarkerOn, active: false),
                Obj("LanguageMarkers", [C<GlobalRUSENG>((nameof(GlobalRUSENG.thisObjectRU), Ref("UI/MainMenuPanel/RUMarker")),
                    (nameof(GlobalRUSENG.thisObjectENG), Ref("UI/MainMenuPanel/ENMarker")))]),
                Button("Russian", "Russian", V(-170, 200), size: V(300, 54), extra: [C<ButtnRUS>()]),
                Button("English", "English", V(170, 200), size: V(300, 54), extra: [C<ButtnENG>()]),
                Button("MainMenu", "MainMenu", V(0, 270), extra: [C<MainMenuUP>()]),
            ]),
            Obj("OptionsPanel", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))],
            [
                .. new[] { ("LowOld", "Low", typeof(LowORVA)), ("MediumOld", "Medium", typeof(MediumORVA)), ("HighOld", "High", typeof(HighORVA)),
                           ("UltraOld", "Ultra", typeof(UltraORVA)), ("UltraPCOld", "UltraPC", typeof(UltraPCORVA)) }
                    .Select((b, i) => Button(b.Item1, b.Item2, V(0, -150 + i * 70), extra: [C(b.Item3, touch)])),
                Button("OptionsScene", "Settings", V(0, 210), extra: [C<Game.Flow.Options>()]),
                // the settings scene in either of the oldest menu's two languages
                Button("SettingsRussian", "Russian", V(-340, 210), size: V(300, 54), extra: [C<ButtnRUOP>()]),
                Button("SettingsEnglish", "English", V(340, 210), size: V(300, 54), extra: [C<ButtnENGOP>()]),
                Button("BackOld", "Back", V(0, 280), extra: [C<BackORVA>(pages)]),
            ], active: false),
            Obj("AboutPanel", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))],
            [
                Localized("AboutText", Screens, "MainMenu.AboutText", V(0, -40), V(1000, 80), 28),
                // back to the very start of the game, through the first scene
                Button("AboutRestart", "Restart", V(0, 200), [Call("ToStart", typeof(LoadIntroUi), nameof(LoadIntroUi.Load))]),
                Button("AboutBackOld", "Back", V(0, 280), extra: [C<BackORVA>(pages)]),
            ], active: false),
        ];
        // The panels go inside Ui, which is what makes paths such as "UI/OptionsPanel" hold.
        // Sound, Keys and ToStart stay at the root, apart from the panels that are switched on and
        // off. The PlayerCamera reference asks for the Camera component by type, where the other
        // references here name an object alone.
        Scene("MainMenu",
        [
            Camera(), Language(), Obj("Sound", [C<AudioSource>((nameof(AudioSource.playOnAwake), false))]), Obj("Keys", [C<ReturnMenu>()]),
            Obj("ToStart", [C<LoadIntroUi>((nameof(LoadIntroUi.Buttn), Ref("UI/AboutPanel/AboutRestart")), (nameof(LoadIntroUi.PlayerCamera), Ref("Main Camera", typeof(Camera))))]),
            Ui([Backdrop(), Localized("Title", Screens, "GameTitle", V(0, -250), V(1000, 80), 56), .. panels]),
        ]);
        // Oldest options screen: presets with foliage, shadows and anti-aliasing, look sensitivity, language.
        const string S = "Settings";
        // Page1 is shown first; Page2 and Erase start inactive, and the components on Settings
        // move between them. The Eraser object must start inactive, or the stored keys would be
        // wiped as the screen opens. A sensitivity button makes two Calls, one to store the value
        // and one to light its frame. The sprites are named after the slot and not the field:
        // LowON leads to "UI/Page2/Buttons/SenLowSlot/SenLowON". The "Sen" prefix also keeps those
        // names apart from the Low, Medium, High and Ultra preset buttons beside them.
        Scene("Options",
        [
            Camera(), Language(),
            Obj("Grass", [], [Mesh("Tuft", "cube", "flow/ground", V(0, 0, 0), V(1, 0.2, 1), collider: false)], pos: V(0, -3, 0)),
            Obj(S,
            [
                C<OptionsUi>((nameof(OptionsUi.options), Ref("UI/Page1")), (nameof(OptionsUi.options3), Ref("UI/Page1/Buttons")), (nameof(OptionsUi.options1), Ref("UI/Page2")),
                    (nameof(OptionsUi.options2), Ref("UI/Page2/Buttons")), (nameof(OptionsUi.trava), Ref("Grass"))),
                C<DOPSCROptions>((nameof(DOPSCROptions.ShadowON), Ref("UI/Page2/Buttons/ShadowsOn")), (nameof(DOPSCROptions.ShadowOFF), Ref("UI/Page2/Buttons/ShadowsOff"))),
                C<RUSENGOptions>((nameof(RUSENGOptions.rusoptions), Ref("UI/Page1/RU")), (nameof(RUSENGOptions.engoption), Ref("UI/Page1/EN"))),
                C<LoadBaseUi>(),
                // the stored shadows and anti-aliasing hold from the moment the screen opens
                C<ShadowONPFF>(),
                // the look sensitivity is stored here and applied to the player in every level
                C<MouseLookPref>(),
                C<SensivitiVibor>(Sensitivities.SelectMany(l => new[] { (l.on, (object?)Ref($"UI/Page2/Buttons/{l.slot}Slot/{l.slot}ON")), (l.off, (object?)Ref($"UI/Page2/Buttons/{l.slot}Slot/{l.slot}OFF")) }).ToArray()),
                // Escape leaves for the oldest menu, as the back button does
                C<ButtonPressDetector>((nameof(ButtonPressDetector.onEnter), Calls(Call(S, typeof(LoadBaseUi), nameof(LoadBaseUi.@base))))),
                // the erase question in place of the first page, and back
                C<UiMenuG>((nameof(UiMenuG.Sett), Ref("UI/Erase")), (nameof(UiMenuG.Mis), Ref("UI/Page1"))),
                // only a confirmed erase switches the eraser on: it wipes every stored key, then the game starts over
                C<LoadRestart>((nameof(LoadRestart.ButtunRU), Ref("UI/Erase/EraseYes")), (nameof(LoadRestart.ButtunENG), Ref("UI/Erase/EraseYes")),
                    (nameof(LoadRestart.ButtunPOR), Ref("UI/Erase/EraseYes")), (nameof(LoadRestart.ButtunES), Ref("UI/Erase/EraseNo")), (nameof(LoadRestart.OBJ), Ref("Eraser"))),
            ]),
            Obj("Eraser", [C<DellAllPrefs>(), C<LoadLL>((nameof(LoadLL.newLevelName), "LoadIntro"))], active: false),
            // the screen's resolution component: on the desktop the window keeps the size the player chose
            Obj("Resolution", [C<ResIOS>()]),
            Ui(
            [
                Backdrop(), Localized("Title", Screens, "Options.Title", V(0, -280), V(1000, 80), 44),
                Obj("Page1", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))],
                [
                    Label("RU", "Русский", V(0, -200), V(400, 40), 22, active: false), Label("EN", "English", V(0, -200), V(400, 40), 22, active: false),
                    Obj("Buttons", [],
                    [
                        Button("NewGame", "NewGame", V(0, -150), [Call(S, typeof(OptionsUi), nameof(OptionsUi.newgame))]),
                        Button("Graphics", "Graphics", V(0, -85), [Call(S, typeof(OptionsUi), nameof(OptionsUi.option))]),
                        Button("Russian", "Russian", V(-170, -20), [Call(S, typeof(RUSENGOptions), nameof(RUSENGOptions.rus))], V(300, 54)),
                        Button("English", "English", V(170, -20), [Call(S, typeof(RUSENGOptions), nameof(RUSENGOptions.eng))], V(300, 54)),
                        // every language of the game, by its own name: a pick relabels the screen and is the game's language from then on
                        Localized("LanguageListTitle", Captions, "Language", V(-290, 45), V(240, 54), 24, align: UITextAlignment.Right),
                        Obj("LanguageList", [Widget<UISprite>(UIAnchor.Center, V(0, 45), V(320, 54), ButtonColor, 1),
                                C<UIPopupList>((nameof(UIPopupList.entryColor), V(0.12, 0.12, 0.14, 1))), C<UpdateLocalizedUILabels>()],
                            [Label("Value", "", V(0, 0), V(320, 54), 24, UIAnchor.Stretch, depth: 3, color: CaptionColor)]),
                        Button("MoreGames", "MoreGames", V(0, 110), [Call(S, typeof(OptionsUi), nameof(OptionsUi.moregame))]),
                        Button("BackToMenu", "Back", V(0, 175), [Call(S, typeof(LoadBaseUi), nameof(LoadBaseUi.@base))]),
                        Button("EraseAll", "EraseAll", V(0, 260), [Call(S, typeof(UiMenuG), nameof(UiMenuG.Setup))], V(320, 46), color: EraseColor),
                    ]),
                ]),
                Obj("Erase", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))],
                [
                    Card(V(0, 0), V(900, 360)),
                    Localized("Question", Screens, "Options.EraseQuestion", V(0, -90), V(840, 60), 34),
                    Localized("Warning", Screens, "Options.EraseWarning", V(0, -10), V(840, 90), 22),
                    Button("EraseYes", "EraseYes", V(-180, 110), [Call(S, typeof(LoadRestart), nameof(LoadRestart.Load))], V(300, 54), color: EraseColor),
                    Button("EraseNo", "EraseNo", V(180, 110), [Call(S, typeof(UiMenuG), nameof(UiMenuG.Close))], V(300, 54)),
                ], active: false),
                Obj("Page2", [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Stretch))],
                [
                    Obj("Buttons", [],
                    [
                        Label("GraphicsTitle", "", V(-250, -215), V(500, 44), 26, extra: [LocalizeFrom(Captions, "Graphics")]),
                        Button("Low", "Low", V(-250, -160), [Call(S, typeof(OptionsUi), nameof(OptionsUi.low))]),
                        Button("Medium", "Medium", V(-250, -95), [Call(S, typeof(OptionsUi), nameof(OptionsUi.medium))]),
                        Button("High", "High", V(-250, -30), [Call(S, typeof(OptionsUi), nameof(OptionsUi.higt))]),
                        Button("Ultra", "Ultra", V(-250, 35), [Call(S, typeof(OptionsUi), nameof(OptionsUi.ultra))]),
                        Button("ShadowsOn", "ShadowsOn", V(-250, 110), [Call(S, typeof(DOPSCROptions), nameof(DOPSCROptions.ShadowSON))]),
                        // the two swap places: the one shown offers the other state
                        Button("ShadowsOff", "ShadowsOff", V(-250, 110), [Call(S, typeof(DOPSCROptions), nameof(DOPSCROptions.ShadowSOFF))]),
                        Label("SensitivityTitle", "", V(250, -215), V(500, 44), 26, extra: [LocalizeFrom(Captions, "LookSensitivity")]),
                        .. Sensitivities.Select((l, i) => Obj(l.slot + "Slot",
                            [C<UIRect>((nameof(UIRect.anchor), UIAnchor.Center), (nameof(UIRect.offset), V(250, -160 + i * 70)), (nameof(UIRect.size), V(336, 60)))],
                            [.. MarkerPair(l.slot), Button(l.slot, l.field, V(0, 0), [Call(S, typeof(MouseLookPref), l.choose), Call(S, typeof(SensivitiVibor), l.marker)], V(320, 50))])),
                        Button("Back", "Back", V(0, 200), [Call(S, typeof(OptionsUi), nameof(OptionsUi.back))]),
                    ]),
                ], active: false),
            ]),
        ]);
        // Escape sends the back object its by-name message, as the back button calls it
        // left alone for a while, the page gives way to the older flow's start screen
        Screen("MoreGame", "MoreGame.Title", "MoreGame.Body", [Obj("Store", [C<LoadAppStore>()]), Obj("Idle", [C<LoadNOT>()]),
                Obj("Back", [C<LoadBaseUi>(), C<BackHardAndroid>((nameof(BackHardAndroid.Target), Ref("Back")), (nameof(BackHardAndroid.TargetMessage), nameof(LoadBaseUi.@base)))])],
            [Button("BackButton", "Back", V(0, 250), [Call("Back", typeof(LoadBaseUi), nameof(LoadBaseUi.@base))])]);
        // The two answers work differently. StartOver carries DellnewGame on the button itself and
        // takes Return, while Back calls the ToMenu object and takes Escape. They sit 180 to
        // either side of the centre at the same height.
        Screen("stopload", "stopload.Title", "stopload.Body", buttons:
        [
            KeyButton("StartOver", "StartOver", V(-180, 190), Key.Return, C<DellnewGame>()),
            // back to the older menu this warning came from
            Button("BackButton", "Back", V(180, 190), [Call("ToMenu", typeof(LoadMainMenu), nameof(LoadMainMenu.Load))], key: Key.Escape),
        ], objects: [Obj("ToMenu", [C<LoadMainMenu>()])]);
    }
}
