/*
 * Builds the chapter buttons once when the menu object awakes and starts the chapter whose button
 * is pressed. Awake settles groupDef and any unlocking before it calls Init, because Init reads
 * both to build the buttons and set their lock images. Init writes each scene name into a child
 * text of its button, and ChapterPressed reads that text back to know what to load.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// Turns the chapter list into one button per visible chapter. Where it sits is told by its parent's name: the
/// title's chapter window (a carousel, locked until reached) or the pause menu's list (never locked).
/// </summary>
public sealed class ChapterMenuController : Behaviour
{
    public const string HiddenSelectionButtonName = "HiddenSelectionButton";
    public const string LockImageName = "LockImage";
    public const string DisplayNameChild = "displayName";
    public const string SceneNameChild = "sceneName";

    public bool canInit = true;
    public ChapterGroupDefinition? groupDef;
    public SceneObject? chapterPrefab;
    public Transform? chapters;
    public Button[] buttons = [];
    public float length = 2500f;
    public bool unlockAll;
    public OpenInterface? mOpenInterface;

    enum Placement { Title, Pause, Other }

    /// <summary>
    /// Worked out anew on each read. Without a parent it is Other, which gets the carousel layout
    /// but neither labels nor locks.
    /// </summary>
    Placement Where => Transform.Parent?.SceneObject.Name switch
    {
        "UI" or "ChaptersWindow" => Placement.Title,
        "Chapter列表" or "ChapterUI" => Placement.Pause,
        _ => Placement.Other,
    };

    protected override void Awake()
    {
        if (SceneObject.Find(HiddenSelectionButtonName) is { } hidden) EventSystem.Current?.SetSelectedGameObject(hidden);
        // The routine waits for the end of the frame, so it reads buttons only after Init below
        // has filled it.
        StartRoutine(selectDefault());
        groupDef = BuildSettingsLoader.LoadedSettings.chapterDefinition;
        if (BuildSettingsLoader.LoadedSettings.unlockAllLevels || unlockAll) UnlockAllChapters();
        Init();
    }

    System.Collections.IEnumerator selectDefault()
    {
        yield return WaitForEndOfFrame.Instance;
        foreach (var b in buttons)
            if (b.SceneObject.ActiveSelf)
            {
                EventSystem.Current?.SetSelectedGameObject(b.SceneObject);
                yield break;
            }
    }

    public void UnlockAllChapters()
    {
        // Hidden chapters are unlocked too; outside the title window nothing is added, yet the
        // save below still runs.
        if (Where == Placement.Title && groupDef is not null)
            foreach (var c in groupDef.chapters) CollectionData.instance.AddToScenes(c.sceneName, false);
        HandleData.instance.SaveCollectionDataAsFile(true);
    }

    public void Init()
    {
        // A second build would add a second set of buttons, hence canInit. Leaving here on a
        // missing reference keeps it true, so a later call can still build.
        if (!canInit || groupDef is null || chapterPrefab is null || chapters is null) return;
        var where = Where;
        bool first = true;
        foreach (var c in groupDef.chapters)
        {
            if (c.hidden) continue;
            var button = SceneObject.Instantiate(chapterPrefab, chapters);
            button.SetActive(true);
            var rt = RectTransform.Of(button);
            if (where == Placement.Pause)
            {
                button.Transform.LocalScale = Vector3.One;
                rt.AnchoredPosition3D = Vector3.Zero;
            }
            else
            {
                // The carousel gives the real scales on its first frame; all but the first wait off screen.
                button.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                rt.AnchoredPosition3D = first ? new Vector3(0f, 100f, 0f) : new Vector3(length, 100f, 0f);
            }
            // Reached only by visible chapters, so a hidden opening chapter does not use up the
            // centre place: with the default length the first visible button sits at x 0, the
            // others at 2500.
            first = false;
            // A generated chapter button opens its prompt beside the window and leaves the window behind.
            if (button.GetComponent<OpenInterface>() is { } opener)
            {
                mOpenInterface = opener;
                opener.newInterfaceParent = Transform.Parent?.Parent;
                opener.disabled0bj = Transform.Parent?.SceneObject;
            }
        }
        buttons = GetComponentsInChildren<Button>(includeInactive: true);
        if (where != Placement.Other)
        {
            int i = 0;
            foreach (var c in groupDef.chapters)
            {
                // Skips the same chapters as the building loop to keep i in step: for A, hidden B
                // and C, buttons[0] gets A and buttons[1] gets C. This relies on buttons holding
                // the generated ones first, in that order.
                if (c.hidden) continue;
                if (i >= buttons.Length) break;
                var go = buttons[i++].SceneObject;
                go.Transform.Find(DisplayNameChild)?.SceneObject.GetComponent<I18NUI>()?.setText(c.displayName);
                if (go.Transform.Find(SceneNameChild)?.SceneObject.GetComponent<Text>() is { } scene) scene.Text = c.sceneName;
                if (where == Placement.Title)
                    go.Transform.Find(LockImageName)?.SceneObject.SetActive(!CollectionData.instance.scenes.ContainsKey(c.sceneName));
            }
        }
        canInit = false;
    }

    /// <summary>Starts the pressed chapter afresh: its play time zeroed, the scene save cleared, the scene loaded.</summary>
    public void ChapterPressed(MenuButton sender)
    {
        if (sender is null || groupDef is null) return;
        // Only a bound: with 5 chapters, hidden ones counted, sibling index 4 passes and 5 is
        // dropped.
        if (sender.Transform.GetSiblingIndex() > groupDef.chapters.Count - 1) return;
        Transform.Parent?.SceneObject.SetActive(false);
        Transform.Parent?.Parent?.Parent?.SceneObject.SetActive(false);
        Log.Debug(sender.SceneObject.Name + "进入章节...");
        // The time cleared is that of currentScene, read before ClearData runs, not that of the
        // pressed button's scene.
        CollectionData.ClearTime(Data.instance.currentScene);
        Data.instance.ClearData();
        var scene = sender.Transform.Find(SceneNameChild)?.SceneObject.GetComponent<Text>()?.Text ?? "";
        Log.Debug(scene);
        Data.startGameOnMainMenu = true;
        Const.loadScene(scene);
    }
}
