using System.Text.Json.Nodes;
using Coldwake.Engine;
using Coldwake.Game.Cinematics;
using Coldwake.Game.Flow;
using Coldwake.Game.Look;
using Coldwake.Game.Objectives;
using Coldwake.Game.Options;
using Coldwake.Game.Story;
using static Coldwake.FlowScenes.FlowBlocks;
using static Coldwake.FlowScenes.SceneJson;

namespace Coldwake.FlowScenes;

/// <summary>
/// The story scenes of content/story.md: the opening night at the checkpoint ("Papa"), the morning after
/// ("Intro01"), the tape ("Sinema"), the endings and the closing titles, and the chapter intros with
/// Degtyarov's briefings over a view of each place.
/// </summary>
public partial class FlowSceneWriter
{
    enum Sky { Night, Dusk, Day, Dawn, Indoor }

    /// <summary>The light and air of a time of day, after content/ART.md.</summary>
    static JsonObject[] StoryLight(Sky sky)
    {
        var (ambient, fog, density, kind, sunColor, sunIntensity, sunRot) = sky switch
        {
            Sky.Night => (V(0.05, 0.06, 0.085), V(0.035, 0.045, 0.065), 0.035, SkyKind.Night, V(0.55, 0.64, 0.85), 0.25, V(-35, 140, 0)),
            Sky.Dusk => (V(0.16, 0.17, 0.21), V(0.3, 0.31, 0.35), 0.022, SkyKind.Dusk, V(1, 0.74, 0.52), 0.6, V(-8, 145, 0)),
            Sky.Dawn => (V(0.22, 0.23, 0.27), V(0.45, 0.46, 0.5), 0.02, SkyKind.Dusk, V(1, 0.82, 0.66), 0.55, V(-7, -35, 0)),
            Sky.Day => (V(0.34, 0.36, 0.4), V(0.56, 0.59, 0.63), 0.018, SkyKind.OvercastDay, V(0.86, 0.88, 0.9), 0.7, V(-50, 30, 0)),
            _ => (V(0.07, 0.075, 0.09), V(0.05, 0.055, 0.065), 0.015, SkyKind.None, V(0.55, 0.64, 0.85), 0.15, V(-30, 60, 0)),
        };
        return
        [
            Obj("Lighting", [C<SceneRenderSettings>((nameof(SceneRenderSettings.ambientLight), ambient), (nameof(SceneRenderSettings.fog), true),
                (nameof(SceneRenderSettings.fogMode), FogMode.ExponentialSquared), (nameof(SceneRenderSettings.fogColor), fog),
                (nameof(SceneRenderSettings.fogDensity), density), (nameof(SceneRenderSettings.sky), kind), (nameof(SceneRenderSettings.saturation), 0.85),
                (nameof(SceneRenderSettings.shadowTint), V(0.9, 0.96, 1.1)), (nameof(SceneRenderSettings.highlightTint), V(1.05, 1.0, 0.94)),
                (nameof(SceneRenderSettings.vignette), 0.35), (nameof(SceneRenderSettings.grain), 0.3))]),
            Obj(sky == Sky.Night ? "Moon" : "Sun", [C<Light>((nameof(Light.lightType), LightType.Directional), (nameof(Light.color), sunColor),
                (nameof(Light.intensity), sunIntensity), (nameof(Light.shadows), LightShadows.Soft))], pos: V(0, 30, 0), rot: sunRot),
        ];
    }

    /// <summary>Ground with a road along X through a flat middle, and trees thickening beyond it.</summary>
    static JsonObject[] Ground(int seed, int trees = 40, double birches = 0.3, double hills = 3, bool road = true)
    {
        var ground = Obj("Terrain", [C<PaintedTerrain>((nameof(PaintedTerrain.size), 160), (nameof(PaintedTerrain.cells), 96), (nameof(PaintedTerrain.hills), hills),
            (nameof(PaintedTerrain.seed), seed), (nameof(PaintedTerrain.flatCentre), V(0, 0)), (nameof(PaintedTerrain.flatSize), V(70, 40)),
            (nameof(PaintedTerrain.roads), new JsonArray(road ? [Numbers(-80, 0, 80, 0)] : [])), (nameof(PaintedTerrain.roadWidth), 7))], layer: "Ground");
        var forest = new List<JsonNode>();
        var rng = new SynthRandom(seed * 31 + 7);
        for (int i = 0; i < trees; i++)
        {
            double angle = rng.Range(0, MathF.Tau), radius = rng.Range(24, 60);
            double x = Math.Round(Math.Cos(angle) * radius * 1.2, 1), z = Math.Round(Math.Sin(angle) * radius, 1);
            if (Math.Abs(z) < 7) z += z < 0 ? -7 : 7;
            forest.Add(Piece(rng.Next01() < birches ? "Birch" : "Pine", $"Tree{i}", x, z, Math.Round(rng.Range(0, 360))));
        }
        return [ground, Obj("Trees", [], forest)];
    }

    static JsonObject Set(params JsonNode[] pieces) => Obj("Set", [], pieces);

    // ---- the people, as content/story.md dresses them ---------------------------------------------------------

    /// <summary>The yaw that turns a person standing at <paramref name="at"/> to face <paramref name="target"/>.</summary>
    static double Facing(double[] at, double[] target) => Math.Round(Math.Atan2(-(target[0] - at[0]), -(target[2] - at[2])) * 180 / Math.PI, 1);

