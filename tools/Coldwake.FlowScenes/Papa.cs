using System.Text.Json.Nodes;
using Coldwake.Engine;
using Coldwake.Game.Cinematics;
using Coldwake.Game.Flow;
using Coldwake.Game.Look;
using Coldwake.Game.Story;
using static Coldwake.FlowScenes.FlowBlocks;
using static Coldwake.FlowScenes.SceneJson;

namespace Coldwake.FlowScenes;

/// <summary>
/// The opening night at the Berezovka checkpoint, run by <see cref="IntroGame"/>: its chapter objects D1 … D6
/// hold the lines said in them (a caption object says its line when it is shown; a chapter's own later lines
/// come up on its cue clip), its props the shape's glow, the blast and the heartbeat; one camera flies the whole
/// night and falls with the people at the end.
/// </summary>
public partial class FlowSceneWriter
{
    /// <summary>When each of the opening's caption objects comes up, in seconds, as <see cref="IntroGame"/> shows them.</summary>
    static class PapaClock
    {
        public const double D1 = 0, D2 = 31, D2a2 = 41, D2a3 = 48.5, D3 = 55.5, D4 = 84.5, D4a2 = 91.5, D5 = 105.5;
        public const double D6 = 124.5, D6a2 = 127.5, PP1 = 135.5, D6a3 = 137.5, D6a4 = 139.7, PP = 141.3, D6Gone = 142.3;
    }

    /// <summary>
    /// A caption object that says its line when shown. It stays up as long as its longest translation takes to read
    /// or to say, but never past <paramref name="room"/>, the moment the next caption replaces it: a line that needs
    /// more than that stops the tool, so the texts are shortened rather than cut off on screen.
    /// </summary>
    JsonObject Said(string name, Line line, double room, IEnumerable<JsonNode>? children = null)
    {
        double seconds = LineSeconds(line);
        double needed = story.languages.Max(l => Math.Max(1.2 + story.GetText(line.field, l).Length / 15.0,
            VoiceSynth.Seconds(story.GetText(line.field, l), line.speaker)));
        if (needed > room + 1e-6)
            throw new InvalidOperationException($"{line.field} needs {needed:0.0} s to read and say but has {room:0.0} s");
        return Obj(name,
        [
            C<StoryLine>((nameof(StoryLine.table), StoryTable), (nameof(StoryLine.fieldName), line.field), (nameof(StoryLine.speaker), line.speaker.id),
                (nameof(StoryLine.seconds), Math.Round(Math.Min(seconds, room), 2))),
            C<AudioSource>((nameof(AudioSource.playOnAwake), false), (nameof(AudioSource.category), SoundCategory.Voice)),
            C<VoiceLine>((nameof(VoiceLine.table), StoryTable), (nameof(VoiceLine.fieldName), line.field), (nameof(VoiceLine.speaker), line.speaker.id)),
        ], children, active: false);
    }

    /// <summary>
    /// Cues for a chapter's own children: each named child comes up <c>at</c> seconds after the chapter is shown and
    /// goes <c>until</c> seconds after it (0 keeps it to the chapter's end).
    /// </summary>
    static JsonObject Cues(params (string child, double at, double until)[] cues)
    {
        var tracks = cues.Select(c =>
        {
            var keys = new List<double[]> { V(0, 0, 0, 0), V(Math.Max(0, c.at - 0.01), 0, 0, 0), V(c.at, 1, 0, 0) };
            if (c.until > 0) keys.AddRange([V(c.until, 1, 0, 0), V(c.until + 0.01, 0, 0, 0)]);
            return Track("Active", keys.ToArray(), path: c.child);
        }).ToArray();
        var clip = Clip("Cues", tracks);
        clip["clipLength"] = cues.Max(c => Math.Max(c.at, c.until)) + 0.1;
        clip["wrapMode"] = "Once";
        return C<Animation>((nameof(Animation.clip), clip));
    }

    /// <summary>A person's clip as the scene writes it, so a sequence can play it on the person's animation.</summary>
    static JsonObject PersonClip(string name)
    {
        var made = PersonClips.Make(name);
        var clip = Clip(name, made.tracks.Select(t => Track(t.property.ToString(),
            t.keys.Select(k => V(Math.Round(k.X, 4), Math.Round(k.Y, 4), Math.Round(k.Z, 4), Math.Round(k.W, 4))).ToArray(), path: t.path)).ToArray());
        clip["clipLength"] = Math.Round(made.length, 4);
        clip["wrapMode"] = made.wrapMode.ToString();
        return clip;
    }

