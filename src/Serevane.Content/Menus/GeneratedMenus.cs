using System.Numerics;
using EIU;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;
using Btn = Serevane.Menus.ButtonsDefinition.ButtonInfo;

namespace Serevane.Content.Menus;

/// <summary>
/// The generated menus' greybox content: button and interface templates, the definitions of every page, the title's
/// "MenuCanvas" and the level's in-level holder templates (pause menu and game-over page).
/// </summary>
public static partial class GeneratedMenus
{
    public const string Prefix = "GeneratedMenus/";
    public const string PauseMenuTemplate = Prefix + "MenuCanvas";
    public const string GameOverTemplate = Prefix + "GameOverUI";
    public const string HomePage = "首页";
    public const string HomeButtons = InitHomePage.KeepName;
    public const string HomePanel = "HomePanel";

    static readonly Vector4 Panel = new(0.08f, 0.09f, 0.12f, 0.92f);
    static readonly Vector4 Row = new(0.42f, 0.45f, 0.52f, 0.95f);
    static readonly Vector2 ButtonSize = new(460f, 58f);

    public static void Register()
    {
        Resources.RegisterTemplate(PauseMenuTemplate, () => BuildCanvas(null, title: false).SceneObject);
        Resources.RegisterTemplate(GameOverTemplate, GameOverPage);
    }

    static SceneObject T(string name) => Resources.LoadTemplate(Prefix + name)!;

    // Templates are built on first use and kept, so every page shares one set.
    static SceneObject Template(string name, Func<SceneObject> build)
    {
        var path = Prefix + name;
        if (!Resources.HasTemplate(path)) Resources.RegisterTemplate(path, build);
        return Resources.LoadTemplate(path)!;
    }

    static Text Label(Transform parent, string name, string key, float size, Vector2 at, Vector2 box)
    {
        var t = UiObjects.CreateText(name, parent, key, size, at, box);
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = ButtonsParentClass.Black;
        Levels.TitleLanguages.Localise(t);
        return t;
    }

    /// <summary>A generated button: background, label, description, event trigger and its handler component.</summary>
    static SceneObject ButtonTemplate<T>(string name, Action<T>? setup = null) where T : ButtonsParentClass, new() => Template(name, () =>
    {
        var root = UiObjects.Create(name, null, Vector2.Zero, ButtonSize);
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = new Vector4(0f, 0f, 0f, 0f);
        var bg = UiObjects.CreateImage("ButtonBg", root.Transform, Vector2.Zero, ButtonSize, Row);
        bg.RaycastTarget = false;
        var label = Label(root.Transform, "ButtonName", name, 30f, Vector2.Zero, ButtonSize);
        label.RaycastTarget = false;
        var d = UiObjects.CreateText("DescriptiveText", root.Transform, "", 20f, Vector2.Zero, Vector2.One);
        d.SceneObject.SetActive(false);
        var button = root.SceneObject.AddComponent<GeneratedMenuButton>();
        button.Transition = Selectable.TransitionKind.None;
        button.TargetGraphic = hit;
        root.SceneObject.AddComponent<EventTrigger>();
        var c = root.SceneObject.AddComponent<T>();
        setup?.Invoke(c);
        return root.SceneObject;
    });

    /// <summary>A row holding a slider (0 to 10) beside its label.</summary>
    static SceneObject SliderTemplate<T>(string name) where T : VolumeAndSensitivitySlider, new() => Template(name, () =>
    {
        var root = UiObjects.Create(name, null, Vector2.Zero, ButtonSize);
        root.SceneObject.AddComponent<Image>().Color = new Vector4(0f, 0f, 0f, 0f);
        UiObjects.CreateImage("ButtonBg", root.Transform, Vector2.Zero, ButtonSize, Row).RaycastTarget = false;
        Label(root.Transform, "ButtonName", name, 26f, new Vector2(-130f, 0f), new Vector2(200f, 50f));
        var track = UiObjects.CreateImage("Slider", root.Transform, new Vector2(100f, 0f), new Vector2(240f, 14f), new Vector4(0.2f, 0.2f, 0.25f, 1f));
        var fill = UiObjects.CreateImage("Fill", track.Transform, Vector2.Zero, new Vector2(240f, 14f), new Vector4(0.95f, 0.75f, 0.3f, 1f));
        fill.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.FillRect = fill.RectTransform;
        slider.Value = 5f;
        root.SceneObject.AddComponent<EventTrigger>();
        root.SceneObject.AddComponent<T>();
        return root.SceneObject;
    });