    static JsonObject SedoyAt(double[] at, double[] face, string clip = "idle") => Actor("Sedoy", at, Facing(at, face), PersonCoat.Padded, clip);
    static JsonObject LisAt(double[] at, double[] face, string clip = "idle") => Actor("Lis", at, Facing(at, face), PersonCoat.Jacket, clip, offset: 0.4);
    static JsonObject ZherepAt(double[] at, double[] face, string clip = "idle") =>
        Actor("Zherep", at, Facing(at, face), PersonCoat.Uniform, clip, mask: true, helmet: true, kit: true);
    static JsonObject SoldatAt(double[] at, double[] face, string clip = "idle") =>
        Actor("Soldat", at, Facing(at, face), PersonCoat.Uniform, clip, helmet: true, kit: true, offset: 0.8);
    static JsonObject AntonAt(double[] at, double[] face, string clip = "idle") => Actor("Anton", at, Facing(at, face), PersonCoat.Padded, clip, offset: 0.2);
    static JsonObject SeregaAt(double[] at, double[] face, string clip = "idle") => Actor("Serega", at, Facing(at, face), PersonCoat.Jacket, clip, offset: 1.1);
    static JsonObject KostyaAt(double[] at, double[] face, string clip = "idle") =>
        Actor("Kostya", at, Facing(at, face), PersonCoat.Jacket, clip, helmet: true, offset: 0.6);

    /// <summary>A fire in a barrel: the warm light people gather round at night.</summary>
    static JsonObject Brazier(string name, double[] at, double range = 8) => Obj(name, [],
    [
        Piece("Barrel", "Barrel", 0, 0),
        Obj("Fire", [C<Light>((nameof(Light.lightType), LightType.Point), (nameof(Light.color), V(1, 0.6, 0.3)), (nameof(Light.intensity), 2.6),
            (nameof(Light.range), range), (nameof(Light.shadows), LightShadows.Soft))], [Mesh("Embers", "sphere", "lamp_warm", V(0, -0.12, 0), V(0.5, 0.1, 0.5), collider: false)],
            pos: V(0, 1.05, 0)),
    ], pos: at);

    static Line L(string field, Speaker speaker) => new(field, speaker);

    void StoryScenes()
    {
        Papa();
        Intro01();
        Serega();
        Sinema();
        WinIntro();
        WinWin();
        WinLost();
        TheEND();
        IntroAbout();
        for (int n = 1; n <= 12; n++) IntroLevel(n);
    }

    // ---- the checkpoint at Berezovka, at night ----------------------------------------------------------------

    // Where the people of the opening stand: round a fire in a barrel behind the road blocks.
    static readonly double[] FirePos = V(2.6, 0, -1.4);
    static readonly double[] SedoyPos = V(2.0, 0, -0.4), LisPos = V(3.4, 0, -0.5), ZherepPos = V(5.0, 0, -1.1), SoldatPos = V(0.5, 0, -1.5);
    static readonly double[] Fog = V(30, 1.5, 0.5);

    static JsonObject[] CheckpointSet() =>
    [
        .. StoryLight(Sky.Night),
        .. Ground(11, trees: 46),
        Set(
            Piece("Road", "Road1", -5, 0), Piece("Road", "Road2", 5, 0), Piece("Road", "Road3", 15, 0), Piece("Road", "Road4", 25, 0),
            Piece("ConcreteBlock", "Block1", 7, 1.6, 90), Piece("ConcreteBlock", "Block2", 9, -1.4, 90), Piece("ConcreteBlock", "Block3", 7, -3.4, 90),
            Piece("Sandbags", "Sandbags", 5, -4.6, 180), Piece("Watchtower", "Watchtower", 12, 7), Piece("Gate", "Gate", 16, 0, 90),
            Piece("Fence", "FenceN1", 16, 4.25, 90), Piece("Fence", "FenceN2", 16, 8.35, 90), Piece("Fence", "FenceS1", 16, -4.25, 90), Piece("Fence", "FenceS2", 16, -8.35, 90),
            Piece("ArmouredCarrier", "Carrier", 11, -8, 20), Piece("Truck", "Truck", -8, 7.5, 185), Piece("PowerPole", "Pole1", -12, -4.8, 90),
            Piece("PowerPole", "Pole2", 18, -4.8, 90), Piece("Crate", "Crate", 5.5, 4.6, 15),
            Piece("BrickHouse", "House1", -18, 9.5, 180), Piece("TimberHouse", "House2", -27, -9.5), Piece("TimberHouseRuin", "House3", -30, 9.5, 180),
            Piece("SnowDrift", "Drift1", 2, 6), Piece("SnowDrift", "Drift2", 10, -5.5, 170),
            Brazier("Fire", FirePos),
            Lamp("LampGate", V(15, 3.6, -2.6), range: 12, haze: 0.35),
            Mesh("LampPost", "cylinder", "flow/rust", V(15, 1.8, -3), V(0.12, 1.8, 0.12), collider: false),
            Sound("Wind", "wind", 0.5, loop: true, category: SoundCategory.Ambience)),
    ];

    // ---- the morning after, in father's house -----------------------------------------------------------------

    static JsonObject[] HouseSet(Sky outside) =>
    [
        .. StoryLight(outside),
        .. Ground(5, trees: 30, birches: 0.5),
        Set(
            Piece("TimberHouse", "House", 0, 0), Piece("Table", "Table", 0.6, -0.3, 0, 0.33), Piece("Chair", "Chair", 0.1, 0.4, 200, 0.33),
            Piece("Stove", "Stove", -1.9, -1.4, 90, 0.33), Piece("Bed", "Bed", 1.8, -1.3, 0, 0.33), Piece("Papers", "Note", 0.5, -0.3, 20, 1.1),
            // a bare bulb under the ceiling: the room's warm light, kept inside its walls
            Obj("Bulb", [C<Light>((nameof(Light.lightType), LightType.Point), (nameof(Light.color), V(1, 0.7, 0.42)), (nameof(Light.intensity), 1.6),
                (nameof(Light.range), 5.5), (nameof(Light.shadows), LightShadows.Soft))], [Mesh("Glass", "sphere", "lamp_warm", V(0, 0, 0), V(0.1, 0.1, 0.1), collider: false)],
                pos: V(0.3, 2.3, 0.2)),
            Piece("Locker", "Locker", -2.2, 1.5, 90, 0.33),
            Mesh("Radio", "cube", "kit/crate", V(0.95, 1.2, -0.45), V(0.34, 0.18, 0.16), collider: false),
            Piece("BrickHouse", "Neighbour", 14, 8, 200), Piece("TimberHouseRuin", "Ruin", -12, 9, 170),
            Sound("Wind", "wind", 0.25, loop: true, category: SoundCategory.Ambience)),
    ];

