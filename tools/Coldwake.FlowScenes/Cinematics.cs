using System.Text.Json.Nodes;
using Coldwake.Engine;
using Coldwake.Game.Cinematics;
using Coldwake.Game.Flow;
using Coldwake.Game.Look;
using static Coldwake.FlowScenes.FlowBlocks;
using static Coldwake.FlowScenes.SceneJson;

namespace Coldwake.FlowScenes;

/// <summary>
/// The story scenes as staged cinematics: a set (terrain, kit pieces, lights), shots (a gliding camera and the
/// actors of that shot), spoken lines (a subtitle with its speaker and a synthesised voice), title cards, music,
/// and a timeline that runs them; holding the skip key leaves at once. Every line stays up as long as the
/// longest of its four translations takes to read or to say, so the running order follows the texts.
/// </summary>
public partial class FlowSceneWriter
{
    /// <summary>Every caption, speaker name and briefing of the story scenes.</summary>
    public const string StoryTable = "Story";

    /// <summary>A spoken line: its field in the story table and who says it.</summary>
    record Line(string field, Speaker speaker);

    /// <summary>
    /// One shot: the camera glides from <paramref name="from"/> (looking at <paramref name="lookFrom"/>) to
    /// <paramref name="to"/> (looking at <paramref name="lookTo"/>) while its lines are said one after another;
    /// it lasts at least <paramref name="seconds"/>. <paramref name="title"/> is a card shown over the shot.
    /// </summary>
    sealed record Shot(double[] from, double[] lookFrom, double[] to, double[] lookTo, Line[] lines, JsonObject[]? actors = null,
        double seconds = 0, double fov = 50, string? title = null, JsonObject[]? extra = null, double shake = 0, double roll = 0, JsonObject[]? effects = null, double lead = ShotLead);

    const double LineGap = 0.4;
    const double ShotLead = 0.8;

    /// <summary>How long a line stays up: the longest of its translations to read (15 letters a second) or to say.</summary>
    double LineSeconds(Line line)
    {
        double longest = 2.5;
        foreach (var language in story.languages)
        {
            var text = story.GetText(line.field, language);
            double read = 1.2 + text.Length / 15.0;
            double say = VoiceSynth.Seconds(text, line.speaker) + 0.5;
            longest = Math.Max(longest, Math.Max(read, say));
        }
        return Math.Round(longest, 1);
    }

    double TitleSeconds(string field) =>
        Math.Round(Math.Max(3.5, story.languages.Max(l => 1.5 + story.GetText(field, l).Length / 14.0)), 1);

    /// <summary>A camera's pitch and yaw (degrees) to look from one point at another.</summary>
    static double[] Look(double[] from, double[] at, double roll = 0)
    {
        double dx = at[0] - from[0], dy = at[1] - from[1], dz = at[2] - from[2];
        double yaw = Math.Atan2(-dx, -dz) * 180 / Math.PI;
        double pitch = Math.Atan2(dy, Math.Sqrt(dx * dx + dz * dz)) * 180 / Math.PI;
        return [Math.Round(pitch, 2), Math.Round(yaw, 2), roll];
    }

    /// <summary>The camera's glide over a shot: eased in and out, with a tremor when the ground shakes.</summary>
    static JsonObject Glide(Shot shot, double seconds)
    {
        var positions = new List<double[]>();
        var rotations = new List<double[]>();
        var a = Look(shot.from, shot.lookFrom);
        var b = Look(shot.to, shot.lookTo, shot.roll);
        // keep the yaw from swinging the long way round
        if (b[1] - a[1] > 180) b[1] -= 360;
        if (a[1] - b[1] > 180) b[1] += 360;
        int steps = shot.shake > 0 ? 24 : 6;
        var rng = new SynthRandom(shot.from.Length + (int)(seconds * 10));
        for (int i = 0; i <= steps; i++)
        {
            double u = (double)i / steps, e = u * u * (3 - 2 * u), t = Math.Round(seconds * u, 3);
            double jitter = shot.shake * (i == 0 || i == steps ? 0 : 1);
            positions.Add([t, .. Enumerable.Range(0, 3).Select(k => Math.Round(shot.from[k] + (shot.to[k] - shot.from[k]) * e + jitter * rng.NextSigned() * 0.05, 3))]);
            rotations.Add([t, .. Enumerable.Range(0, 3).Select(k => Math.Round(a[k] + (b[k] - a[k]) * e + jitter * rng.NextSigned() * 0.8, 2))]);
        }
        var clip = Clip("Glide", Track("Position", positions.ToArray()), Track("Rotation", rotations.ToArray()));
        clip["clipLength"] = seconds;
        clip["wrapMode"] = "Once";
        return clip;
    }

