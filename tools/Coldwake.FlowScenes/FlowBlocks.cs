using System.Text.Json.Nodes;
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Options;
using static Coldwake.FlowScenes.SceneJson;

namespace Coldwake.FlowScenes;

/// <summary>The pieces the flow scenes share: cameras, lights, panels, labels filled from the text tables, buttons.</summary>
public static class FlowBlocks
{
    /// <summary>Button captions and short interface words.</summary>
    public const string Captions = "Flow";
    /// <summary>Titles, bodies and tasks of the screens and levels.</summary>
    public const string Screens = "Screens";
    /// <summary>The texts of the older flow's ways in: its titles, its story start, the buttons that lead to its menus.</summary>
    public const string OlderFlow = "OlderFlow";
    /// <summary>Captions of the older menus' own buttons and switches.</summary>
    public const string OlderMenuTexts = "OlderMenus";

    public static readonly double[] Text = { 0.92, 0.9, 0.85 };
    public static readonly double[] CaptionColor = { 0.95, 0.93, 0.88 };
    public static readonly double[] CaptionDim = { 0.5, 0.5, 0.5, 0.8 };
    public static readonly double[] ButtonColor = { 0.16, 0.17, 0.18, 0.92 };
    public static readonly double[] ButtonDim = { 0.1, 0.1, 0.1, 0.6 };
    public static readonly double[] CardColor = { 0.02, 0.025, 0.03, 0.72 };
    public static readonly double[] MarkerOn = { 0.85, 0.65, 0.25, 0.95 };
    public static readonly double[] MarkerOff = { 0.3, 0.3, 0.3, 0.5 };
    public static readonly double[] Dark = { 0.03, 0.035, 0.04 };
    /// <summary>Moonlight: cold and grey-blue, never the saturated blue-violet of a stage light.</summary>
    public static readonly double[] MoonColour = { 0.62, 0.68, 0.78 };

    public static double[] V(params double[] v) => v;

    public static JsonObject Camera(string name = "Main Camera", double[]? pos = null, double[]? rot = null, double[]? background = null,
        IEnumerable<JsonNode>? extra = null, bool fader = true, bool active = true, CameraClearFlags clear = CameraClearFlags.SolidColor)
    {
        var comps = new List<JsonNode>
        {
            C<Camera>((nameof(Engine.Camera.clearFlags), clear), (nameof(Engine.Camera.backgroundColor), background ?? Dark),
                (nameof(Engine.Camera.fieldOfView), 60)),
        };
        if (fader) comps.Add(Fader());
        comps.Add(C<AudioListener>());
        if (extra != null) comps.AddRange(extra);
        return Obj(name, comps, tag: "MainCamera", pos: pos ?? V(0, 1.6, 6), rot: rot ?? V(0, 0, 0), active: active);
    }

    public static JsonObject Fader() => C<FadeInOut>((nameof(FadeInOut.fadeOutTexture), "black"), (nameof(FadeInOut.drawDepth), -1000));

    public static JsonObject Widget<T>(UIAnchor anchor, double[] offset, double[] size, double[] color, int depth, params (string, object?)[] more) where T : UIWidget =>
        C<T>(new (string, object?)[] { (nameof(UIRect.anchor), anchor), (nameof(UIRect.offset), offset), (nameof(UIRect.size), size),
            (nameof(UIWidget.color), color), (nameof(UIRect.depth), depth) }.Concat(more).ToArray());

    public static JsonObject Sprite(string name, double[] offset, double[] size, double[] color, UIAnchor anchor = UIAnchor.Center, int depth = 0,
        IEnumerable<JsonNode>? children = null, bool active = true, IEnumerable<JsonNode>? extra = null) =>
        Obj(name, new JsonNode[] { Widget<UISprite>(anchor, offset, size, color, depth) }.Concat(extra ?? []), children, active: active);

    /// <summary>A label with a fixed text (names that read the same in every language).</summary>
    public static JsonObject Label(string name, string text, double[]? offset = null, double[]? size = null, int font = 28, UIAnchor anchor = UIAnchor.Center,
        int depth = 2, double[]? color = null, bool active = true, UITextAlignment align = UITextAlignment.Center, IEnumerable<JsonNode>? extra = null) =>
        Obj(name, new JsonNode[]
        {
            Widget<UILabel>(anchor, offset ?? V(0, 0), size ?? V(900, 60), color ?? Text, depth, (nameof(UILabel.text), text), (nameof(UILabel.fontSize), font),
                (nameof(UILabel.alignment), align), (nameof(UILabel.shadow), true)),
        }.Concat(extra ?? []), active: active);