    /// <summary>When each of the morning's caption objects comes up, in seconds, as <see cref="StartIntro"/> shows them.</summary>
    static class MorningClock
    {
        public const double D1 = 1, D2 = 6, D3 = 11, D4 = 18, Outside = 25, D5 = 27, D6 = 35, D7 = 40, Fade = 52;
    }

    /// <summary>
    /// The morning after, run by <see cref="StartIntro"/>: in the house Serega on the radio while wolves howl
    /// outside, then at the door Anton sets off; "Load1" and the first level follow.
    /// </summary>
    void Intro01()
    {
        Speaker radio = StoryCast.SeregaRadio, anton = StoryCast.Anton;
        var door = V(-3, 0, 4.5);
        JsonObject[] captions =
        [
            Obj("D1", [Cues(("Card", 0.5, 0.5 + TitleSeconds("Intro01.Title")))],
                [Hidden(Ui([Localized("Text", StoryTable, "Intro01.Title", V(0, -230), V(1100, 120), 40, color: V(0.93, 0.93, 0.9, 0.95))], name: "Card"))], active: false),
            Said("D2", L("Intro01.L4", anton), MorningClock.D3 - MorningClock.D2),
            Said("D3", L("Intro01.L1", radio), MorningClock.D4 - MorningClock.D3),
            Said("D4", L("Intro01.L3", radio), MorningClock.Outside - 1 - MorningClock.D4),
            Said("D5", L("Intro01.L2", anton), MorningClock.D6 - MorningClock.D5),
            Said("D6", L("Intro01.L5", anton), MorningClock.D7 - MorningClock.D6),
            Said("D7", L("Intro01.L6", anton), MorningClock.Fade - MorningClock.D7),
            Hidden(Sound("Volki", "story/howl", 0.8)),
        ];
        var sequence = C<StartIntro>([.. new[] { "D1", "D2", "D3", "D4", "D5", "D6", "D7" }.Select(n => (n, (object?)Ref($"Story/{n}"))),
            (nameof(StartIntro.Volki), Ref("Story/Volki")), (nameof(StartIntro.SCENA1), Ref("SCENA1")), (nameof(StartIntro.SCENA2), Ref("SCENA2"))]);
        Scene("Intro01",
        [
            Obj("Fader", [Fader()]),
            Language(),
            .. HouseSet(Sky.Dawn),
            // inside: Anton at the table by the radio, the note in front of him
            Obj("SCENA1", [],
            [
                // from the stove's corner, his face over the table and the radio
                ShotCamera("Camera", new(0, MorningClock.Outside, V(-1.6, 1.7, -1.3), V(0.4, 1.0, 0.2), V(-1.0, 1.5, -0.85), V(0.3, 1.05, 0.25)), fov: 50),
                AntonAt(ChairPos, V(0.6, 0.33, -0.3), "sit"),
                Sound("Static", "story/radio_bed", 0.5, loop: true, caption: "radio"),
            ]),
            // outside: at the door, looking up the street
            Hidden(Obj("SCENA2", [],
            [
                ShotCamera("Camera", new(0, 30, V(0.5, 1.7, 8), door, V(-1, 1.8, 9.5), V(-9, 1, 8)), fov: 55),
                AntonAt(door, V(-12, 0, 9)),
            ])),
            Obj("Story", [], captions),
            Obj("IntroStart", [C<LoadIntro1>()]),
            .. SubtitleBox(),
            Obj("Music", [C<AudioSource>((nameof(AudioSource.clip), "story/theme_dawn"), (nameof(AudioSource.loop), true), (nameof(AudioSource.volume), 0.7),
                (nameof(AudioSource.category), SoundCategory.Music))]),
            Obj("Intro", [sequence]),
            Obj("SkipTo", [C<Skyp>()]),
            .. SkipCinematic(Call("SkipTo", typeof(Skyp), nameof(Skyp.Buttn))),
        ]);
    }

    // ---- the endings ------------------------------------------------------------------------------------------

    static JsonObject[] CrossingSet(Sky sky) =>
    [
        .. StoryLight(sky),
        .. Ground(23, trees: 60),
        Set(Piece("Road", "Road1", -5, 0), Piece("Road", "Road2", 5, 0), Piece("Rails", "Rails", 0, 0, 90), Piece("Truck", "Truck", 3, 2.8, 180),
            Piece("PowerPole", "Pole", -6, -4.8, 90), Piece("SnowDrift", "Drift", -3, 5), Sound("Wind", "wind", 0.4, loop: true, category: SoundCategory.Ambience)),
    ];

    static readonly double[] SeregaPos = V(-1.5, 0, 1.8);
    static readonly double[] Mast = V(8, 1, -10);
    static readonly double[] ChairPos = V(0.1, 0.33, 0.45);
    const double Cabin = 40;