    /// <summary>One leg of a camera's flight: from <c>t0</c> to <c>t1</c> seconds it glides between two views.</summary>
    sealed record Leg(double t0, double t1, double[] from, double[] lookFrom, double[] to, double[] lookTo, double shake = 0, double roll = 0);

    /// <summary>A camera's flight over several legs; between two legs the picture cuts.</summary>
    static JsonObject Flight(string name, Leg[] legs)
    {
        var positions = new List<double[]>();
        var rotations = new List<double[]>();
        foreach (var leg in legs)
        {
            var a = Look(leg.from, leg.lookFrom);
            var b = Look(leg.to, leg.lookTo, leg.roll);
            if (b[1] - a[1] > 180) b[1] -= 360;
            if (a[1] - b[1] > 180) b[1] += 360;
            double length = leg.t1 - leg.t0;
            int steps = leg.shake > 0 ? (int)Math.Max(12, length * 4) : 6;
            var rng = new SynthRandom((int)(leg.t0 * 10) + 3);
            for (int i = 0; i <= steps; i++)
            {
                double u = (double)i / steps, e = u * u * (3 - 2 * u);
                // the first key of a later leg sits just after the last of the one before: a cut
                double t = Math.Round(leg.t0 + length * u + (i == 0 && leg.t0 > 0 ? 0.01 : 0), 3);
                double jitter = leg.shake * (i == 0 || i == steps ? 0 : 1);
                positions.Add([t, .. Enumerable.Range(0, 3).Select(k => Math.Round(leg.from[k] + (leg.to[k] - leg.from[k]) * e + jitter * rng.NextSigned() * 0.05, 3))]);
                rotations.Add([t, .. Enumerable.Range(0, 3).Select(k => Math.Round(a[k] + (b[k] - a[k]) * e + jitter * rng.NextSigned() * 0.8, 2))]);
            }
        }
        var clip = Clip(name, Track("Position", positions.ToArray()), Track("Rotation", rotations.ToArray()));
        clip["clipLength"] = legs[^1].t1;
        clip["wrapMode"] = "Once";
        return clip;
    }