    /// <summary>A label whose text is a field of a text table, in the player's language.</summary>
    public static JsonObject Localized(string name, string table, string field, double[]? offset = null, double[]? size = null, int font = 28,
        UIAnchor anchor = UIAnchor.Center, double[]? color = null, UITextAlignment align = UITextAlignment.Center, bool active = true, int depth = 2) =>
        Label(name, "", offset, size, font, anchor, depth, color, active, align, extra: [LocalizeFrom(table, field)]);

    public static JsonObject LocalizeFrom(string table, string field) =>
        C<LocalizeUILabel>((nameof(LocalizeUILabel.localizedTextTable), table), (nameof(LocalizeUILabel.fieldName), field));

    /// <summary>A title in four languages as four label objects that <see cref="RUSENG"/> switches by "NewLeng" (English shows before a language is chosen).</summary>
    public static JsonObject LanguageObjects(string name, string parent, LocalizedTextTable table, string field, double[] offset, int font)
    {
        string path = $"{parent}/{name}";
        var kids = new[] { ("RU", "ru"), ("EN", "en"), ("PT", "pt"), ("ES", "es") }
            .Select(l => (JsonNode)Label(l.Item1, table.GetText(field, l.Item2), offset, V(1000, 80), font, active: l.Item1 == "EN")).ToArray();
        return Obj(name, [C<RUSENG>((nameof(RUSENG.thisObjectRU), Ref(path + "/RU")), (nameof(RUSENG.thisObjectENG), Ref(path + "/EN")),
            (nameof(RUSENG.thisObjectPOR), Ref(path + "/PT")), (nameof(RUSENG.thisObjectESP), Ref(path + "/ES")))], kids);
    }

    public static JsonObject Caption(string field, int font = 24, double[]? color = null, string table = Captions) =>
        Obj("Caption", [C<UILabel>((nameof(UIRect.anchor), UIAnchor.Stretch), (nameof(UILabel.text), ""), (nameof(UILabel.fontSize), font),
            (nameof(UIRect.depth), 3), (nameof(UIWidget.color), color ?? CaptionColor)), LocalizeFrom(table, field)]);

    public static JsonObject Button(string name, string field, double[] offset, JsonObject[]? calls = null, double[]? size = null, Key key = Key.None,
        IEnumerable<JsonNode>? extra = null, bool active = true, IEnumerable<JsonNode>? children = null, double[]? color = null, string table = Captions)
    {
        var button = key == Key.None
            ? C<UIButton>((nameof(UIButton.onClick), Calls(calls ?? [])))
            : C<UIButton>((nameof(UIButton.onClick), Calls(calls ?? [])), (nameof(UIButton.key), key));
        return Obj(name, new JsonNode[] { Widget<UISprite>(UIAnchor.Center, offset, size ?? V(320, 54), color ?? ButtonColor, 1), button }.Concat(extra ?? []),
            new JsonNode[] { Caption(field, table: table) }.Concat(children ?? []), active: active);
    }

    /// <summary>A button that a key also presses (its script reacts to the tap).</summary>
    public static JsonObject KeyButton(string name, string field, double[] offset, Key key, params JsonObject[] scripts) =>
        Button(name, field, offset, extra: scripts.Append(C<TapKey>((nameof(TapKey.key), key))));

    /// <summary>A dark, see-through card behind a panel's texts, so they read over a bright, moving backdrop.</summary>
    public static JsonObject Card(double[] offset, double[] size) => Sprite("Card", offset, size, CardColor, depth: -1);

    public static JsonObject Ui(IEnumerable<JsonNode> children, string name = "UI") =>
        Obj(name, [C<UIRoot>((nameof(UIRoot.referenceWidth), 1280), (nameof(UIRoot.referenceHeight), 720))], children);

    public static JsonObject Backdrop(double[]? color = null) =>
        Obj("Backdrop", [C<UISprite>((nameof(UIRect.anchor), UIAnchor.Stretch), (nameof(UIWidget.color), color ?? V(0.02, 0.025, 0.03, 0.82)), (nameof(UIRect.depth), -10))]);

    /// <summary>What every flow scene carries: the labels' language follows the game's language number.</summary>
    public static JsonObject Language() => Obj("Language", [C<LanguageFromNumber>()]);

    public static JsonObject FadeClip(string name, double start, double end, double seconds = 0.35) =>
        Clip(name, Track("Float", [[0, start, 0, 0], [seconds, end, 0, 0]], component: typeof(UIPanel), field: nameof(UIPanel.alpha)));