    /// <summary>
    /// Serega's ending, run by <see cref="SeregaEND"/>: the titles over Serega by his truck with his two lines, then
    /// the camera climbing over the crossing as the Cold's wind rises, and a last look at him before the dark.
    /// </summary>
    void Serega()
    {
        Speaker se = StoryCast.Serega;
        double l1 = 2, l2 = Math.Round(l1 + LineSeconds(L("Serega.L1", se)) + 0.6, 1), card = Math.Round(l2 + LineSeconds(L("Serega.L2", se)) + 1, 1);
        var titri = Obj("Titri", [Cues(("Line1", l1, 0), ("Line2", l2, 0), ("Card", card, 0))],
        [
            ShotCamera("Camera", new(0, 30, V(-7, 1.7, 5), V(-1.5, 1.4, 1.8), V(-5.2, 1.65, 4), V(-1.5, 1.45, 1.8))),
            Said("Line1", L("Serega.L1", se), l2 - l1), Said("Line2", L("Serega.L2", se), card - l2),
            Hidden(Ui([Localized("Text", StoryTable, "Serega.Title", V(0, -230), V(1100, 120), 40, color: V(0.93, 0.93, 0.9, 0.95))], name: "Card")),
        ]);
        var sequence = C<SeregaEND>((nameof(SeregaEND.Titri), Ref("Titri")), (nameof(SeregaEND.CameraAnim), Ref("CameraAnim")),
            (nameof(SeregaEND.WilZone), Ref("WilZone")), (nameof(SeregaEND.CameraSerega), Ref("CameraSerega")));
        Scene("Serega",
        [
            Obj("Fader", [Fader()]),
            Language(),
            .. CrossingSet(Sky.Day),
            SeregaAt(SeregaPos, V(-6, 1.6, 4.5), "talk"),
            titri,
            // the climb over the crossing while the wind of the Cold comes down on it
            Hidden(ShotCamera("CameraAnim", new(0, 36, V(-4, 3, 7), V(0, 1, 1), V(-14, 24, 32), V(5, 0, -10)))),
            Hidden(Obj("WilZone", [], [Sound("Gale", "wind", 0.9, loop: true, category: SoundCategory.Ambience),
                Obj("Chill", [C<Light>((nameof(Light.lightType), LightType.Point), (nameof(Light.color), V(0.6, 0.72, 0.95)), (nameof(Light.intensity), 1.5),
                    (nameof(Light.range), 30))], pos: V(8, 6, -10))])),
            Hidden(ShotCamera("CameraSerega", new(0, 6, V(-2.6, 1.6, 2.9), V(-1.5, 1.45, 1.8), V(-2.4, 1.6, 2.7), V(-1.5, 1.45, 1.8)), fov: 40)),
            .. SubtitleBox(),
            Obj("Music", [C<AudioSource>((nameof(AudioSource.clip), "story/theme_dawn"), (nameof(AudioSource.loop), true), (nameof(AudioSource.volume), 0.7),
                (nameof(AudioSource.category), SoundCategory.Music))]),
            Obj("Intro", [sequence]),
            Obj("SkipTo", [C<LoadUn>((nameof(LoadUn.LoadLevel), "IntroAbout"))]),
            .. SkipCinematic(Call("SkipTo", typeof(LoadUn), nameof(LoadUn.Load))),
        ]);
    }

    /// <summary>A camera of its own for a shot, gliding over one leg from the moment it is shown.</summary>
    static JsonObject ShotCamera(string name, Leg leg, double fov = 50) => Obj(name,
    [
        C<Engine.Camera>((nameof(Engine.Camera.clearFlags), CameraClearFlags.Skybox), (nameof(Engine.Camera.fieldOfView), fov),
            (nameof(Engine.Camera.nearClipPlane), 0.05), (nameof(Engine.Camera.farClipPlane), 400)),
        C<AudioListener>(),
        C<Animation>((nameof(Animation.clip), Flight("Glide", [leg]))),
    ], tag: "MainCamera", pos: leg.from, rot: Look(leg.from, leg.lookFrom));

    static JsonObject[] FieldSet(Sky sky) =>
    [
        .. StoryLight(sky),
        .. Ground(31, trees: 70, birches: 0.4, road: false),
        Set(Piece("RadioMast", "Mast", 8, -10), Piece("Crate", "Crate1", 2, -3, 30), Piece("Crate", "Crate2", 2.9, -3.4, 5), Piece("Barrel", "Barrel", 1.5, -4.2),
            Piece("SnowDrift", "Drift1", -6, -2), Piece("SnowDrift", "Drift2", 5, 4, 120), Sound("Wind", "wind", 0.45, loop: true, category: SoundCategory.Ambience)),
    ];

    void WinIntro()
    {
        Cinematic("WinIntro", FieldSet(Sky.Dawn),
        [
            new(V(-12, 2.2, 10), V(0, 1.2, 0), V(-8, 1.9, 7), V(0, 1.2, 0), [L("WinIntro.L1", StoryCast.Degtyarov)],
                [AntonAt(V(0, 0, 0), Mast, "point"), KostyaAt(V(1.2, 0, 0.8), Mast), SedoyAt(V(-1.4, 0, 0.2), Mast)], title: "WinIntro.Title", lead: 2),
            new(V(2.5, 1.6, 4), V(0.4, 1.5, 0.4), V(2.1, 1.6, 3.4), V(0.4, 1.5, 0.4), [L("WinIntro.L2", StoryCast.Kostya), L("WinIntro.L3", StoryCast.Anton)],
                [AntonAt(V(0, 0, 0), V(1.2, 0, 0.8), "talk"), KostyaAt(V(1.2, 0, 0.8), V(0, 0, 0), "talk"), SedoyAt(V(-1.4, 0, 0.2), V(2.5, 0, 4))], fov: 40),
        ], "WinWin", "story/theme_dawn", end: (Obj("End", [C<Win_Win>()]), SceneEnds.WinWin));
    }

    /// <summary>How long the timed scene ends take from when they start to the load, and when ConecWin02 shows its two objects.</summary>
    static class SceneEnds
    {
        public const double WinWin = 8, SS01 = 43, ConecWin02 = 18.5, ConecWin02Line = 2, ConecWin02Card = 7;
    }

