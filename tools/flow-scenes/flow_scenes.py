#!/usr/bin/env python3
"""Writes the game-flow scenes (menus, loaders, intros, screens and the temporary level rooms).

The chain has dozens of near-identical scenes (Load2..Load12, IntroLevel1..12, LL2..LL12, the rooms), so
they are generated from the tables below rather than kept by hand. Run it from anywhere:

    python3 tools/flow-scenes/flow_scenes.py

and commit the .scene.json files it writes under content/scenes. Texts shown to the player exist in four
languages: titles and briefings as language objects (switched by RUSENG), button captions as labels
filled from the "Flow" text table (content/text/Flow.json) by LocalizeUILabel.
"""
import json
import os

HERE = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "scenes")
LANGS = ("RU", "EN", "PT", "ES")
CODES = {"RU": "ru", "EN": "en", "PT": "pt", "ES": "es"}

# ---------------------------------------------------------------- building blocks


def obj(name, comps=(), children=(), active=True, tag=None, pos=None, rot=None, scale=None, layer=None):
    o = {"name": name}
    if tag:
        o["tag"] = tag
    if layer is not None:
        o["layer"] = layer
    if not active:
        o["active"] = False
    if pos is not None:
        o["position"] = pos
    if rot is not None:
        o["rotation"] = rot
    if scale is not None:
        o["scale"] = scale
    if comps:
        o["components"] = list(comps)
    if children:
        o["children"] = list(children)
    return o


def comp(type_, **fields):
    c = {"type": type_}
    c.update(fields)
    return c


def ref(path, component=None):
    r = {"ref": path}
    if component:
        r["component"] = component
    return r


def call(target, component, method, argument=None):
    c = {"target": ref(target), "component": component, "method": method}
    if argument is not None:
        c["argument"] = argument
    return c


def camera(name="Main Camera", pos=(0, 1.6, 6), rot=(0, 0, 0), background=(0.03, 0.035, 0.04), extra=(), fader=True, active=True):
    comps = [comp("Camera", clearFlags="SolidColor", backgroundColor=list(background), fieldOfView=60)]
    if fader:
        comps.append(comp("FadeInOut", fadeOutTexture="black", drawDepth=-1000))
    comps.append(comp("AudioListener"))
    comps.extend(extra)
    return obj(name, comps, tag="MainCamera", pos=list(pos), rot=list(rot), active=active)


def sprite(name, offset, size, color, anchor="Center", depth=0, children=(), active=True, extra=()):
    return obj(name, [comp("UISprite", anchor=anchor, offset=list(offset), size=list(size), color=list(color), depth=depth), *extra],
               children, active=active)


def label(name, text, offset=(0, 0), size=(900, 60), font=28, anchor="Center", depth=2, color=(0.92, 0.9, 0.85), active=True,
          align="Center", extra=()):
    return obj(name, [comp("UILabel", text=text, anchor=anchor, offset=list(offset), size=list(size), fontSize=font,
                           color=list(color), depth=depth, alignment=align, shadow=True), *extra], active=active)


def texts(name, by_lang, offset=(0, 0), size=(1000, 80), font=28, anchor="Center", color=(0.92, 0.9, 0.85), align="Center", parent=""):
    """A text in four languages: four label objects under one parent that RUSENG switches by "NewLeng".
    Built with English showing, so a first run (no language yet) reads English."""
    path = f"{parent}/{name}" if parent else name
    kids = [label(l, by_lang[l], offset, size, font, anchor, color=color, active=(l == "EN"), align=align) for l in LANGS]
    return obj(name, [comp("RUSENG", thisObjectRU=ref(path + "/RU"), thisObjectENG=ref(path + "/EN"),
                           thisObjectPOR=ref(path + "/PT"), thisObjectESP=ref(path + "/ES"))], kids)


BUTTON = (0.16, 0.17, 0.18, 0.92)
BUTTON_DIM = (0.1, 0.1, 0.1, 0.6)


CAPTION = (0.95, 0.93, 0.88)
CAPTION_DIM = (0.5, 0.5, 0.5, 0.8)


def caption(field, font=24, color=CAPTION):
    return obj("Caption", [comp("UILabel", text=CAPTIONS[field]["EN"], anchor="Stretch", fontSize=font, depth=3,
                                color=list(color)),
                           comp("LocalizeUILabel", localizedTextTable="Flow", fieldName=field)])


def button(name, field, offset, calls=(), size=(320, 54), key=None, extra=(), active=True, children=(), color=BUTTON):
    b = comp("UIButton", onClick={"calls": list(calls)})
    if key:
        b["key"] = key
    return obj(name, [comp("UISprite", anchor="Center", offset=list(offset), size=list(size), color=list(color), depth=1), b, *extra],
               [caption(field), *children], active=active)


CARD = (0.02, 0.025, 0.03, 0.72)


def card(offset, size):
    """A dark, see-through card behind a panel's texts, so they read over a bright, moving backdrop."""
    return sprite("Card", offset, size, CARD, depth=-1)


def ui(children, name="UI"):
    return obj(name, [comp("UIRoot", referenceWidth=1280, referenceHeight=720)], children)


def backdrop(color=(0.02, 0.025, 0.03, 0.82)):
    return obj("Backdrop", [comp("UISprite", anchor="Stretch", color=list(color), depth=-10)])


def flow_common():
    """What every flow scene carries: the labels' language follows the game's language number."""
    return obj("Language", [comp("LanguageFromNumber")])


def clip(name, tracks, length=None):
    c = {"name": name, "tracks": tracks}
    if length:
        c["length"] = length
    return c


def track(prop, keys, path="", component="", field=""):
    t = {"path": path, "property": prop, "keys": [list(k) for k in keys]}
    if component:
        t["component"] = component
        t["field"] = field
    return t


def fade_clip(name, start, end, seconds=0.35):
    return clip(name, [track("Float", [[0, start, 0, 0], [seconds, end, 0, 0]], component="UIPanel", field="alpha")])


def mesh(name, mesh_name, material, pos, scale=(1, 1, 1), rot=None, collider=True, active=True, children=(), layer=None):
    comps = [comp("MeshFilter", mesh=mesh_name), comp("MeshRenderer", sharedMaterial=material)]
    if collider:
        comps.append(comp("BoxCollider"))
    return obj(name, comps, children, pos=list(pos), scale=list(scale), rot=list(rot) if rot else None, active=active, layer=layer)


def lights(ambient=(0.35, 0.36, 0.4), fog=None):
    rs = comp("SceneRenderSettings", ambientLight=list(ambient))
    if fog:
        rs.update(fog=True, fogColor=list(fog[0]), fogDensity=fog[1])
    return [obj("Lighting", [rs]),
            # a high, wide point light: a light's kind is not one of the fields scene files can set
            obj("Sun", [comp("Light", color=[1, 0.95, 0.85], intensity=1.2, range=120)], pos=[10, 40, 10])]