    public static JsonObject Mesh(string name, string mesh, string material, double[] pos, double[]? scale = null, double[]? rot = null, bool collider = true,
        bool active = true, IEnumerable<JsonNode>? children = null, string? layer = null)
    {
        var comps = new List<JsonNode> { C<MeshFilter>((nameof(MeshFilter.mesh), mesh)), C<MeshRenderer>((nameof(MeshRenderer.sharedMaterial), material)) };
        if (collider) comps.Add(C<BoxCollider>());
        return Obj(name, comps, children, pos: pos, scale: scale ?? V(1, 1, 1), rot: rot, active: active, layer: layer);
    }

    /// <summary>
    /// The scene's ambient light (and fog), its sky, the game's colour grade (cold darks, warm lights, a soft
    /// vignette and film grain), and a sun: a directional light that casts the shadows (and places the sky's sun); a negative pitch shines down.
    /// </summary>
    public static JsonObject[] Lights(double[]? ambient = null, (double[] color, double density)? fog = null, SkyKind sky = SkyKind.None,
        double[]? sunRotation = null, double[]? sunColor = null, double sunIntensity = 1.2)
    {
        var fields = new List<(string, object?)>
        {
            (nameof(SceneRenderSettings.ambientLight), ambient ?? V(0.35, 0.36, 0.4)),
            (nameof(SceneRenderSettings.saturation), 0.9),
            (nameof(SceneRenderSettings.shadowTint), V(0.9, 0.96, 1.1)),
            (nameof(SceneRenderSettings.highlightTint), V(1.05, 1.0, 0.94)),
            (nameof(SceneRenderSettings.vignette), 0.3),
            (nameof(SceneRenderSettings.grain), 0.25),
        };
        if (fog is { } f)
            fields.AddRange([(nameof(SceneRenderSettings.fog), true), (nameof(SceneRenderSettings.fogColor), f.color), (nameof(SceneRenderSettings.fogDensity), f.density)]);
        if (sky != SkyKind.None) fields.Add((nameof(SceneRenderSettings.sky), sky));
        return
        [
            Obj("Lighting", [C<SceneRenderSettings>(fields.ToArray())]),
            Obj("Sun", [C<Light>((nameof(Light.lightType), LightType.Directional), (nameof(Light.color), sunColor ?? V(1, 0.95, 0.85)), (nameof(Light.intensity), sunIntensity),
                (nameof(Light.shadows), LightShadows.Soft))], pos: V(10, 40, 10), rot: sunRotation ?? V(-50, -30, 0)),
        ];
    }

    /// <summary>A warm lamp hung at <paramref name="pos"/>: a glowing bulb and a spot light shining down through a little haze.</summary>
    public static JsonObject Lamp(string name, double[] pos, double range = 9, double haze = 0.5) => Obj(name,
        [C<Light>((nameof(Light.lightType), LightType.Spot), (nameof(Light.color), V(1, 0.69, 0.38)), (nameof(Light.intensity), 2.2),
            (nameof(Light.range), range), (nameof(Light.spotAngle), 70), (nameof(Light.haze), haze), (nameof(Light.shadows), LightShadows.Soft))],
        [Mesh("Bulb", "sphere", "lamp_warm", V(0, 0, 0), V(0.18, 0.18, 0.18), collider: false)], pos: pos, rot: V(-90, 0, 0));

    /// <summary>
    /// A cinematic's hold-to-skip: the skipper, and under a UI root of its own the prompt (in the player's language,
    /// shown once a key is pressed) and the bar that fills while the skip key is held. Skipping makes <paramref name="skip"/>.
    /// </summary>
    public static JsonObject[] SkipCinematic(JsonObject skip, bool active = true) =>
    [
        Obj("Skip", [C<HoldToSkip>((nameof(HoldToSkip.onSkip), Calls(skip)), (nameof(HoldToSkip.prompt), Ref("SkipUI/Prompt")),
            (nameof(HoldToSkip.progress), Ref("SkipUI/Bar")))], active: active),
        Ui([Label("Prompt", "", V(0, 318), V(900, 36), 22, color: CaptionDim, active: false),
            Sprite("Bar", V(0, 342), V(240, 6), MarkerOn, active: false, extra: [])], name: "SkipUI"),
    ];

    /// <summary>The ON (lit frame) and OFF (dim frame) markers drawn behind a choice button.</summary>
    public static JsonObject[] MarkerPair(string prefix, bool on = false) =>
    [
        Sprite(prefix + "ON", V(0, 0), V(336, 66), MarkerOn, active: on),
        Sprite(prefix + "OFF", V(0, 0), V(336, 66), MarkerOff, active: !on),
    ];
}