    /// <summary>A person of the story, dressed and playing a clip (idle, talk, sit, point, walk, die).</summary>
    static JsonObject Actor(string name, double[] at, double yaw, PersonCoat coat, string clip = "idle", bool mask = false, bool helmet = false,
        bool kit = false, double scale = 1, double offset = 0) =>
        Obj(name, [C<PersonFigure>((nameof(PersonFigure.coat), coat), (nameof(PersonFigure.gasMask), mask), (nameof(PersonFigure.helmet), helmet),
            (nameof(PersonFigure.kit), kit), (nameof(PersonFigure.clip), clip), (nameof(PersonFigure.clipOffset), offset))],
            pos: at, rot: V(0, yaw, 0), scale: scale == 1 ? null : V(scale, scale, scale));

    /// <summary>A kit piece standing at (x, z), turned by <paramref name="yaw"/>.</summary>
    static JsonObject Piece(string prefab, string name, double x, double z, double yaw = 0, double y = 0)
    {
        var o = Instance("kit/" + prefab, name, pos: V(x, y, z));
        if (yaw != 0) o["rotation"] = Numbers(0, yaw, 0);
        return o;
    }

    /// <summary>A sound that starts when its shot does (looping for a bed, once for an event).</summary>
    static JsonObject Sound(string name, string clip, double volume = 1, bool loop = false, SoundCategory category = SoundCategory.Effects, string caption = "") =>
        Obj(name, [C<AudioSource>((nameof(AudioSource.clip), clip), (nameof(AudioSource.volume), volume), (nameof(AudioSource.loop), loop),
            (nameof(AudioSource.playOnAwake), true), (nameof(AudioSource.category), category), (nameof(AudioSource.caption), caption))]);

    /// <summary>A light that flares and dies away when its shot starts (a blast, lightning).</summary>
    static JsonObject Flash(string name, double[] at, double peak, double seconds, double[]? color = null, double delay = 0)
    {
        var clip = Clip("Flare", Track("Float", [[0, 0, 0, 0], [delay, 0, 0, 0], [delay + 0.08, peak, 0, 0], [delay + seconds, 0, 0, 0]],
            component: typeof(Light), field: nameof(Light.intensity)));
        clip["clipLength"] = delay + seconds;
        return Obj(name, [C<Light>((nameof(Light.lightType), LightType.Point), (nameof(Light.color), color ?? V(0.85, 0.9, 1)), (nameof(Light.intensity), 0),
            (nameof(Light.range), 60)), C<Animation>((nameof(Animation.clip), clip))], pos: at);
    }