    /// <summary>The helicopter over the white forest: the scene's own end brings up Anton's line, then the last card.</summary>
    void WinWin()
    {
        var end = Obj("End", [C<ConecWin02>((nameof(ConecWin02.CIf), Ref("End/CIf")), (nameof(ConecWin02.Data0), Ref("End/Card"))), C<ConcovkaGud>()],
        [
            Said("CIf", L("WinWin.L1", StoryCast.Anton), SceneEnds.ConecWin02 - 2.5 - SceneEnds.ConecWin02Line),
            Hidden(Ui([Localized("Text", StoryTable, "WinWin.Title", V(0, -230), V(1100, 120), 40, color: V(0.93, 0.93, 0.9, 0.95))], name: "Card")),
        ]);
        Cinematic("WinWin", FieldSet(Sky.Day),
        [
            new(V(0, 2, 6), V(0, 1.5, 0), V(0, 30, 16), V(0, 0, -30), [], [], seconds: 10,
                extra: [Sound("Rotor", "story/rotor", 0.8, loop: true, caption: "helicopter")]),
            // low enough over the trees that the fog leaves the forest to see
            new(V(0, 22, 30), V(0, 0, -15), V(0, 28, 4), V(0, 0, -45), [], [], seconds: 9),
        ], "IntroAbout", "story/theme_dawn", end: (end, SceneEnds.ConecWin02));
    }

    void WinLost()
    {
        Cinematic("WinLost", FieldSet(Sky.Night),
        [
            new(V(-6, 1.8, 6), V(0, 0.8, 0), V(-4, 1.4, 4), V(0, 0.7, 0), [L("WinLost.L1", StoryCast.Degtyarov), L("WinLost.L2", StoryCast.Anton)],
                [AntonAt(V(0, 0, 0), Mast, "sit")], extra: [Sound("Static", "story/radio_bed", 0.4, loop: true, caption: "radio")], lead: 2),
            // the Cold closes over the field while the camera climbs away from him
            new(V(-2, 3, 5), V(0, 0.5, 0), V(-1, 9, 8), V(0, 0, -4), [], [AntonAt(V(0, 0, 0), Mast, "sit")], seconds: 30, title: "WinLost.Title"),
        ], "IntroAbout", "story/theme_cold",
            end: (Obj("End", [C<SS01>((nameof(SS01.ZVUK), Ref("End/Zvuk"))), C<ConcovkaPloho>()], [Hidden(Sound("Zvuk", "thunder", 0.9))]), SceneEnds.SS01));
    }

    void TheEND()
    {
        Cinematic("TheEND", [.. HouseSet(Sky.Night), Obj("Phone", [], [Mesh("Set", "cube", "kit/crate", V(0.9, 1.18, -0.4), V(0.26, 0.12, 0.2), collider: false)])],
        [
            // from the stove's side: Anton's face over the telephone
            new(V(-1.3, 1.5, -1.1), V(0.3, 1.05, 0.2), V(-1.0, 1.45, -0.9), V(0.3, 1.05, 0.2),
                [L("TheEND.L1", StoryCast.Anton), L("TheEND.L2", StoryCast.Degtyarov), L("TheEND.L3", StoryCast.Anton)],
                [AntonAt(ChairPos, V(0.6, 0.33, -0.3), "sit")], fov: 50, lead: 2),
            new(V(-4, 2.5, 6), V(0, 1.2, 0), V(-7, 3, 10), V(0, 1, 0), [], [AntonAt(ChairPos, V(0.6, 0.33, -0.3), "sit")], seconds: 8, title: "TheEND.Title"),
        ], null, "story/theme_cold", end: (EndingsBranch(), 0));
    }

    /// <summary>
    /// After the last call the way on depends on Kostya's group ("BRAT"): brought through, the night's last pages
    /// lead to the landing field ("WinIntro"); lost, Anton chooses: wait at the field ("WinLost", also what happens
    /// when he does not choose), or go back to Serega, whose truck waits at the crossing: Degtyarov's last order on
    /// the line, then Serega's own ending ("Serega").
    /// </summary>
    JsonObject EndingsBranch()
    {
        var pages = Enumerable.Range(0, 5).Select(i =>
            Localized($"Data{i}", StoryTable, $"TheEND.Data{i}", V(0, -190 + i * 84), V(1120, 76), 30, color: V(0.93, 0.93, 0.9, 0.95), active: false));
        var win = C<ConecWin01>([.. Enumerable.Range(0, 5).Select(i => ($"Data{i}", (object?)Ref($"End/Win/Card/Data{i}")))]);
        return Obj("End", [C<IntroWibor04>((nameof(IntroWibor04.BratLostQest), Ref("End/Lost")), (nameof(IntroWibor04.BratWinQest), Ref("End/Win")))],
        [
            Obj("Win", [win],
            [
                Ui([Sprite("Shade", V(0, -22), V(1180, 460), V(0.01, 0.012, 0.016, 0.6), depth: -1), .. pages], name: "Card"),
                // the pages can be skipped too, on to the landing field
                Obj("SkipTo", [C<LoadUn>((nameof(LoadUn.LoadLevel), "WinIntro"))]),
                Obj("Skip", [C<HoldToSkip>((nameof(HoldToSkip.onSkip), Calls(Call("End/Win/SkipTo", typeof(LoadUn), nameof(LoadUn.Load)))),
                    (nameof(HoldToSkip.prompt), Ref("SkipUI/Prompt")), (nameof(HoldToSkip.progress), Ref("SkipUI/Bar")))]),
            ], active: false),
            Obj("Lost", [C<StoryChoice>((nameof(StoryChoice.card), Ref("End/Lost/Choice")), (nameof(StoryChoice.byDefault), Ref("End/Lost/Field")),
                (nameof(StoryChoice.seconds), 20))],
            [
                Ui(
                [
                    Sprite("Shade", V(0, 0), V(1040, 300), V(0.01, 0.012, 0.016, 0.72), depth: -1),
                    Localized("Question", EndingsTable, "Choice.Question", V(0, -70), V(980, 90), 30, color: V(0.93, 0.93, 0.9, 0.95)),
                    Button("Field", "Choice.Field", V(-240, 60), [Call("End/Lost", typeof(StoryChoice), nameof(StoryChoice.Choose), Ref("End/Lost/Field"))],
                        V(440, 54), Key.Alpha1, table: EndingsTable),
                    Button("Crossing", "Choice.Crossing", V(240, 60), [Call("End/Lost", typeof(StoryChoice), nameof(StoryChoice.Choose), Ref("End/Lost/Crossing"))],
                        V(440, 54), Key.Alpha2, table: EndingsTable),
                ], name: "Choice"),
                Obj("Field", [C<Win_Lost>()], active: false),
                Obj("Crossing", [C<DegtarovEND>([.. Enumerable.Range(1, 4).Select(i => ($"Label0{i}", (object?)Ref($"End/Lost/Crossing/Card/Label0{i}"))),
                    (nameof(DegtarovEND.Ura), Ref("End/Lost/Crossing/Card/Ura"))])],
                [
                    // on the line, under the night outside the lodge, in the box the subtitles use
                    Ui([Sprite("Shade", V(0, 220), V(1160, 110), V(0.01, 0.012, 0.016, 0.62), depth: -1),
                        .. Enumerable.Range(1, 4).Select(i => Localized($"Label0{i}", EndingsTable, $"Degtyarov.L{i}", V(0, 220), V(1120, 120), 30,
                            color: V(0.93, 0.93, 0.9, 0.95), active: false)),
                        Localized("Ura", EndingsTable, "Degtyarov.Ura", V(0, 220), V(1120, 120), 34, color: MarkerOn, active: false)], name: "Card"),
                ], active: false),
            ], active: false),
        ]);
    }