def write(name, objects):
    path = os.path.join(HERE, name + ".scene.json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump({"version": 1, "objects": objects}, f, ensure_ascii=False, indent=1)
        f.write("\n")


def L(ru, en, pt, es):
    return {"RU": ru, "EN": en, "PT": pt, "ES": es}


# ---------------------------------------------------------------- texts

CAPTIONS = {
    "NewGame": L("Новая игра", "New game", "Novo jogo", "Nueva partida"),
    "Continue": L("Продолжить", "Continue", "Continuar", "Continuar"),
    "Options": L("Настройки", "Options", "Opções", "Opciones"),
    "About": L("Об игре", "About", "Sobre", "Acerca de"),
    "Exit": L("Выход", "Exit", "Sair", "Salir"),
    "Back": L("Назад", "Back", "Voltar", "Atrás"),
    "Low": L("Низкое", "Low", "Baixo", "Bajo"),
    "Medium": L("Среднее", "Medium", "Médio", "Medio"),
    "High": L("Высокое", "High", "Alto", "Alto"),
    "Ultra": L("Ультра", "Ultra", "Ultra", "Ultra"),
    "UltraPC": L("Ультра ПК", "Ultra PC", "Ultra PC", "Ultra PC"),
    "Fps30": L("30 кадров/с", "30 FPS", "30 FPS", "30 FPS"),
    "Fps60": L("60 кадров/с", "60 FPS", "60 FPS", "60 FPS"),
    "Graphics": L("Графика", "Graphics", "Gráficos", "Gráficos"),
    "FrameRate": L("Частота кадров", "Frame rate", "Taxa de quadros", "Fotogramas"),
    "Language": L("Язык", "Language", "Idioma", "Idioma"),
    "Shadows": L("Тени", "Shadows", "Sombras", "Sombras"),
    "ShadowsOn": L("Тени: вкл.", "Shadows: on", "Sombras: sim", "Sombras: sí"),
    "ShadowsOff": L("Тени: выкл.", "Shadows: off", "Sombras: não", "Sombras: no"),
    "Start": L("Начать", "Start", "Começar", "Empezar"),
    "Easy": L("Легко", "Easy", "Fácil", "Fácil"),
    "Normal": L("Нормально", "Normal", "Normal", "Normal"),
    "Hard": L("Сложно", "Hard", "Difícil", "Difícil"),
    "Yes": L("Да", "Yes", "Sim", "Sí"),
    "No": L("Нет", "No", "Não", "No"),
    "MainMenu": L("Главное меню", "Main menu", "Menu principal", "Menú principal"),
    "Resume": L("Вернуться в игру", "Resume", "Retomar", "Reanudar"),
    "Settings": L("Настройки", "Settings", "Configurações", "Ajustes"),
    "Missions": L("Задания", "Missions", "Missões", "Misiones"),
    "QuitToMenu": L("Выйти в меню", "Quit to menu", "Sair para o menu", "Salir al menú"),
    "Quit": L("Выйти из игры", "Quit the game", "Sair do jogo", "Salir del juego"),
    "StartOver": L("Начать заново", "Start over", "Recomeçar", "Empezar de nuevo"),
    "Next": L("Далее", "Next", "Seguir", "Siguiente"),
    "MoreGames": L("Другие игры", "More games", "Mais jogos", "Más juegos"),
    "Go": L("Вперёд", "Go", "Avançar", "Adelante"),
    "AllSettings": L("Все настройки", "All settings", "Todas as opções", "Todos los ajustes"),
    "Health": L("Здоровье", "Health", "Saúde", "Salud"),
    "TemporaryRoom": L("временная комната", "temporary room", "sala temporária", "sala temporal"),
    "Russian": L("Русский", "Русский", "Русский", "Русский"),
    "English": L("English", "English", "English", "English"),
    "Portuguese": L("Português", "Português", "Português", "Português"),
    "Spanish": L("Español", "Español", "Español", "Español"),
}

LOADING = L("Загрузка...", "Loading...", "Carregando...", "Cargando...")
TITLE = L("COLDWAKE", "COLDWAKE", "COLDWAKE", "COLDWAKE")


def write_text_table():
    fields = {k: {CODES[l]: v[l] for l in LANGS} for k, v in CAPTIONS.items()}
    path = os.path.join(HERE, "..", "text", "Flow.json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump({"version": 1, "languages": ["en", "ru", "pt", "es"], "fields": fields}, f, ensure_ascii=False, indent=1)
        f.write("\n")


# ---------------------------------------------------------------- simple screens


def screen(name, title, body=None, extra_objects=(), ui_children=(), background=(0.03, 0.035, 0.04)):
    children = [backdrop(), texts("Title", title, offset=(0, -220), font=46, parent="UI")]
    if body:
        children.append(texts("Body", body, offset=(0, -40), size=(1000, 260), font=26, parent="UI"))
    children.extend(ui_children)
    write(name, [camera(background=background), *extra_objects, flow_common(), ui(children)])


def loading_scene(name, loader, title=LOADING, caption_text=None, **fields):
    """A loading scene: a title, the word "loading", and the loader that moves on."""
    objects = [obj("Loader", [comp(loader, **fields)])]
    children = [backdrop(), texts("Title", title, offset=(0, -40), font=40, parent="UI")]
    # the small line under a title says "loading" only where the title does not already
    hint = caption_text or LOADING
    if hint != title:
        children.append(texts("Hint", hint, offset=(0, 240), font=22, parent="UI"))
    write(name, [camera(), flow_common(), ui(children), *objects])


def vcr_loading_scene(name, loader):
    """A loading scene whose loader plays the video-tape look on its camera before the intro."""
    write(name, [camera(extra=[comp("VCRTapeEffect", enabled=False)]), flow_common(),
                 ui([backdrop((0.02, 0.02, 0.02, 0.6)), texts("Title", LOADING, offset=(0, 240), font=24, parent="UI")]),
                 *room_props(),
                 obj("Loader", [comp(loader, PlayerCamera=ref("Main Camera"))])])


def room_props():
    return [*lights(), mesh("Floor", "cube", "flow/floor", (0, -0.5, 0), (20, 1, 20), collider=False),
            mesh("Crate", "cube", "kit/crate", (-1.2, 0.5, 1), (1, 1, 1), collider=False),
            mesh("Barrel", "cylinder", "flow/rust", (1.4, 1, 0), (0.8, 1, 0.8), collider=False)]


# ---------------------------------------------------------------- the scenes


def load_intro():
    write("LoadIntro", [camera(), ui([backdrop((0, 0, 0, 1)), texts("Title", TITLE, offset=(0, -30), font=64, parent="UI"),
                                      texts("Hint", LOADING, offset=(0, 240), font=22, parent="UI")]),
                        obj("Loader", [comp("LoadIntro")])])


def leng():
    lang_buttons = [("LangRU", "Russian", "RUS", "Alpha1", -480), ("LangEN", "English", "ENG", "Alpha2", -160),
                    ("LangPT", "Portuguese", "POR", "Alpha3", 160), ("LangES", "Spanish", "ESP", "Alpha4", 480)]
    menu = obj("MenuLeng", [], [
        label("Question", "Выберите язык  ·  Choose a language  ·  Escolha o idioma  ·  Elige el idioma", (0, 150), (1200, 60), 26),
        *[button(n, f, (x, 240), [call("Choice", "RUSButtonL", m)], size=(290, 60), key=k) for n, f, m, k, x in lang_buttons]])
    door_open = clip("DoorOpen", [track("Rotation", [[0, 0, 0, 0], [0.5, 0, -8, 0], [3, 0, -105, 0]])])
    flight = clip("CameraOpen", [track("Position", [[0, 0, 1.6, 7], [3, 0, 1.6, 5.5], [11, 0, 1.6, 0.5], [16, 0, 1.7, -6]]),
                                 track("Rotation", [[0, -4, 0, 0], [16, 2, 0, 0]])])
    write("Leng", [
        camera(pos=(0, 1.6, 7), rot=(-4, 0, 0), background=(0.05, 0.06, 0.08),
               extra=[comp("Animation", playAutomatically=False)]),
        *lights(ambient=(0.25, 0.26, 0.3), fog=((0.08, 0.09, 0.1), 0.05)),
        mesh("Ground", "cube", "flow/ground", (0, -0.5, -10), (40, 1, 60), collider=False),
        mesh("WallLeft", "cube", "flow/wall", (-3.6, 1.6, 0), (6, 3.2, 0.4), collider=False),
        mesh("WallRight", "cube", "flow/wall", (3.6, 1.6, 0), (6, 3.2, 0.4), collider=False),
        mesh("Lintel", "cube", "flow/wall", (0, 2.8, 0), (1.2, 0.8, 0.4), collider=False),
        obj("Door", [comp("Animation", playAutomatically=False)],
            [mesh("Leaf", "cube", "flow/door", (0.6, 1.2, 0), (1.2, 2.4, 0.1), collider=False)], pos=[-0.6, 0, 0.05]),
        obj("Lamp", [comp("Light", color=[1, 0.8, 0.55], intensity=1.4, range=12)], pos=[0, 2.6, 1.2]),
        obj("Choice", [comp("RUSButtonL", DoorAnimationRoot=ref("Door"), DoorOpen=door_open,
                            CameraAnimationRoot=ref("Main Camera"), CameraOpen=flight, MenuLeng=ref("UI/MenuLeng"))]),
        ui([texts("Title", TITLE, offset=(0, -250), font=60, parent="UI"), menu]),
    ])


def papa():
    story = L("Дом отца. Радио молчит уже третий день.\nЗона подошла к самой деревне.",
              "Father's house. The radio has been silent for three days.\nThe zone has crept up to the village.",
              "A casa do pai. O rádio está mudo há três dias.\nA zona chegou até a aldeia.",
              "La casa de mi padre. La radio lleva tres días en silencio.\nLa zona ha llegado hasta el pueblo.")
    screen("Papa", L("Папа", "Father", "Pai", "Padre"), story,
           [obj("Loader", [comp("UniverslalLoadIntro", LoadLevel="MainMenuS2", timer=8)])])


def menu_clips():
    return dict(MainOn=fade_clip("MainOn", 0, 1), MainOff=fade_clip("MainOff", 1, 0), OptionsOn=fade_clip("OptionsOn", 0, 1),
                OptionsOff=fade_clip("OptionsOff", 1, 0), AboutOn=fade_clip("AboutOn", 0, 1), AboutOff=fade_clip("AboutOff", 1, 0))


def marker_pair(prefix, on_active=False):
    """The ON (lit frame) and OFF (dim frame) markers drawn behind a choice button."""
    return [sprite(prefix + "ON", (0, 0), (336, 66), (0.85, 0.65, 0.25, 0.95), depth=0, active=on_active),
            sprite(prefix + "OFF", (0, 0), (336, 66), (0.3, 0.3, 0.3, 0.5), depth=0, active=not on_active)]


# the options panel's two columns: presets on the left, frame rate and language as pairs on the right
LEFT_X = -300
RIGHT_X = (100, 350)
RIGHT_CENTRE = 225


def main_menu_s2():
    M = "Menu"
    presets = [("PresetLow", "Low", "low", "low"), ("PresetMedium", "Medium", "medium", "medium"), ("PresetHigh", "High", "high", "high"),
               ("PresetUltra", "Ultra", "ultra", "ultra"), ("PresetUltraPC", "UltraPC", "ultraPC", "ultraPC")]
    preset_buttons = []
    for i, (n, f, method, marker) in enumerate(presets):
        preset_buttons.append(obj(n + "Slot", [comp("UIRect", anchor="Center", offset=[LEFT_X, -150 + i * 72], size=[336, 66])],
                                  [*marker_pair(marker),
                                   button(n, f, (0, 0), [call(M, "UiMenu_G", method)], size=(320, 54))]))
    fps = []
    for i, (n, f, method, tag) in enumerate([("Fps30", "Fps30", "FPS30", "30"), ("Fps60", "Fps60", "FPS60", "60")]):
        fps.append(obj(n + "Slot", [comp("UIRect", anchor="Center", offset=[RIGHT_X[i], -150], size=[240, 66])],
                       [sprite("FPSON" + tag, (0, 0), (240, 66), (0.85, 0.65, 0.25, 0.95), active=False),
                        sprite("FPSOFF" + tag, (0, 0), (240, 66), (0.3, 0.3, 0.3, 0.5)),
                        button(n, f, (0, 0), [call(M, "UiMenu_G", method)], size=(224, 54))]))
    langs = []
    for i, (n, f, method, marker) in enumerate([("MenuRU", "Russian", "RUSS", "RUS"), ("MenuEN", "English", "ENGS", "ENG"),
                                                ("MenuPT", "Portuguese", "PORS", "POR"), ("MenuES", "Spanish", "ESPS", "ESP")]):
        langs.append(obj(n + "Slot", [comp("UIRect", anchor="Center", offset=[RIGHT_X[i % 2], 0 + (i // 2) * 72], size=[240, 66])],
                         [sprite(marker, (0, 0), (240, 66), (0.85, 0.65, 0.25, 0.95), active=(marker == "ENG")),
                          button(n, f, (0, 0), [call(M, "UiMenu_G", method)], size=(224, 54))]))
    main_panel = obj("MainPanel", [comp("UIPanel", alpha=1, depth=1), comp("Animation", playAutomatically=False),
                                   comp("UIRect", anchor="Stretch")], [
        texts("Title", TITLE, offset=(0, -230), font=72, parent="UI/MainPanel"),
        button("NewGame", "NewGame", (0, -40), [call(M, "UiMenu_G", "newgame")]),
        button("Continue", "Continue", (0, 30), [call(M, "UiMenu_G", "continuegame")]),
        obj("ContinueOff", [comp("UISprite", anchor="Center", offset=[0, 30], size=[320, 54], color=list(BUTTON_DIM), depth=1)],
            [caption("Continue", color=CAPTION_DIM)], active=False),
        button("Options", "Options", (0, 100), [call(M, "UiMenu_G", "Optionss")]),
        button("About", "About", (0, 170), [call(M, "UiMenu_G", "About")]),
    ])
    options_panel = obj("OptionsPanel", [comp("UIPanel", alpha=0, depth=2), comp("Animation", playAutomatically=False),
                                         comp("UIRect", anchor="Stretch")], [
        card((0, -20), (1060, 520)),
        label("GraphicsTitle", CAPTIONS["Graphics"]["EN"], (LEFT_X, -220), (400, 50), 30,
              extra=[comp("LocalizeUILabel", localizedTextTable="Flow", fieldName="Graphics")]),
        label("FrameRateTitle", CAPTIONS["FrameRate"]["EN"], (RIGHT_CENTRE, -220), (500, 50), 30,
              extra=[comp("LocalizeUILabel", localizedTextTable="Flow", fieldName="FrameRate")]),
        label("LanguageTitle", CAPTIONS["Language"]["EN"], (RIGHT_CENTRE, -70), (500, 50), 30,
              extra=[comp("LocalizeUILabel", localizedTextTable="Flow", fieldName="Language")]),
        *preset_buttons, *fps, *langs,
        # every other setting (display, sound, accessibility, controls, keys) is on the desktop options screen
        button("AllSettings", "AllSettings", (RIGHT_CENTRE, 138), [call(M, "DesktopMenuButtons", "Options")], size=(474, 54)),
    ])
    about_text = L("COLDWAKE\n\nВыживание в заброшенной, заражённой земле.\nМир, звуки и текстуры созданы кодом.\n\nУправление: WASD — идти, мышь — смотреть, Shift — бег,\nЛКМ — огонь, R — перезарядка, E — взаимодействие, Esc — пауза.",
                   "COLDWAKE\n\nSurvival in an abandoned, contaminated land.\nIts world, sounds and textures are made by code.\n\nControls: WASD move, mouse look, Shift run,\nleft button fire, R reload, E use, Esc pause.",
                   "COLDWAKE\n\nSobrevivência numa terra abandonada e contaminada.\nO mundo, os sons e as texturas são feitos por código.\n\nControles: WASD andar, mouse olhar, Shift correr,\nbotão esquerdo atirar, R recarregar, E usar, Esc pausa.",
                   "COLDWAKE\n\nSupervivencia en una tierra abandonada y contaminada.\nEl mundo, los sonidos y las texturas se hacen con código.\n\nControles: WASD moverse, ratón mirar, Shift correr,\nbotón izquierdo disparar, R recargar, E usar, Esc pausa.")
    about_panel = obj("AboutPanel", [comp("UIPanel", alpha=0, depth=2), comp("Animation", playAutomatically=False),
                                     comp("UIRect", anchor="Stretch")], [
        obj("AA", [], [card((0, -40), (1160, 400)),
                       texts("AboutText", about_text, offset=(0, -40), size=(1100, 380), font=26, parent="UI/AboutPanel/AA")],
            active=False)])
    always = [
        button("Exit", "Exit", (0, 240), [call(M, "UiMenu_G", "EX")]),
        button("OptionsBack", "Back", (0, 280), [call(M, "UiMenu_G", "OptionsBack")], key="Escape", active=False),
        button("AboutBack", "Back", (0, 280), [call(M, "UiMenu_G", "AboutBack")], key="Escape", active=False),
    ]
    markers = {}
    for _, _, _, marker in presets:
        slot = [s for s in preset_buttons if s["name"].lower().startswith("preset" + marker.lower())][0]["name"]
        markers[marker + "ON"] = ref(f"UI/OptionsPanel/{slot}/{marker}ON")
        markers[marker + "OFF"] = ref(f"UI/OptionsPanel/{slot}/{marker}OFF")
    fps_refs = {f"FPS{s}{t}": ref(f"UI/OptionsPanel/Fps{t}Slot/FPS{s}{t}") for s in ("ON", "OFF") for t in ("30", "60")}
    lang_refs = {m: ref(f"UI/OptionsPanel/Menu{l}Slot/{m}") for m, l in (("RUS", "RU"), ("ENG", "EN"), ("POR", "PT"), ("ESP", "ES"))}
    menu_component = comp("UiMenu_G", MainPanel=ref("UI/MainPanel"), OptionsPanel=ref("UI/OptionsPanel"), AboutPanel=ref("UI/AboutPanel"),
                          EXIT=ref("UI/Exit"), AboutBaK=ref("UI/AboutBack"), OptionsBaK=ref("UI/OptionsBack"), AA=ref("UI/AboutPanel/AA"),
                          **menu_clips(), **lang_refs, **markers, **fps_refs)
    cam_a1 = clip("CameraMenuA1", [track("Position", [[0, -18, 3, 22], [14, -4, 2.2, 6]]), track("Rotation", [[0, -6, -35, 0], [14, -4, -10, 0]])])
    cam_a2 = clip("CameraMenuA2", [track("Position", [[0, 16, 5, -4], [14, 6, 2.5, 14]]), track("Rotation", [[0, -10, 120, 0], [14, -6, 160, 0]])])
    ruins = [mesh(f"Ruin{i}", "cube", "flow/ruin", p, s, collider=False) for i, (p, s) in enumerate([
        ((-6, 2, -4), (4, 4, 6)), ((5, 1.5, -10), (6, 3, 3)), ((10, 3, 6), (3, 6, 3)), ((-12, 1, 8), (5, 2, 2)), ((2, 0.6, 12), (2, 1.2, 1.2))])]
    write("MainMenuS2", [
        obj("Fader", [comp("FadeInOut", fadeOutTexture="black", drawDepth=-1000)]),
        obj("MenuCameras", [comp("MenuCamer", CameraMenu1=ref("CameraMenu1"), CameraMenu2=ref("CameraMenu2"),
                                 CameraMenuA1=cam_a1, CameraMenuA2=cam_a2)]),
        camera("CameraMenu1", pos=(-18, 3, 22), background=(0.35, 0.38, 0.42), fader=False,
               extra=[comp("Animation", playAutomatically=False), comp("MobileBloomEffect", enabled=False), comp("BlurHoleEffect", enabled=False)]),
        camera("CameraMenu2", pos=(16, 5, -4), background=(0.35, 0.38, 0.42), fader=False, active=False,
               extra=[comp("Animation", playAutomatically=False), comp("MobileBloomEffect", enabled=False), comp("BlurHoleEffect", enabled=False)]),
        *lights(ambient=(0.4, 0.42, 0.46), fog=((0.36, 0.39, 0.43), 0.03)),
        mesh("Ground", "terrain", "flow/ground", (0, -1, 0), collider=False),
        *ruins,
        obj("Detail", [], [obj("UltraPC", [], [mesh("Rubble", "cube", "flow/rust", (0, 0.3, 3), (1.5, 0.6, 1), collider=False)]),
                           obj("Ultra", [], [mesh("Pole", "cylinder", "flow/rust", (-3, 2, 2), (0.2, 2, 0.2), collider=False)]),
                           obj("Hight", [], [mesh("Crates", "cube", "kit/crate", (4, 0.5, 2), (1, 1, 1), collider=False)])]),
        flow_common(),
        obj(M, [menu_component,
                comp("QualityStart", **markers),
                comp("FPSONOFF", **fps_refs),
                comp("RUSENG", thisObjectRU=lang_refs["RUS"], thisObjectENG=lang_refs["ENG"], thisObjectPOR=lang_refs["POR"], thisObjectESP=lang_refs["ESP"]),
                comp("Continue", ContinueON=ref("UI/MainPanel/Continue"), ContinueOFF=ref("UI/MainPanel/ContinueOff")),
                comp("MenuGlobalS", PlayerCamera=ref("CameraMenu1"), PlayerCamera1=ref("CameraMenu2"),
                     UltraPC=ref("Detail/UltraPC"), Ultra=ref("Detail/Ultra"), Hight=ref("Detail/Hight")),
                comp("GlobalSettings"),
                comp("FPSLevel"),
                comp("DesktopMenuButtons", hideWhileOpen=ref("UI"))]),
        ui([main_panel, options_panel, about_panel, *always]),
    ])


def load_p():
    briefing = L("Дорога на север закрыта. Деревня отца — за блокпостом.\nВозьмите только то, что сможете унести.",
                 "The road north is closed. Your father's village lies beyond the checkpoint.\nTake only what you can carry.",
                 "A estrada para o norte está fechada. A aldeia do pai fica além do posto de controle.\nLeve só o que puder carregar.",
                 "La carretera al norte está cerrada. El pueblo de tu padre está tras el control.\nLleva solo lo que puedas cargar.")
    screen("LoadP", L("Новая игра", "New game", "Novo jogo", "Nueva partida"), briefing,
           [obj("NewGameStart", [comp("StartLevel")])],
           [button("StartButton", "Start", (0, 190), [call("NewGameStart", "StartLevel", "TestLoad")], key="Return"),
            button("BackButton", "Back", (0, 260), extra=[comp("MainMenuUP"), comp("TapKey", key="Escape")])])


def load_continue():
    nothing = L("Сохранённой игры нет.", "There is no saved game.", "Não há jogo salvo.", "No hay ninguna partida guardada.")
    screen("LoadContinue", LOADING, nothing,
           # the dialogue kit starts here, so a fresh run's restore is not wiped by the level's manager starting later
           [obj("Dialogue", [comp("DialogueManager"), comp("PlayerSynchronizer")]),
            obj("Levels", [comp("LevelManager")]),
            obj("Restore", [comp("LoadGameScript", loadOnStart=True)]),
            # only reached when there was nothing to restore: the restore loads the saved level at once otherwise
            obj("NothingSaved", [comp("UniverslalLoadIntro", LoadLevel="MainMenuS2", timer=4)])])


def continue_stop():
    warning = L("Игра уже начата. Новая игра сотрёт сохранение.\nНачать заново?",
                "A game is already in progress. A new game will overwrite the save.\nStart again?",
                "Já existe um jogo em andamento. Um novo jogo apagará o salvamento.\nComeçar de novo?",
                "Ya hay una partida en curso. Una nueva borrará la partida guardada.\n¿Empezar de nuevo?")
    screen("ContinueStop", L("Внимание", "Warning", "Atenção", "Atención"), warning, [],
           [button("Yes", "Yes", (-180, 190), extra=[comp("ContinueYes"), comp("TapKey", key="Return")]),
            button("No", "No", (180, 190), extra=[comp("ContinueNot"), comp("TapKey", key="Escape")])])


def diffic():
    markers = {"LowON": "UI/Easy/LowON", "LowOFF": "UI/Easy/LowOFF", "MediumON": "UI/Medium/MediumON", "MediumOFF": "UI/Medium/MediumOFF",
               "HihtON": "UI/Hard/HihtON", "HihtOFF": "UI/Hard/HihtOFF", "StalkerLow": "StalkerLow", "StalkerMedium": "StalkerMedium",
               "StalkerHigh": "StalkerHigh"}
    refs = {k: ref(v) for k, v in markers.items()}
    sound = dict(touchSound="click", Sound=ref("Sound"), StartB=ref("UI/Start"))

    def choice(name, field, x, marker, cls, key):
        return button(name, field, (x, 150), size=(260, 58), extra=[comp(cls, **refs, **sound), comp("TapKey", key=key)],
                      children=[sprite(marker + "ON", (0, 0), (276, 72), (0.85, 0.65, 0.25, 0.95), depth=0, active=False),
                                sprite(marker + "OFF", (0, 0), (276, 72), (0.3, 0.3, 0.3, 0.5), depth=0)])

    def figure(name, material, x, active):
        return obj(name, [], [mesh("Body", "capsule", material, (0, 1, 0), (0.7, 0.9, 0.7), collider=False),
                              mesh("Head", "sphere", material, (0, 2.05, 0), (0.45, 0.45, 0.45), collider=False)],
                   pos=[x, 0, 0], active=active)
    descriptions = L("Легко — мутанты слабее, патронов больше.\nНормально — как задумано.\nСложно — зона не прощает ошибок.",
                     "Easy: weaker mutants, more ammunition.\nNormal: as intended.\nHard: the zone forgives nothing.",
                     "Fácil: mutantes mais fracos, mais munição.\nNormal: como foi pensado.\nDifícil: a zona não perdoa nada.",
                     "Fácil: mutantes más débiles, más munición.\nNormal: como se pensó.\nDifícil: la zona no perdona nada.")
    write("Diffic", [
        camera(pos=(0, 1.4, 5), rot=(-5, 0, 0), background=(0.05, 0.055, 0.06)),
        *lights(ambient=(0.4, 0.4, 0.42)),
        mesh("Floor", "cube", "flow/floor", (0, -0.5, 0), (12, 1, 8), collider=False),
        figure("StalkerLow", "flow/figure_easy", 0, True),
        figure("StalkerMedium", "flow/figure_medium", 0, False),
        figure("StalkerHigh", "flow/figure_hard", 0, False),
        obj("Sound", [comp("AudioSource", playOnAwake=False)]),
        flow_common(),
        obj("Markers", [comp("DiffLevelStart", **refs)]),
        obj("Load", [comp("LoadLevelStarBass", levelName="IntroLevel1", LoadDelay=1)], active=False),
        ui([texts("Title", L("Сложность", "Difficulty", "Dificuldade", "Dificultad"), offset=(0, -300), font=44, parent="UI"),
            texts("Body", descriptions, offset=(0, -228), size=(1000, 90), font=20, parent="UI"),
            choice("Easy", "Easy", -300, "Low", "low", "Alpha1"),
            choice("Medium", "Normal", 0, "Medium", "med", "Alpha2"),
            choice("Hard", "Hard", 300, "Hiht", "hi", "Alpha3"),
            button("Start", "Start", (0, 320), active=False, size=(300, 54),
                   extra=[comp("StartDificul", StartButtn=ref("UI/Start"), touchSound="click", Sound=ref("Sound"), Load=ref("Load")), comp("TapKey", key="Return")])]),
    ])


def brifing():
    text = L("Задание: пройти через посёлок к станции и выяснить, что случилось с отцом.\nДержитесь подальше от аномалий, берегите патроны.",
             "Task: cross the settlement to the station and find out what happened to your father.\nKeep away from anomalies, save your ammunition.",
             "Missão: atravessar o povoado até a estação e descobrir o que aconteceu com o pai.\nFique longe das anomalias, economize munição.",
             "Misión: cruzar el poblado hasta la estación y averiguar qué le pasó a tu padre.\nAléjate de las anomalías, ahorra munición.")
    screen("Brifing", L("Брифинг", "Briefing", "Instruções", "Instrucciones"), text,
           [obj("ToLevel", [comp("LoadUn", LoadLevel="Load1", Buttun=ref("UI/Go"))])],
           [button("Go", "Go", (0, 200), [call("ToLevel", "LoadUn", "Load")], key="Return"),
            button("BackButton", "MainMenu", (0, 270), extra=[comp("MainMenuUP"), comp("TapKey", key="Escape")])])


def simple_placeholders():
    # Story scenes whose contents come later: a card in four languages and the way on.
    cards = {
        "Intro01": (L("Пролог", "Prologue", "Prólogo", "Prólogo"),
                    L("Утро. Колонна ушла без вас.", "Morning. The convoy left without you.", "Manhã. O comboio partiu sem você.", "Mañana. El convoy se fue sin ti."),
                    None),
        "Serega": (L("Серёга", "Serega", "Serega", "Serega"),
                   L("Старый друг ждёт у переезда.", "An old friend waits at the crossing.", "Um velho amigo espera na passagem.", "Un viejo amigo espera en el cruce."),
                   ("UniverslalLoadIntro", dict(LoadLevel="IntroAbout", timer=8))),
        "StartGameL01": (L("Начало", "The beginning", "O começo", "El comienzo"),
                         L("Старый путь через лес.", "The old way through the forest.", "O velho caminho pela floresta.", "El viejo camino por el bosque."),
                         ("UniverslalLoadIntro", dict(LoadLevel="Load1", timer=6))),
        "WinIntro": (L("Конец дороги", "The end of the road", "O fim da estrada", "El final del camino"),
                     L("Станция позади. Что дальше — решать вам.", "The station lies behind you. What comes next is yours to decide.",
                       "A estação ficou para trás. O que vem depois é você quem decide.", "La estación queda atrás. Lo que venga lo decides tú."),
                     ("UniverslalLoadIntro", dict(LoadLevel="WinWin", timer=8))),
        "WinWin": (L("Вы выбрались", "You made it out", "Você saiu", "Lo lograste"),
                   L("Зона осталась за спиной.", "The zone is behind you.", "A zona ficou para trás.", "La zona queda atrás."),
                   ("UniverslalLoadIntro", dict(LoadLevel="IntroAbout", timer=8))),
        "WinLost": (L("Вы не выбрались", "You did not make it", "Você não conseguiu", "No lo lograste"),
                    L("Зона оставила вас себе.", "The zone kept you.", "A zona ficou com você.", "La zona se quedó contigo."),
                    ("UniverslalLoadIntro", dict(LoadLevel="IntroAbout", timer=8))),
        "TheEND": (L("Конец", "The end", "Fim", "Fin"),
                   L("Телефон замолчал навсегда.", "The phone went silent for good.", "O telefone se calou para sempre.", "El teléfono calló para siempre."),
                   ("UniverslalLoadIntro", dict(LoadLevel="IntroAbout", timer=8))),
        "IntroAbout": (TITLE,
                       L("Спасибо за игру.\n\nCOLDWAKE — игра о холоде, страхе и дороге домой.",
                         "Thank you for playing.\n\nCOLDWAKE — a game of cold, fear and the road home.",
                         "Obrigado por jogar.\n\nCOLDWAKE — um jogo de frio, medo e o caminho de casa.",
                         "Gracias por jugar.\n\nCOLDWAKE — un juego de frío, miedo y el camino a casa."),
                       ("UniverslalLoadIntro", dict(LoadLevel="MainMenuS2", timer=15))),
        "Start": (TITLE, L("Нажмите, чтобы продолжить", "Click to continue", "Clique para continuar", "Haz clic para continuar"), None),
        "StopGame": (L("Игра остановлена", "The game is stopped", "O jogo foi parado", "El juego se ha detenido"),
                     L("Возврат в меню...", "Back to the menu...", "Voltando ao menu...", "Volviendo al menú..."),
                     ("LoadSTOPGAME", {})),
    }
    for name, (title, body, loader) in cards.items():
        extra = [obj("Loader", [comp(loader[0], **loader[1])])] if loader else []
        ui_extra = []
        if name == "Intro01":
            extra = [obj("IntroStart", [comp("LoadIntro1", ButtnR=ref("UI/Next"), ButtnE=ref("UI/MenuButton"))])]
            ui_extra = [button("Next", "Next", (0, 200), [call("IntroStart", "LoadIntro1", "Buttn")], key="Return"),
                        button("MenuButton", "MainMenu", (0, 270), extra=[comp("MainMenuUP")])]
        if name == "Start":
            ui_extra = [obj("Screen", [comp("UIRect", anchor="Stretch"), comp("UIButton"), comp("TouchScrin")])]
        screen(name, title, body, extra, ui_extra)


def older_menus():
    # Older main menu: new game and continue of the older flow, and the way back to the main menu.
    screen("MainMenuS", TITLE, None,
           [obj("Keys", [comp("ReturnMenu")]),
            obj("ContinueSwitch", [comp("COMenu", thisObjectON=ref("UI/Continue"), thisObjectOFF=ref("UI/ContinueOff"))])],
           [button("NewGame", "NewGame", (0, -40), extra=[comp("newgame")]),
            button("Continue", "Continue", (0, 30), extra=[comp("continuegame")]),
            obj("ContinueOff", [comp("UISprite", anchor="Center", offset=[0, 30], size=[320, 54], color=list(BUTTON_DIM), depth=1)],
                [caption("Continue", color=CAPTION_DIM)], active=False),
            button("MainMenu", "MainMenu", (0, 100), extra=[comp("MainMenuUP")])])
    # Oldest menu: the two-language buttons, its options scene, and the alternative 3D-style panels.
    panels = [
        obj("MainMenuPanel", [comp("UIRect", anchor="Stretch")], [
            button("NewGameOld", "NewGame", (0, -80), extra=[comp("NewGameORVA", touchSound="click", Sound=ref("Sound"))]),
            button("ContinueOld", "Continue", (0, -10), extra=[comp("ContinueORVA", touchSound="click", Sound=ref("Sound"))]),
            button("OptionsOld", "Options", (0, 60), extra=[comp("OptionsORVA", touchSound="click", Sound=ref("Sound"),
                                                                    MainMenu=ref("UI/MainMenuPanel"), Otions=ref("UI/OptionsPanel"), About=ref("UI/AboutPanel"))]),
            button("AboutOld", "About", (0, 130), extra=[comp("AboutORVA", touchSound="click", Sound=ref("Sound"),
                                                                MainMenu=ref("UI/MainMenuPanel"), Otions=ref("UI/OptionsPanel"), About=ref("UI/AboutPanel"))]),
            button("Russian", "Russian", (-170, 200), size=(300, 54), extra=[comp("ButtnRUS")]),
            button("English", "English", (170, 200), size=(300, 54), extra=[comp("ButtnENG")]),
            button("MainMenu", "MainMenu", (0, 270), extra=[comp("MainMenuUP")])]),
        obj("OptionsPanel", [comp("UIRect", anchor="Stretch")], [
            *[button(n, f, (0, -150 + i * 70), extra=[comp(c, touchSound="click", Sound=ref("Sound"))])
              for i, (n, f, c) in enumerate([("LowOld", "Low", "LowORVA"), ("MediumOld", "Medium", "MediumORVA"), ("HighOld", "High", "HighORVA"),
                                             ("UltraOld", "Ultra", "UltraORVA"), ("UltraPCOld", "UltraPC", "UltraPCORVA")])],
            button("OptionsScene", "Settings", (0, 210), extra=[comp("Options")]),
            button("BackOld", "Back", (0, 280), extra=[comp("BackORVA", touchSound="click", Sound=ref("Sound"),
                                                              MainMenu=ref("UI/MainMenuPanel"), Otions=ref("UI/OptionsPanel"), About=ref("UI/AboutPanel"))])],
            active=False),
        obj("AboutPanel", [comp("UIRect", anchor="Stretch")], [
            texts("AboutText", L("Старое меню игры.", "The game's older menu.", "O menu antigo do jogo.", "El menú antiguo del juego."),
                  offset=(0, -40), font=28, parent="UI/AboutPanel"),
            button("AboutBackOld", "Back", (0, 280), extra=[comp("BackORVA", touchSound="click", Sound=ref("Sound"),
                                                                   MainMenu=ref("UI/MainMenuPanel"), Otions=ref("UI/OptionsPanel"), About=ref("UI/AboutPanel"))])],
            active=False),
    ]
    write("MainMenu", [camera(), flow_common(), obj("Sound", [comp("AudioSource", playOnAwake=False)]),
                       obj("Keys", [comp("ReturnMenu")]),
                       ui([backdrop(), texts("Title", TITLE, offset=(0, -250), font=56, parent="UI"), *panels])])
    # Oldest options screen: presets with foliage, shadows and anti-aliasing, look sensitivity, language.
    write("Options", [camera(), flow_common(),
                      obj("Grass", [], [mesh("Tuft", "cube", "flow/ground", (0, 0, 0), (1, 0.2, 1), collider=False)], pos=[0, -3, 0]),
                      obj("Settings", [comp("OptionsUi", options=ref("UI/Page1"), options3=ref("UI/Page1/Buttons"), options1=ref("UI/Page2"),
                                            options2=ref("UI/Page2/Buttons"), trava=ref("Grass")),
                                       comp("DOPSCROptions", ShadowON=ref("UI/Page2/Buttons/ShadowsOn"), ShadowOFF=ref("UI/Page2/Buttons/ShadowsOff")),
                                       comp("RUSENGOptions", rusoptions=ref("UI/Page1/RU"), engoption=ref("UI/Page1/EN")),
                                       comp("LoadBaseUi")]),
                      ui([backdrop(), texts("Title", L("Настройки", "Options", "Opções", "Opciones"), offset=(0, -280), font=44, parent="UI"),
                          obj("Page1", [comp("UIRect", anchor="Stretch")], [
                              label("RU", "Русский", (0, -200), (400, 40), 22, active=False), label("EN", "English", (0, -200), (400, 40), 22, active=False),
                              obj("Buttons", [], [
                                  button("NewGame", "NewGame", (0, -120), [call("Settings", "OptionsUi", "newgame")]),
                                  button("Graphics", "Graphics", (0, -50), [call("Settings", "OptionsUi", "option")]),
                                  button("Russian", "Russian", (-170, 20), [call("Settings", "RUSENGOptions", "rus")], size=(300, 54)),
                                  button("English", "English", (170, 20), [call("Settings", "RUSENGOptions", "eng")], size=(300, 54)),
                                  button("MoreGames", "MoreGames", (0, 90), [call("Settings", "OptionsUi", "moregame")]),
                                  button("BackToMenu", "Back", (0, 160), [call("Settings", "LoadBaseUi", "base")], key="Escape")])]),
                          obj("Page2", [comp("UIRect", anchor="Stretch")], [obj("Buttons", [], [
                              button("Low", "Low", (0, -160), [call("Settings", "OptionsUi", "low")]),
                              button("Medium", "Medium", (0, -95), [call("Settings", "OptionsUi", "medium")]),
                              button("High", "High", (0, -30), [call("Settings", "OptionsUi", "higt")]),
                              button("Ultra", "Ultra", (0, 35), [call("Settings", "OptionsUi", "ultra")]),
                              button("ShadowsOn", "ShadowsOn", (-170, 110), [call("Settings", "DOPSCROptions", "ShadowSON")], size=(300, 54)),
                              button("ShadowsOff", "ShadowsOff", (170, 110), [call("Settings", "DOPSCROptions", "ShadowSOFF")], size=(300, 54)),
                              button("Back", "Back", (0, 200), [call("Settings", "OptionsUi", "back")])])], active=False)])])
    screen("MoreGame", L("Другие игры", "More games", "Mais jogos", "Más juegos"),
           L("Скоро здесь появятся другие игры.", "Other games will appear here.", "Outros jogos aparecerão aqui.", "Aquí aparecerán otros juegos."),
           [obj("Store", [comp("LoadAppStore")]), obj("Back", [comp("LoadBaseUi")])],
           [button("BackButton", "Back", (0, 250), [call("Back", "LoadBaseUi", "base")], key="Escape")])
    screen("stopload", L("Игра уже начата", "A game is in progress", "Há um jogo em andamento", "Hay una partida en curso"),
           L("Начать заново с первого уровня?", "Start over from the first level?", "Recomeçar do primeiro nível?", "¿Empezar de nuevo desde el primer nivel?"),
           [], [button("StartOver", "StartOver", (-180, 190), extra=[comp("DellnewGame"), comp("TapKey", key="Return")]),
                button("BackButton", "Back", (180, 190), extra=[comp("MainMenuUP"), comp("TapKey", key="Escape")])])


def death_and_exit():
    cards = dict(
        ST=L("Вы погибли.", "You died.", "Você morreu.", "Has muerto."),
        ST1=L("Зона не отдаёт своё.", "The zone keeps what it takes.", "A zona guarda o que toma.", "La zona guarda lo que se lleva."),
        ST2=L("Попробовать снова?", "Try again?", "Tentar de novo?", "¿Intentarlo de nuevo?"))
    write("Ded", [camera(background=(0.09, 0.015, 0.012)), flow_common(),
                  obj("Titles", [comp("Dead", ST=ref("UI/ST"), ST1=ref("UI/ST1"), ST2=ref("UI/ST2"), CUB=ref("UI/CUB"))]),
                  ui([obj("ST", [], [texts("Text", cards["ST"], offset=(0, -160), font=52, color=(0.8, 0.15, 0.1), parent="UI/ST")], active=False),
                      obj("ST1", [], [texts("Text", cards["ST1"], offset=(0, -40), font=30, parent="UI/ST1")], active=False),
                      obj("ST2", [], [texts("Text", cards["ST2"], offset=(0, 60), font=30, parent="UI/ST2")], active=False),
                      obj("CUB", [], [button("Continue", "Continue", (-180, 200), extra=[comp("DeadCOntinue"), comp("TapKey", key="Return")]),
                                      button("MainMenu", "MainMenu", (180, 200), extra=[comp("DeadMainMenu"), comp("TapKey", key="Escape")])], active=False)])])
    loading_scene("LoadMenu", "LoadMenu")
    screen("ExitA", L("Выйти из игры?", "Quit the game?", "Sair do jogo?", "¿Salir del juego?"), None, [],
           [button("Exit", "Quit", (-180, 100), extra=[comp("ExitGame"), comp("TapKey", key="Return")]),
            button("BackButton", "Back", (180, 100), extra=[comp("MainMenuUP"), comp("TapKey", key="Escape")])])


def loaders_and_intros():
    loading_scene("Load", "Load1")
    loading_scene("Load1", "Load1")
    for n in range(2, 7):
        vcr_loading_scene(f"Load{n}", f"Load{n}")
    vcr_loading_scene("Load4-1", "Load4")
    for name, n in (("LoadLevel2", 2), ("LoadLevel3", 3), ("LoadLevel5", 5), ("LoadLevel6", 6), ("LoadLevel7", 7), ("LoadLevel9", 9)):
        vcr_loading_scene(name, f"Load{n}")
    for n in list(range(2, 6)) + list(range(7, 13)):
        loader = {10: "LoadLevel1", 11: "LoadLevel2", 12: "LoadLevel3"}.get(n, f"Load{n}L")
        loading_scene(f"LL{n}", loader)
    for n in range(1, 13):
        intro_level(n)


INTRO_TASKS = {
    1: L("Доберитесь до окраины посёлка.", "Reach the edge of the settlement.", "Chegue à periferia do povoado.", "Llega a las afueras del poblado."),
    2: L("Найдите дорогу через промзону.", "Find a way through the industrial zone.", "Encontre um caminho pela zona industrial.", "Encuentra un camino por la zona industrial."),
    3: L("Спуститесь в подвалы станции.", "Go down into the station's cellars.", "Desça aos porões da estação.", "Baja a los sótanos de la estación."),
    4: L("Пройдите через заражённое болото.", "Cross the contaminated marsh.", "Atravesse o pântano contaminado.", "Cruza el pantano contaminado."),
    5: L("Восстановите питание на подстанции.", "Restore power at the substation.", "Restaure a energia na subestação.", "Restablece la corriente en la subestación."),
    6: L("Отыщите брата и его группу.", "Find your brother and his group.", "Encontre o irmão e o grupo dele.", "Encuentra a tu hermano y su grupo."),
    7: L("Выведите группу к мосту.", "Lead the group to the bridge.", "Leve o grupo até a ponte.", "Lleva al grupo hasta el puente."),
    8: L("Переждите выброс в бункере.", "Wait out the surge in the bunker.", "Espere a descarga passar no bunker.", "Espera a que pase la descarga en el búnker."),
    9: L("Доберитесь до телефонной станции.", "Reach the telephone exchange.", "Chegue à central telefônica.", "Llega a la central telefónica."),
    10: L("Пройдите через город.", "Cross the town.", "Atravesse a cidade.", "Cruza la ciudad."),
    11: L("Выполните задание лесника.", "Do the forester's task.", "Cumpra a tarefa do guarda-florestal.", "Cumple el encargo del guardabosques."),
    12: L("Вернитесь в лес.", "Go back to the forest.", "Volte para a floresta.", "Vuelve al bosque."),
}


def intro_level(n):
    title = L(f"Глава {n}", f"Chapter {n}", f"Capítulo {n}", f"Capítulo {n}")
    if n == 1:
        # The first chapter's intro leads to the first level's loading scene.
        extra = [obj("IntroStart", [comp("LoadUn", LoadLevel="Load1", Buttun=ref("UI/StartButton"))])]
        start_calls = [call("IntroStart", "LoadUn", "Load")]
    else:
        extra = [obj("IntroStart", [comp(f"LoadIntro{n}", ButtnR=ref("UI/StartButton"), ButtnE=ref("UI/MenuButton"))])]
        start_calls = [call("IntroStart", f"LoadIntro{n}", "Buttn")]
    screen(f"IntroLevel{n}", title, INTRO_TASKS[n], extra,
           [button("StartButton", "Start", (0, 190), start_calls, key="Return"),
            button("MenuButton", "MainMenu", (0, 260), extra=[comp("MainMenuUP"), comp("TapKey", key="Escape")])])


# ---------------------------------------------------------------- temporary level rooms

LEVELS = [
    # scene, marker component, next scene, task
    ("Level1", "PreffNast", "LoadLevel2", INTRO_TASKS[1]),
    ("Level2", "PrefLevel2", "DayDown", INTRO_TASKS[2]),
    ("DayDown", "DayDownPreff", "LoadLevel3", L("Дождитесь рассвета.", "Wait for the dawn.", "Espere o amanhecer.", "Espera al amanecer.")),
    ("Level3", "PrefLevel3", "Load4", INTRO_TASKS[3]),
    ("Level4", "PrefLevel4", "LoadLevel5", INTRO_TASKS[4]),
    ("Level5", "PreffLevel5", "LoadLevel6", INTRO_TASKS[5]),
    ("Level6", "PrefLevel6", "LoadLevel7", INTRO_TASKS[6]),
    ("Level7", "PrefLevel7", "Sinema", INTRO_TASKS[7]),
    ("Sinema", "PrefSinema", "IntroLevel8", L("Смотрите запись.", "Watch the recording.", "Assista à gravação.", "Mira la grabación.")),
    ("Level8", None, "LoadLevel9", INTRO_TASKS[8]),
    ("Level9", None, "IntroLevel10", INTRO_TASKS[9]),
    ("GorodPR", None, "IntroLevel11", INTRO_TASKS[10]),
    ("LesZadanie1", None, "IntroLevel12", INTRO_TASKS[11]),
    ("LesStart", None, "TheEND", INTRO_TASKS[12]),
    ("LesStartO", None, "LesZadanie1O", INTRO_TASKS[12]),
    ("LesZadanie1O", None, "MainMenuS2", INTRO_TASKS[11]),
]

TEMPORARY = L("Временная комната: настоящий уровень появится позже. Выход — зелёная дверь, красный блок смертелен.",
              "Temporary room: the real level comes later. The way out is the green door; the red block kills.",
              "Sala temporária: o nível verdadeiro vem depois. A saída é a porta verde; o bloco vermelho mata.",
              "Sala temporal: el nivel de verdad llegará después. La salida es la puerta verde; el bloque rojo mata.")


def level_room(scene, marker, next_scene, task):
    player_camera = ref("Main Player/Look/Main Camera", "Camera")
    level_comps = [comp("SaveOnStart"), comp("GlobalSettings", PlayerCamera=player_camera, UltraPC=ref("Detail/UltraPC"),
                                                  Ultra=ref("Detail/Ultra"), Hight=ref("Detail/Hight")),
                   comp("FPSLevel"), comp("MouseLookPref", Player=ref("Main Player")), comp("DeathWatch", DeadLevel=ref("DeadLevel")),
                   comp("LanguageFromNumber")]
    if marker:
        level_comps.insert(0, comp(marker))
    walls = [
        mesh("Floor", "cube", "flow/floor", (0, -0.5, 0), (12, 1, 14), layer="Ground"),
        mesh("Ceiling", "cube", "flow/wall", (0, 3.5, 0), (12, 1, 14)),
        mesh("WallBack", "cube", "flow/wall", (0, 1.5, 7), (12, 3, 0.4)),
        mesh("WallLeft", "cube", "flow/wall", (-6, 1.5, 0), (0.4, 3, 14)),
        mesh("WallRight", "cube", "flow/wall", (6, 1.5, 0), (0.4, 3, 14)),
        mesh("WallFrontLeft", "cube", "flow/wall", (-3.6, 1.5, -7), (4.8, 3, 0.4)),
        mesh("WallFrontRight", "cube", "flow/wall", (3.6, 1.5, -7), (4.8, 3, 0.4)),
        mesh("Lintel", "cube", "flow/wall", (0, 2.7, -7), (2.4, 0.6, 0.4)),
        mesh("Crate", "cube", "kit/crate", (-3, 0.5, 2), (1, 1, 1)),
        mesh("Barrel", "cylinder", "flow/rust", (3.5, 1, -2), (0.8, 1, 0.8)),
    ]
    exit_ = obj("LevelExit", [comp("MeshFilter", mesh="cube"), comp("MeshRenderer", sharedMaterial="flow/exit"),
                              comp("BoxCollider", isTrigger=True, size=[1, 1, 4]),
                              comp("TemporaryLevelEnd", nextScene=next_scene)], pos=[0, 1.2, -7.2], scale=[2.4, 2.4, 0.2])
    # until the real levels bring mutants and anomalies, the way to the death screen
    hazard = obj("Hazard", [comp("MeshFilter", mesh="cube"), comp("MeshRenderer", sharedMaterial="flow/hazard"),
                            comp("BoxCollider", isTrigger=True), comp("TemporaryHazard")], pos=[-4.2, 0.5, -2.5], scale=[1, 1, 1])
    pause_root = "PauseUI"
    pause = obj(pause_root, [comp("UIRoot"),
                             comp("PausePanel", Panel=ref("PauseUI/Panel"), Pages=ref("PauseUI", "UiMenuG"), Exit=ref("PauseUI", "ExiteUi"),
                                  disableWhilePaused=[ref("Main Player", "PlayerLook"), ref("Main Player", "FPController"),
                                                      ref("Main Player", "FPWeapons")]),
                             comp("UiMenuG", Sett=ref("PauseUI/Panel/Sett"), Mis=ref("PauseUI/Panel/Mis"), PlayerCamera=player_camera,
                                  UltraPC=ref("Detail/UltraPC"), Ultra=ref("Detail/Ultra"), Hight=ref("Detail/Hight")),
                             comp("SettGameUi", **{f"{p}{s}": ref(f"PauseUI/Panel/Sett/{p}Slot/{p}{s}")
                                                   for p in ("low", "medium", "high", "ultra", "ultraPC") for s in ("ON", "OFF")}),
                             comp("ExiteUi"), comp("DesktopMenuButtons", hideWhileOpen=ref("PauseUI/Panel"))], [
        obj("Panel", [comp("UIPanel", depth=50), comp("UISprite", anchor="Stretch", color=[0.02, 0.02, 0.03, 0.85])], [
            button("Resume", "Resume", (-420, -120), [call(pause_root, "PausePanel", "Resume")]),
            button("Settings", "Settings", (-420, -50), [call(pause_root, "PausePanel", "Settings")]),
            button("Missions", "Missions", (-420, 20), [call(pause_root, "PausePanel", "Missions")]),
            button("QuitToMenu", "QuitToMenu", (-420, 90), [call(pause_root, "PausePanel", "QuitToMenu")]),
            button("AllSettings", "AllSettings", (-420, 160), [call(pause_root, "DesktopMenuButtons", "Options")]),
            button("Quit", "Quit", (-420, 230), [call(pause_root, "DesktopMenuButtons", "QuitToDesktop")]),
            obj("Sett", [], [
                obj(f"{p}Slot", [comp("UIRect", anchor="Center", offset=[180, -160 + i * 72], size=[336, 66])],
                    [*marker_pair(p), button(f"Pause{f}", f, (0, 0), [call(pause_root, "UiMenuG", m), call(pause_root, "SettGameUi", s)])])
                for i, (p, f, m, s) in enumerate([("low", "Low", "low", "LoON"), ("medium", "Medium", "medium", "MeON"), ("high", "High", "high", "HiON"),
                                                  ("ultra", "Ultra", "ultra", "UlON"), ("ultraPC", "UltraPC", "ultrapc", "UlPCON")])], active=False),
            obj("Mis", [], [texts("Task", task, offset=(180, -60), size=(700, 200), font=28, parent="PauseUI/Panel/Mis"),
                            texts("Note", TEMPORARY, offset=(180, 120), size=(700, 120), font=20, parent="PauseUI/Panel/Mis")])],
            active=False)])
    write(scene, [
        *lights(ambient=(0.3, 0.3, 0.33)),
        obj("Lamp", [comp("Light", color=[1, 0.9, 0.75], intensity=1.5, range=14)], pos=[0, 3, 0]),
        *walls,
        obj("Detail", [], [obj("UltraPC", [], [mesh("Pipes", "cylinder", "flow/rust", (-5.5, 2.6, 0), (0.2, 6, 0.2), rot=(90, 0, 0), collider=False)]),
                           obj("Ultra", [], [mesh("Shelf", "cube", "kit/crate", (5.4, 1.2, 3), (0.6, 2.4, 2), collider=False)]),
                           obj("Hight", [], [mesh("Boxes", "cube", "kit/crate", (-4.5, 0.4, -4), (0.8, 0.8, 0.8), collider=False)])]),
        exit_,
        hazard,
        {"prefab": "Player", "name": "Main Player", "position": [0, 0, 4]},
        {"prefab": "Hud", "name": "Hud"},
        # the dialogue kit wakes before the level's language follows the game's language number
        obj("Dialogue", [comp("DialogueManager"), comp("PlayerSynchronizer")]),
        obj("Level", level_comps),
        obj("DeadLevel", [comp("DeadLevel")], active=False),
        obj("TemporaryRoom", [comp("UIRoot")], [label("Note", CAPTIONS["TemporaryRoom"]["EN"], (-220, 30), (400, 30), 16, anchor="TopRight",
                                                      color=(1, 1, 1, 0.35), align="Right",
                                                      extra=[comp("LocalizeUILabel", localizedTextTable="Flow", fieldName="TemporaryRoom")])]),
        pause,
    ])


def main():
    write_text_table()
    load_intro()
    leng()
    papa()
    main_menu_s2()
    load_p()
    load_continue()
    continue_stop()
    diffic()
    brifing()
    simple_placeholders()
    older_menus()
    death_and_exit()
    loaders_and_intros()
    for level in LEVELS:
        level_room(*level)


if __name__ == "__main__":
    main()