    /// <summary>The scene's subtitle box: the speaker's name over the line, bottom centre, above the skip prompt.</summary>
    static JsonObject[] SubtitleBox() =>
    [
        Obj("Subtitles", [C<UIRoot>((nameof(UIRoot.referenceWidth), 1280), (nameof(UIRoot.referenceHeight), 720)), C<UIPanel>((nameof(UIPanel.depth), 20)),
            C<ConnectDialogueUI>((nameof(ConnectDialogueUI.dialogueUI), Ref("Subtitles")))],
        [
            Obj("Box", [Widget<UISprite>(UIAnchor.Center, V(0, 236), V(1060, 136), V(0.01, 0.012, 0.016, 0.62), 0)],
            [
                Obj("Speaker", [C<UILabel>((nameof(UIRect.anchor), UIAnchor.Stretch), (nameof(UIRect.margins), V(24, 8, 24, 100)), (nameof(UILabel.text), ""),
                    (nameof(UILabel.fontSize), 20), (nameof(UIWidget.color), MarkerOn), (nameof(UILabel.alignment), UITextAlignment.Left), (nameof(UILabel.shadow), true),
                    (nameof(UIRect.depth), 2))]),
                Obj("Text", [C<UILabel>((nameof(UIRect.anchor), UIAnchor.Stretch), (nameof(UIRect.margins), V(24, 38, 24, 8)), (nameof(UILabel.text), ""),
                    (nameof(UILabel.fontSize), 26), (nameof(UIWidget.color), CaptionColor), (nameof(UILabel.alignment), UITextAlignment.Left), (nameof(UILabel.shadow), true),
                    (nameof(UIRect.depth), 2))]),
            ], active: false),
            Obj("Lines", [C<SubtitleUI>((nameof(SubtitleUI.panel), Ref("Subtitles/Box")), (nameof(SubtitleUI.speakerLabel), Ref("Subtitles/Box/Speaker")),
                (nameof(SubtitleUI.textLabel), Ref("Subtitles/Box/Text")))]),
        ]),
    ];

    /// <summary>A title card: large, light text in the upper third, over the picture.</summary>
    static JsonObject TitleCard(string name, string field, double y = -230, int font = 40, double width = 1100, double height = 120) =>
        Obj(name, [], [Localized("Text", StoryTable, field, V(0, y), V(width, height), font, color: V(0.93, 0.93, 0.9, 0.95))], active: false);