    /// <summary>The texts of the endings' choice and of Degtyarov's last order.</summary>
    const string EndingsTable = "Endings";

    void IntroAbout()
    {
        Cinematic("IntroAbout", CheckpointSet(),
        [
            new(V(-40, 14, 20), V(0, 0, 0), V(30, 10, 24), V(10, 0, 0), [], [], seconds: 24),
        ], "MainMenuS2", "story/theme_cold", titles:
        [
            ("IntroAbout.T1", 1.5, 5), ("IntroAbout.T2", 7, 5), ("IntroAbout.T3", 12.5, 6), ("IntroAbout.T4", 19, 5),
        ]);
    }

    // ---- the tape ---------------------------------------------------------------------------------------------

    /// <summary>How long a loading scene's tape loader takes from its start to the load (six quiet seconds, three of tape).</summary>
    const double LoadTapeSeconds = 9;

    void Sinema()
    {
        var tape = new[] { V(-3, 1.8, 3), V(0, 1.2, 0), V(-2, 1.7, 2.2), V(0, 1.2, 0) };
        JsonObject[] staff =
        [
            Actor("Chief", V(0, 0.33, 0), 160, PersonCoat.Lab, "talk"), Actor("Engineer", V(1.4, 0.33, -0.8), 230, PersonCoat.Lab, "point", mask: true),
            Actor("Guard", V(-1.5, 0.33, -1), 120, PersonCoat.Uniform, "idle", helmet: true, kit: true),
        ];
        // The tape is seen as it plays back on the television: the cassette's look on its camera.
        JsonObject[] vhs = [C<VCRTapeEffect>((nameof(VCRTapeEffect.intensity), 0.7))];
        var shots = new Shot[]
        {
            new(tape[0], tape[1], tape[2], tape[3], [L("Sinema.L1", StoryCast.Station), L("Sinema.L2", StoryCast.Station)], staff, title: "Sinema.Title", effects: vhs, lead: 2),
            // far enough back that the three of them stand in the frame
            new(V(2.9, 1.8, 2.8), V(0.3, 1.1, -0.8), V(2.5, 1.7, 2.4), V(0.3, 1.1, -0.8), [L("Sinema.L3", StoryCast.Station)], staff, fov: 45, effects: vhs),
            new(V(Cabin - 0.9, 1.45, 1.6), V(Cabin + 0.7, 1.2, -0.4), V(Cabin - 0.6, 1.4, 1.3), V(Cabin + 0.7, 1.2, -0.4), [L("Sinema.L4", StoryCast.Anton)],
                [AntonAt(V(Cabin + 0.1, 0.33, 0.45), V(Cabin + 0.6, 0.33, -0.3), "sit")], fov: 45,
                // the tape's own loader turns this picture to tape too before the chapter's intro
                effects: [C<VCRTapeEffect>((nameof(VCRTapeEffect.enabled), false), (nameof(VCRTapeEffect.intensity), 0.7))]),
        };
        Cinematic("Sinema",
        [
            .. StoryLight(Sky.Indoor),
            Set(Piece("PanelBlock", "Hall", 0, 0), Piece("Shelf", "Shelf", -3.5, -2.5, 90, 0.31), Piece("Locker", "Locker1", 3.5, -2.8, 0, 0.31),
                Piece("Table", "Desk", 0.8, -1.8, 0, 0.31), Piece("Papers", "Papers", 0.8, -1.8, 10, 1.07), Piece("Lamp", "Lamp", -2, 1, 0, 0.31),
                Piece("Lamp", "Lamp2", 2.5, -1, 0, 0.31),
                Obj("Strip", [C<Light>((nameof(Light.lightType), LightType.Point), (nameof(Light.color), V(0.8, 0.9, 1)), (nameof(Light.intensity), 1.8),
                    (nameof(Light.range), 10))], pos: V(0, 2.5, -0.5)),
                Sound("Hum", "story/radio_bed", 0.3, loop: true, caption: "tape hiss")),
            // The fisherman's cabin where Anton watches the tape, away from the station's hall.
            Obj("Cabin", [],
            [
                Piece("TimberHouse", "House", Cabin, 0), Piece("Table", "Table", Cabin + 0.6, -0.3, 0, 0.33), Piece("Chair", "Chair", Cabin + 0.1, 0.4, 200, 0.33),
                Mesh("Television", "cube", "kit/crate", V(Cabin + 0.7, 1.05, -0.4), V(0.5, 0.4, 0.4), collider: false),
                Mesh("Screen", "cube", "lamp_cold", V(Cabin + 0.7, 1.06, -0.19), V(0.4, 0.3, 0.02), collider: false),
                Obj("ScreenGlow", [C<Light>((nameof(Light.lightType), LightType.Point), (nameof(Light.color), V(0.6, 0.7, 1)), (nameof(Light.intensity), 1.4),
                    (nameof(Light.range), 4))], pos: V(Cabin + 0.7, 1.1, 0.3)),
            ]),
            // the tape is a stop of the chain: it writes its level marker and saves, so continue comes back to it
            Obj("Level", [C<PrefSinema>(), C<SaveOnStart>()], [Obj("Dialogue", [C<DialogueManager>()])]),
        ], shots, "IntroLevel8", "story/theme_cold", background: V(0.02, 0.02, 0.025),
            end: (Obj("End", [C<Load8>((nameof(Load8.PlayerCamera), Ref("Shots/Shot3/Camera", typeof(Engine.Camera))))]), LoadTapeSeconds));
    }