    static SceneObject GraphicsRowTemplate<T>(string name) where T : GraphicsButtonParent, new() => Template("Row_" + name, () =>
    {
        var root = ButtonRoot(name);
        Label(root.Transform, "ButtonName", name, 28f, new Vector2(-120f, 0f), new Vector2(200f, 50f));
        var value = Label(root.Transform, GraphicsButtonParent.ValueTextName, "", 26f, new Vector2(120f, 0f), new Vector2(200f, 50f));
        value.RaycastTarget = false;
        root.SceneObject.AddComponent<T>();
        return root.SceneObject;
    });

    static RectTransform ButtonRoot(string name)
    {
        var root = UiObjects.Create(name, null, Vector2.Zero, ButtonSize);
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = new Vector4(0f, 0f, 0f, 0f);
        UiObjects.CreateImage("ButtonBg", root.Transform, Vector2.Zero, ButtonSize, Row).RaycastTarget = false;
        var button = root.SceneObject.AddComponent<GeneratedMenuButton>();
        button.Transition = Selectable.TransitionKind.None;
        button.TargetGraphic = hit;
        root.SceneObject.AddComponent<EventTrigger>();
        return root;
    }

    /// <summary>An interface: a stretched root holding one generated vertical panel (inactive until opened).</summary>
    static SceneObject SubMenu() => Template("SubMenu", () =>
    {
        var root = UiObjects.Stretch(UiObjects.Create("SubMenu"));
        VerticalPanel(root.Transform, "ButtonsVertical", 9);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    });

    static CreateButtons VerticalPanel(Transform parent, string name, int rows, ButtonsDefinition? definition = null)
    {
        var panel = UiObjects.Create(name, parent, Vector2.Zero, new Vector2(ButtonSize.X, rows * (ButtonSize.Y + 10f)));
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        var builder = panel.SceneObject.AddComponent<CreateButtons>();
        builder.buttonsDefinition = definition;
        return builder;
    }

    static CreateButtons RowPanel(Transform parent, string name, ButtonsDefinition definition)
    {
        var panel = UiObjects.Create(name, parent, new Vector2(0f, -60f), new Vector2(3 * (ButtonSize.X + 20f), ButtonSize.Y));
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = group.ChildControlHeight = group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var builder = panel.SceneObject.AddComponent<CreateButtons>();
        builder.buttonsDefinition = definition;
        return builder;
    }

    static SceneObject HintInterface() => Template(CreateButtons.HintInterfaceName, () =>
    {
        var root = UiObjects.Stretch(UiObjects.Create(CreateButtons.HintInterfaceName));
        root.SceneObject.AddComponent<Image>().Color = new Vector4(0f, 0f, 0f, 0.6f);
        var box = UiObjects.CreateImage("Box", root.Transform, new Vector2(0f, 60f), new Vector2(760f, 160f), Panel);
        var text = Label(box.Transform, OpenInterface.HintTextName, "", 32f, Vector2.Zero, new Vector2(720f, 140f));
        text.Color = ButtonsParentClass.White;
        var panel = VerticalPanel(root.Transform, "HintButtons", 2);
        RectTransform.Of(panel.SceneObject).AnchoredPosition = new Vector2(0f, -110f);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    });