    void Papa()
    {
        Speaker z = StoryCast.Zherep, so = StoryCast.Soldat, se = StoryCast.Sedoy, li = StoryCast.Lis, station = StoryCast.Station;
        var middle = V(2.7, 1.5, -1.4);
        // the thing in the fog, a tall shape with a cold glow on the ground behind it so it stands out black
        JsonObject Shape(string name, double x, double glow = 2.4) => Obj(name, [],
        [
            Actor("Figure", V(x, 0, 0.8), 90, PersonCoat.Lab, "walk", mask: true, scale: 1.35),
            Obj("Glow", [C<Light>((nameof(Light.lightType), LightType.Point), (nameof(Light.color), V(0.5, 0.62, 0.85)), (nameof(Light.intensity), glow),
                (nameof(Light.range), 12))], pos: V(x + 5, 2.5, 0.8)),
        ]);

        // the first chapter's two lines follow the title card, one after the other
        double l1 = 4, l2 = Math.Round(l1 + LineSeconds(L("Papa.L1", z)) + 0.6, 1);
        double r1 = 2, r2 = Math.Round(r1 + LineSeconds(L("Papa.R1", so)) + 1.5, 1), r3 = Math.Round(r2 + LineSeconds(L("Papa.R2", station)) + 1, 1);
        JsonObject[] chapters =
        [
            Obj("D1", [Cues(("Card", 1.5, 1.5 + TitleSeconds("Papa.Title")), ("Line1", l1, 0), ("Line2", l2, 0))],
            [
                Hidden(Ui([Localized("Text", StoryTable, "Papa.Title", V(0, -230), V(1100, 120), 40, color: V(0.93, 0.93, 0.9, 0.95))], name: "Card")),
                Said("Line1", L("Papa.L1", z), l2 - l1), Said("Line2", L("Papa.L2", so), PapaClock.D2 - l2),
            ], active: false),
            Obj("D2", [],
            [
                Said("D2a1", L("Papa.L3", se), PapaClock.D2a2 - PapaClock.D2), Said("D2a2", L("Papa.L4", li), PapaClock.D2a3 - PapaClock.D2a2),
                Said("D2a3", L("Papa.L2b", se), PapaClock.D3 - PapaClock.D2a3),
            ], active: false),
            Obj("D3", [Cues(("Line1", r1, 0), ("Line2", r2, 0), ("Line3", r3, 0))],
            [
                Said("Line1", L("Papa.R1", so), r2 - r1), Said("Line2", L("Papa.R2", station), r3 - r2, [Sound("Static", "story/radio_bed", 0.6, caption: "radio")]),
                Said("Line3", L("Papa.R3", z), PapaClock.D4 - PapaClock.D3 - r3),
            ], active: false),
            Obj("D4", [],
            [
                Said("D4a1", L("Papa.L5", so), PapaClock.D4a2 - PapaClock.D4, [Sound("Quake", "thump", 0.9)]),
                Said("D4a2", L("Papa.L6", z), PapaClock.D5 - PapaClock.D4a2,
                    [Flash("Lightning", V(24, 14, 8), 9, 0.7, delay: 2.5), Sound("Thunder", "thunder", 0.8)]),
                Shape("Shape", 26),
            ], active: false),
            Obj("D5", [Cues(("Line", 2, 0))], [Said("Line", L("Papa.L9", se), PapaClock.D6 - PapaClock.D5 - 2), Shape("Shape", 20)], active: false),
            Obj("D6", [],
            [
                Said("D6a1", L("Papa.L7", li), PapaClock.D6a2 - PapaClock.D6), Said("D6a2", L("Papa.L8", se), PapaClock.D6a3 - PapaClock.D6a2),
                Said("D6a3", L("Papa.L10", z), PapaClock.D6a4 - PapaClock.D6a3), Said("D6a4", L("Papa.L11", li), PapaClock.D6Gone - PapaClock.D6a4),
                Shape("Shape", 16),
            ], active: false),
            // at the wire the shape's cold light flares and the gate lamp's hum dies
            Obj("PP1", [], [Shape("Near", 13, glow: 6), Sound("Hum", "story/radio_bed", 0.4)], active: false),
            // the blast: a white flare from the fog and the boom
            Obj("PP", [], [Flash("Blast", V(14, 3, 0), 40, 2.5, V(1, 0.95, 0.9)), Sound("Boom", "thunder", 1)], active: false),
            Obj("TNT", [], [Flash("Flare", V(4, 2, 0.5), 12, 1.2, V(1, 0.85, 0.7)), Sound("Thump", "thump", 1)], active: false),
            Obj("Serdce", [], [Sound("Heart", "heartbeat", 0.9, loop: true)], active: false),
        ];

        Leg[] legs =
        [
            new(PapaClock.D1, PapaClock.D2, V(-12, 3.2, 6.5), V(3, 1.0, -1.5), V(-5, 2.0, 3.2), V(3, 1.1, -1.5)),
            // across the fire: the two old men's faces in its light
            new(PapaClock.D2, PapaClock.D3, V(2.75, 1.55, -4.1), V(2.7, 1.35, -0.4), V(2.75, 1.5, -3.5), V(2.7, 1.38, -0.4)),
            // Belov at the carrier's radio, the sergeant over him
            new(PapaClock.D3, PapaClock.D4, V(-2.4, 1.5, -3.8), V(1.2, 1.3, -1.3), V(-1.6, 1.45, -3.3), V(1.4, 1.3, -1.2)),
            new(PapaClock.D4, PapaClock.D5, V(5.8, 1.8, 0.9), Fog, V(6.4, 1.75, 0.8), V(30, 1.4, 0.8), shake: 1),
            new(PapaClock.D5, PapaClock.D6, V(0.6, 1.6, 1.6), V(12, 1.4, 0.2), V(1.0, 1.55, 1.2), V(12, 1.4, 0.2)),
            new(PapaClock.D6, PapaClock.PP, V(-1.5, 1.7, 1.5), V(10, 1.5, 0), V(-1.2, 1.7, 1.4), V(10, 1.5, 0), shake: 0.6),
        ];
        // the view falls with the people: down to the snow, rolled on its side
        var fall = Flight("CamDead", [new(0, 1.6, V(-1.2, 1.7, 1.4), V(10, 1.5, 0), V(-1.8, 0.3, 1.7), V(6, 0.6, 0), shake: 2, roll: 70)]);
        var camera = Obj("PlayerCamera",
        [
            C<Engine.Camera>((nameof(Engine.Camera.clearFlags), CameraClearFlags.Skybox), (nameof(Engine.Camera.fieldOfView), 48),
                (nameof(Engine.Camera.nearClipPlane), 0.05), (nameof(Engine.Camera.farClipPlane), 400)),
            C<AudioListener>(),
            C<Animation>((nameof(Animation.clip), Flight("Night", legs))),
            C<TintEffect>((nameof(TintEffect.enabled), false), (nameof(TintEffect.color), V(0.75, 0.85, 1, 0.35))),
        ], tag: "MainCamera", pos: legs[0].from, rot: Look(legs[0].from, legs[0].lookFrom));

        (string field, string path)[] parts =
        [
            (nameof(IntroGame.D1), "Story/D1"), (nameof(IntroGame.D2), "Story/D2"), (nameof(IntroGame.D2a1), "Story/D2/D2a1"),
            (nameof(IntroGame.D2a2), "Story/D2/D2a2"), (nameof(IntroGame.D2a3), "Story/D2/D2a3"), (nameof(IntroGame.D3), "Story/D3"),
            (nameof(IntroGame.D4), "Story/D4"), (nameof(IntroGame.D4a1), "Story/D4/D4a1"), (nameof(IntroGame.D4a2), "Story/D4/D4a2"),
            (nameof(IntroGame.D5), "Story/D5"), (nameof(IntroGame.D6), "Story/D6"), (nameof(IntroGame.D6a1), "Story/D6/D6a1"),
            (nameof(IntroGame.D6a2), "Story/D6/D6a2"), (nameof(IntroGame.D6a3), "Story/D6/D6a3"), (nameof(IntroGame.D6a4), "Story/D6/D6a4"),
            (nameof(IntroGame.PP1), "Story/PP1"), (nameof(IntroGame.PP), "Story/PP"), (nameof(IntroGame.Serdce), "Story/Serdce"),
            (nameof(IntroGame.TNT), "Story/TNT"), (nameof(IntroGame.Lis), "Cast/Lis"), (nameof(IntroGame.Sedoy), "Cast/Sedoy"),
            (nameof(IntroGame.Soldat1), "Cast/Soldat"), (nameof(IntroGame.Jerep), "Cast/Zherep"),
        ];
        var intro = C<IntroGame>(
        [
            .. parts.Select(p => (p.field, (object?)Ref(p.path))),
            (nameof(IntroGame.PlayerCamera), Ref("PlayerCamera", typeof(Engine.Camera))),
            (nameof(IntroGame.SitAnim), PersonClip("sit")), (nameof(IntroGame.DeadAnim), PersonClip("die")), (nameof(IntroGame.CamDead), fall),
            (nameof(IntroGame.WeponAnim), PersonClip("point")), (nameof(IntroGame.IdleWeaponAnim), PersonClip("idle")),
        ]);

        Scene("Papa",
        [
            Obj("Fader", [Fader()]),
            Language(),
            .. CheckpointSet(),
            Obj("Cast", [],
            [
                ZherepAt(ZherepPos, middle), SoldatAt(SoldatPos, middle), SedoyAt(SedoyPos, V(3.2, 0, -1.6), "talk"), LisAt(LisPos, V(1.9, 0, -1.5)),
            ]),
            camera,
            Obj("Story", [], chapters),
            .. SubtitleBox(),
            Obj("Music", [C<AudioSource>((nameof(AudioSource.clip), "story/theme_cold"), (nameof(AudioSource.loop), true), (nameof(AudioSource.volume), 0.7),
                (nameof(AudioSource.category), SoundCategory.Music))]),
            Obj("Intro", [intro]),
            // holding the skip key takes the way the night ends on, at once
            Obj("SkipTo", [C<LoadUn>((nameof(LoadUn.LoadLevel), "LoadIntro"))]),
            .. SkipCinematic(Call("SkipTo", typeof(LoadUn), nameof(LoadUn.Load))),
        ]);
    }

    static JsonObject Hidden(JsonObject o)
    {
        o["active"] = false;
        return o;
    }
}