    // ---- the chapter intros -----------------------------------------------------------------------------------

    /// <summary>Where each chapter is, what the camera sees of it and at which hour (content/story.md).</summary>
    static (Sky sky, int seed, double birches, JsonNode[] pieces) Place(int n) => n switch
    {
        1 => (Sky.Dusk, 5, 0.5, [Piece("BrickHouse", "H1", -8, 9, 180), Piece("TimberHouse", "H2", 4, 9.5, 180), Piece("TimberHouseRuin", "H3", 12, -9),
            Piece("Fence", "F1", -2, 5.5), Piece("PowerPole", "P1", 0, -4.8, 90), Piece("CarWreck", "Car", 6, 4.2, 15), Piece("SnowDrift", "D1", -4, -5.5),
            Lamp("Window", V(-8, 2.2, 7.8), range: 6)]),
        2 => (Sky.Day, 8, 0.2, [Piece("PanelBlockRuin", "Hall", 0, 12, 180), Piece("Tank", "Tank1", -8, -8), Piece("Tank", "Tank2", -2, -9, 10),
            Piece("Pipe", "Pipe1", 6, -6), Piece("Pipe", "Pipe2", 9, -6, 90), Piece("Barrel", "B1", 3, 4.8), Piece("CableDrum", "Drum", 5, 5.5), Piece("Fence", "F1", -10, 5)]),
        3 => (Sky.Dusk, 13, 0.3, [Piece("BrickHouse", "Station", 0, 11, 180), Piece("Rails", "R1", -10, -7), Piece("Rails", "R2", 0, -7), Piece("Rails", "R3", 10, -7),
            Piece("Lamp", "L1", 4, 4.5), Piece("Crate", "C1", -3, 5), Piece("Locker", "Kiosk", 6, 7.5, 180)]),
        4 => (Sky.Day, 17, 0.1, [Piece("Reeds", "R1", -3, -5), Piece("Reeds", "R2", 2, -6), Piece("Reeds", "R3", 6, 5), Piece("Reeds", "R4", -6, 6),
            Piece("DeadTree", "T1", -8, -9), Piece("DeadTree", "T2", 9, 8), Piece("TimberHouseRuin", "Hut", 14, -10, 20), Piece("Rock", "Rock", 3, 7)]),
        5 => (Sky.Dusk, 19, 0.2, [Piece("Fence", "F1", -6, 6), Piece("Fence", "F2", -1.9, 6), Piece("Gate", "Gate", 4, 6), Piece("Tank", "Transformer1", -5, 11),
            Piece("Tank", "Transformer2", 2, 11), Piece("PowerPole", "P1", -12, -4.8, 90), Piece("PowerPole", "P2", 12, -4.8, 90), Piece("BrickHouse", "Control", 14, 12, 200)]),
        6 => (Sky.Day, 29, 0.4, [Piece("TimberHouseRuin", "Barn1", -7, 10, 180), Piece("TimberHouse", "Barn2", 6, 11, 175), Piece("Truck", "Tractor", 2, -6, 30),
            Piece("Tank", "Silo", -10, -10, 90), Piece("Fence", "F1", 12, 5, 90), Piece("SnowDrift", "D1", 0, 5)]),
        7 => (Sky.Dusk, 37, 0.3, [Piece("Rails", "R1", 0, -9), Piece("Rails", "R2", 10, -9), Piece("Rails", "R3", 20, -9), Piece("CarWreck", "Car", -4, 3.5, 200),
            Piece("TimberHouse", "Cabin", -12, -10, 10), Piece("PowerPole", "P1", 8, 4.8, 90), Piece("Rock", "Rock", 14, 6)]),
        8 => (Sky.Night, 41, 0.2, [Piece("ConcreteBlock", "B1", -2, 5), Piece("ConcreteBlock", "B2", 0.2, 5), Piece("ConcreteBlock", "B3", 2.4, 5),
            Piece("Sandbags", "S1", -4, 3.5, 90), Piece("Pipe", "Vent", 4, 6, 90), Lamp("BunkerLamp", V(0, 2.6, 5.8), range: 8), Piece("Rails", "R1", 0, -8)]),
        9 => (Sky.Night, 43, 0.3, [Piece("PanelBlock", "Exchange", 0, 12, 180), Piece("PowerPole", "P1", -8, 4.8, 90), Piece("PowerPole", "P2", 8, 4.8, 90),
            Piece("CableDrum", "Drum", 4, -5), Lamp("Door", V(0, 2.8, 7.8), range: 7), Piece("CarWreck", "Car", -5, -4, 160)]),
        10 => (Sky.Day, 47, 0.2, [Piece("PanelBlock", "Block1", -10, 12, 180), Piece("PanelBlockRuin", "Block2", 4, 12, 185), Piece("PanelBlock", "Block3", 6, -12),
            Piece("CarWreck", "Car1", -3, 2.5, 30), Piece("CarWreck", "Car2", 5, -2, 200), Piece("Barrel", "B1", 1, 4.8), Piece("PowerPole", "P1", -6, -4.8, 90)]),
        11 => (Sky.Dusk, 53, 0.5, [Piece("TimberHouse", "Lodge", 2, 10, 190), Piece("Watchtower", "Tower", -10, 8), Piece("RadioMast", "Mast", 9, 14),
            Piece("Pine", "Pine1", -4, 4), Piece("Birch", "Birch1", 6, -5), Lamp("Window", V(2, 2.2, 8.6), range: 6)]),
        _ => (Sky.Night, 59, 0.4, [Piece("Pine", "Pine1", -5, 5), Piece("Pine", "Pine2", 4, -5), Piece("Pine", "Pine3", 9, 6), Piece("Birch", "Birch1", -9, -6),
            Piece("TimberHouse", "Lodge", 22, 10, 200), Lamp("Window", V(22, 2.2, 8.6), range: 7), Piece("RadioMast", "Mast", 28, 16)]),
    };