    static Btn Entry(string name, SceneObject? template = null, SceneObject? opens = null, ButtonsDefinition? definition = null, string hint = "", string description = "") =>
        new() { buttonName = name, buttonPrefab = template, newInterfacePrefab = opens, buttonsDefinition = definition, hintText = hint, descriptiveText = description };

    static Btn Back() => Entry(BackName, ButtonTemplate<ReturnInterface>("ReturnButton"));

    public const string BackName = "返回";
    public const string ConfirmName = "确定";

    static ButtonsDefinition Confirm() => new()
    {
        buttons = [Entry(ConfirmName, ButtonTemplate<ButtonsParentClass>("HintInterfaceconfirmButton")), Back()],
    };

    static ButtonsDefinition BackOnly() => new() { buttons = [Back()] };

    static ButtonsDefinition Difficulty() => new()
    {
        buttons =
        [
            Entry("简单", ButtonTemplate<ChangeDifficulty>("EasyButton", c => c.difficultySequenceNumber = 0), HintInterface(), Confirm(), "是否以简单难度开始新游戏？", "战斗更轻松"),
            Entry("普通", ButtonTemplate<ChangeDifficulty>("NormalButton", c => c.difficultySequenceNumber = 1), HintInterface(), Confirm(), "是否以普通难度开始新游戏？", "标准的战斗体验"),
            Back(),
        ],
    };

    static ButtonsDefinition Graphics() => new()
    {
        buttons =
        [
            Entry(FullScreenButton.RowName, GraphicsRowTemplate<FullScreenButton>(FullScreenButton.RowName)),
            Entry(ResolutionButton.RowName, GraphicsRowTemplate<ResolutionButton>(ResolutionButton.RowName)),
            Entry(AntiAliasButton.RowName, GraphicsRowTemplate<AntiAliasButton>(AntiAliasButton.RowName)),
            Entry(vSyncButton.RowName, GraphicsRowTemplate<vSyncButton>(vSyncButton.RowName)),
            Entry(TextureQualityButton.RowName, GraphicsRowTemplate<TextureQualityButton>(TextureQualityButton.RowName)),
            Entry(ShadowButton.RowName, GraphicsRowTemplate<ShadowButton>(ShadowButton.RowName)),
            Back(),
        ],
    };

    static ButtonsDefinition Sound() => new()
    {
        buttons =
        [
            Entry("主音量", SliderTemplate<MasterVolumeSlider>("MasterVolumeSlider")),
            Entry("音乐", SliderTemplate<MusicVolumeSlider>("MusicVolumeSlider")),
            Entry("音效", SliderTemplate<SoundVolumeSlider>("SoundVolumeSlider")),
            Entry("右摇杆灵敏度", SliderTemplate<LeftStickSensitivitySlider>("LeftStickSensitivitySlider")),
            Back(),
        ],
    };

    static ButtonsDefinition Options() => new()
    {
        buttons =
        [
            Entry("画面", ButtonTemplate<OpenInterface>("OpenInterfaceButton"), SubMenu(), Graphics(), description: "分辨率、画质与阴影"),
            Entry("声音", ButtonTemplate<OpenInterface>("OpenInterfaceButton"), SubMenu(), Sound(), description: "音量与灵敏度"),
            Entry("键盘", ButtonTemplate<OpenInterface>("OpenInterfaceButton"), KeyboardPage(), BackOnly(), description: "重新设置按键"),
            Entry("语言", ButtonTemplate<OpenInterface>("OpenInterfaceButton"), LanguagePage(), BackOnly()),
            Back(),
        ],
    };