    /// <summary>
    /// A staged story scene. <paramref name="set"/> is what every shot sees; the shots follow one another, the last
    /// held to the end; <paramref name="next"/> is loaded <paramref name="tail"/> seconds after the last line (or at
    /// once on skip). <paramref name="ui"/> adds the scene's own interface (a chapter card and its buttons).
    /// </summary>
    /// <remarks>
    /// With <paramref name="end"/> the scene goes on through its own scene end instead: that object (holding the
    /// timed end that loads the next scene) is shown so that it takes its <c>seconds</c> to finish as the last line's
    /// tail runs out (at once when it takes longer than the lines), and holding the skip key loads
    /// <paramref name="next"/> at once (or, without one, jumps to the scene end).
    /// </remarks>
    void Cinematic(string name, JsonObject[] set, Shot[] shots, string? next, string music, double tail = 2,
        JsonObject[]? ui = null, JsonObject? skipTo = null, (string field, double at, double seconds)[]? titles = null, double[]? background = null,
        (JsonObject obj, double seconds)? end = null)
    {
        var items = new List<(string path, double start, double end)>();
        var shotObjects = new List<JsonNode>();
        var lineObjects = new List<JsonNode>();
        var titleObjects = new List<JsonNode>();
        double t = 0;
        int lineNumber = 0;
        for (int s = 0; s < shots.Length; s++)
        {
            var shot = shots[s];
            double start = t, lt = t + shot.lead;
            foreach (var line in shot.lines)
            {
                double seconds = LineSeconds(line);
                string lineName = $"Line{++lineNumber:00}";
                lineObjects.Add(Obj(lineName,
                [
                    C<StoryLine>((nameof(StoryLine.table), StoryTable), (nameof(StoryLine.fieldName), line.field), (nameof(StoryLine.speaker), line.speaker.id),
                        (nameof(StoryLine.seconds), seconds)),
                    C<AudioSource>((nameof(AudioSource.playOnAwake), false), (nameof(AudioSource.category), SoundCategory.Voice)),
                    C<VoiceLine>((nameof(VoiceLine.table), StoryTable), (nameof(VoiceLine.fieldName), line.field), (nameof(VoiceLine.speaker), line.speaker.id)),
                ], active: false));
                items.Add(($"Lines/{lineName}", Math.Round(lt, 2), Math.Round(lt + seconds, 2)));
                lt += seconds + LineGap;
            }
            double length = Math.Round(Math.Max(shot.seconds, lt - start + (s == shots.Length - 1 ? tail : 0.4)), 2);
            if (shot.title != null)
            {
                string titleName = $"Title{s + 1}";
                titleObjects.Add(TitleCard(titleName, shot.title));
                // the scene opens black and clears in about two seconds: the first card waits for the picture
                double from = start + (s == 0 ? 1.5 : 0.6);
                items.Add(($"Titles/{titleName}", Math.Round(from, 2), Math.Round(from + Math.Min(start + length - from, TitleSeconds(shot.title) + (s == 0 ? 1 : 0)), 2)));
            }
            string shotName = $"Shot{s + 1}";
            var camera = Obj("Camera",
            [
                C<Camera>((nameof(Engine.Camera.clearFlags), background == null ? CameraClearFlags.Skybox : CameraClearFlags.SolidColor),
                    (nameof(Engine.Camera.backgroundColor), background ?? Dark), (nameof(Engine.Camera.fieldOfView), shot.fov),
                    (nameof(Engine.Camera.nearClipPlane), 0.05), (nameof(Engine.Camera.farClipPlane), 400)),
                C<AudioListener>(),
                C<Animation>((nameof(Animation.clip), Glide(shot, length))),
                .. shot.effects ?? [],
            ], tag: "MainCamera", pos: shot.from, rot: Look(shot.from, shot.lookFrom));
            shotObjects.Add(Obj(shotName, [], [camera, .. shot.actors ?? [], .. shot.extra ?? []], active: false));
            items.Add(($"Shots/{shotName}", Math.Round(start, 2), s == shots.Length - 1 ? 0 : Math.Round(start + length, 2)));
            t = start + length;
        }
        foreach (var (field, at, seconds) in titles ?? [])
        {
            string titleName = $"Card{titleObjects.Count + 1}";
            titleObjects.Add(TitleCard(titleName, field, y: -40, font: 44));
            items.Add(($"Titles/{titleName}", at, Math.Round(at + seconds, 2)));
        }
        double total = Math.Round(t, 1);
        if (end is { } sceneEnd) items.Add(("End", Math.Round(Math.Max(0, total - sceneEnd.seconds), 2), 0));
        List<JsonNode> objects =
        [
            Obj("Fader", [Fader()]),
            Language(),
            .. set,
            Obj("Shots", [], shotObjects),
            Obj("Lines", [], lineObjects),
            Ui(titleObjects, name: "Titles"),
            .. SubtitleBox(),
            Obj("Music", [C<AudioSource>((nameof(AudioSource.clip), music), (nameof(AudioSource.loop), true), (nameof(AudioSource.volume), 0.7),
                (nameof(AudioSource.category), SoundCategory.Music))]),
            Obj("Timeline", [C<StoryTimeline>((nameof(StoryTimeline.items), new JsonArray(items.Select(i => (JsonNode)Ref(i.path)).ToArray())),
                (nameof(StoryTimeline.starts), Numbers(items.Select(i => i.start).ToArray())),
                (nameof(StoryTimeline.ends), Numbers(items.Select(i => i.end).ToArray())))]),
        ];
        if (end is { } own)
        {
            own.obj["active"] = false;
            objects.Add(own.obj);
            if (next != null)
            {
                objects.Add(Obj("SkipTo", [C<LoadUn>((nameof(LoadUn.LoadLevel), next))]));
                objects.AddRange(SkipCinematic(Call("SkipTo", typeof(LoadUn), nameof(LoadUn.Load))));
            }
            // where the scene end itself chooses the way on, skipping jumps to it
            else objects.AddRange(SkipCinematic(skipTo ?? Call("Timeline", typeof(StoryTimeline), nameof(StoryTimeline.Skip))));
        }
        else if (next != null)
        {
            objects.Add(Obj("Loader", [C<UniverslalLoadIntro>((nameof(UniverslalLoadIntro.LoadLevel), next), (nameof(UniverslalLoadIntro.timer), total))]));
            objects.AddRange(SkipCinematic(Call("Loader", typeof(UniverslalLoadIntro), nameof(UniverslalLoadIntro.Skip))));
        }
        else objects.AddRange(SkipCinematic(skipTo ?? Call("Timeline", typeof(StoryTimeline), nameof(StoryTimeline.Skip))));
        if (ui != null) objects.AddRange(ui);
        Scene(name, objects);
    }
}