    /// <summary>The camera's glide over a chapter's place: from, looking at, to, looking at.</summary>
    static (double[], double[], double[], double[]) View(int n) => n switch
    {
        2 => (V(-12, 2.4, 3), V(0, 1.5, -8), V(-6, 2.2, 2), V(2, 1.5, -8)),
        4 => (V(-10, 1.8, 2), V(10, 1, -8), V(-5, 1.7, 1), V(12, 1, -8)),
        7 => (V(-2, 2, 6), V(10, 1, -9), V(3, 2, 5), V(12, 1, -9)),
        12 => (V(-6, 1.8, -2), V(22, 1.5, 10), V(2, 1.8, -1), V(22, 1.5, 10)),
        _ => (V(-14, 2.6, -3), V(4, 1.2, 6), V(-6, 2.2, -3.5), V(6, 1.2, 6)),
    };

    static readonly Type[] ChapterStarters =
    {
        typeof(LoadIntro2), typeof(LoadIntro3), typeof(LoadIntro4), typeof(LoadIntro5), typeof(LoadIntro6), typeof(LoadIntro7),
        typeof(LoadIntro8), typeof(LoadIntro9), typeof(LoadIntro10), typeof(LoadIntro11), typeof(LoadIntro12),
    };

    /// <summary>
    /// A chapter's intro: a slow look over the place while Degtyarov briefs over the radio, the chapter's card with
    /// its place and task on the left, and the start button that goes on to the level (holding the skip key
    /// only ends the briefing).
    /// </summary>
    void IntroLevel(int n)
    {
        JsonObject starter;
        JsonObject start;
        if (n == 1)
        {
            // The first chapter's intro leads to the first level's loading scene.
            starter = C<LoadUn>((nameof(LoadUn.LoadLevel), "Load1"), (nameof(LoadUn.Buttun), Ref("UI/StartButton")));
            start = Call("IntroStart", typeof(LoadUn), nameof(LoadUn.Load));
        }
        else
        {
            var type = ChapterStarters[n - 2];
            starter = C(type, (nameof(LoadIntro2.ButtnR), Ref("UI/StartButton")), (nameof(LoadIntro2.ButtnE), Ref("UI/MenuButton")));
            start = Call("IntroStart", type, nameof(LoadIntro2.Buttn));
        }
        var (sky, seed, birches, pieces) = Place(n);
        var (from, look, to, lookTo) = View(n);
        var card = Ui(
        [
            Card(V(-420, -70), V(400, 440)),
            Localized("Title", Screens, $"IntroLevel{n}.Title", V(-420, -250), V(360, 56), 36, align: UITextAlignment.Left),
            Localized("Place", StoryTable, $"IntroLevel{n}.Place", V(-420, -196), V(360, 44), 24, color: MarkerOn, align: UITextAlignment.Left),
            Localized("Body", Screens, $"Task{n}", V(-420, -90), V(360, 150), 24, align: UITextAlignment.Left),
            Button("StartButton", "Start", V(-420, 50), [start], V(340, 54), key: Key.Return),
            KeyButton("MenuButton", "MainMenu", V(-420, 118), Key.Escape, C<MainMenuUP>()),
        ]);
        Cinematic($"IntroLevel{n}",
        [
            .. StoryLight(sky), .. Ground(seed, trees: 50, birches: birches), Set(pieces), Obj("IntroStart", [starter]),
            Obj("Ambience", [C<AudioSource>((nameof(AudioSource.clip), "wind"), (nameof(AudioSource.loop), true), (nameof(AudioSource.volume), 0.4),
                (nameof(AudioSource.category), SoundCategory.Ambience))]),
        ],
        [
            new(from, look, to, lookTo,
                [L($"IntroLevel{n}.L1", StoryCast.Degtyarov), L($"IntroLevel{n}.L2", StoryCast.Degtyarov)], fov: 55, lead: 2,
                extra: [Sound("Static", "story/radio_bed", 0.35, loop: true, caption: "radio")]),
        ], null, "story/theme_cold", tail: 4, ui: [card]);
    }
}