    static ButtonsDefinition TitleHome() => new()
    {
        buttons =
        [
            Entry("继续游戏", ButtonTemplate<MainMenuContinue>(CreateButtons.MainMenuContinueClone.Replace("(Clone)", ""), SetContinueText)),
            Entry("新游戏", ButtonTemplate<OpenInterface>("OpenInterfaceButton"), SubMenu(), Difficulty(), description: "选择难度，开始新的旅程"),
            Entry("存档", ButtonTemplate<OpenInterface>("OpenInterfaceButton"), ArchivesWindow(), BackOnly()),
            TitleChapters(),
            CollectionsPageEntry(),
            AchievementsPageEntry(),
            Entry("选项", ButtonTemplate<OpenInterface>("OpenInterfaceButton"), SubMenu(), Options()),
            Entry("制作团队", ButtonTemplate<ProductionTeam>("ProductionTeam")),
            Entry("退出游戏", ButtonTemplate<QuitGame>("QuitGame"), HintInterface(), Confirm(), "是否退出游戏？"),
        ],
    };

    static void SetContinueText(MainMenuContinue c)
    {
        var t = UiObjects.CreateText("fileName", c.SceneObject.Transform, "", 1f, new Vector2(0f, -2000f), Vector2.One);
        c.mFileNameText = t;
    }

    static ButtonsDefinition PauseHome() => new()
    {
        buttons =
        [
            Entry("继续", ButtonTemplate<PauseMenuContinue>("PauseMenuContinueButton")),
            PauseChapters(),
            Entry("读取存档", ButtonTemplate<LastStart>("LastStart"), HintInterface(), Confirm(), "是否读取上一个存档？"),
            Entry("重新开始", ButtonTemplate<Restart>("Restart"), HintInterface(), Confirm(), "是否重新开始本关？"),
            Entry("存档", ButtonTemplate<OpenInterface>("OpenInterfaceButton"), ArchivesWindow(), BackOnly()),
            CollectionsPageEntry(),
            AchievementsPageEntry(),
            Entry("选项", ButtonTemplate<OpenInterface>("OpenInterfaceButton"), SubMenu(), Options()),
            Entry("教学关卡", ButtonTemplate<EnterTeachingLevel>("EnterTeachingLevel"), HintInterface(), Confirm(), "是否进入教学关卡？"),
            Entry("返回主菜单", ButtonTemplate<EnterMainMenu>("EnterMainMenu"), HintInterface(), Confirm(), "是否返回主菜单？"),
        ],
    };

    static SceneObject GameOverPage()
    {
        var root = UiObjects.Stretch(UiObjects.Create("GameOverUI"));
        root.SceneObject.AddComponent<Image>().Color = new Vector4(0.02f, 0.02f, 0.03f, 0.85f);
        var title = Label(root.Transform, "Title", "你倒下了", 56f, new Vector2(0f, 220f), new Vector2(800f, 90f));
        title.Color = ButtonsParentClass.White;
        // A row, not a column: the canvas's frame stays hidden behind the game-over page.
        RowPanel(root.Transform, "GameOverButtons", new ButtonsDefinition
        {
            buttons =
            [
                Entry("读取存档", ButtonTemplate<LastStart>("LastStart")),
                Entry("重新开始", ButtonTemplate<Restart>("Restart")),
                Entry("返回主菜单", ButtonTemplate<EnterMainMenu>("EnterMainMenu")),
            ],
        });
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>The title's "MenuCanvas" (switched off by its hub unless the generated menus are chosen).</summary>
    public static RectTransform BuildTitle() => BuildCanvas(null, title: true);
}

public static partial class GeneratedMenus
{
    /// <summary>The level's "Menu" holder: a fresh generated pause menu at each opening, the game-over page after a death.</summary>
    public static void Holder(SceneObject menu)
    {
        var holder = menu.AddComponent<CreatePauseMenu>();
        holder.menuPrefab = Resources.LoadTemplate(PauseMenuTemplate);
        holder.gameOverUIPrefab = Resources.LoadTemplate(GameOverTemplate);
    }

    /// <summary>"Quad" under the camera: the click effect, a brief flash that switches itself off.</summary>
    public static void ClickEffect(Transform camera)
    {
        var quad = new SceneObject(ButtonsParentClass.effectObjNameStr);
        quad.Transform.SetParent(camera, false);
        quad.AddComponent<Serevane.Menus.ClickEffect>();
        quad.SetActive(false);
    }
}
