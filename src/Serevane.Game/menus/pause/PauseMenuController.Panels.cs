/*
 * Opens the menu's pages and steps back out of them, with orderList as a stack whose last entry is
 * the page on show. The openers go through OpenPanel, which hides the old top and pushes the new
 * page; PopPanel reverses that for Back_2UI and Back_3UI. Pages sit under floor objects, and
 * B_Back looks at the top page's parent to tell which way back applies. optionsController_Graphics
 * is enabled with the control and graphics pages and disabled when Back_3UI leaves them, so both
 * ends must stay paired.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

// Opening and leaving panels, and the cancel key.
public sealed partial class PauseMenuController
{
    /// <summary>
    /// Button takes the first active button, Slider the first active slider or else a button, and
    /// None leaves the choice to a coroutine the caller starts.
    /// </summary>
    enum Pick { Button, Slider, None }

    // Every opener: sound, flash, floors, then the panel on top of the stack.
    void OpenPanel(SceneObject? panel, SceneObject? hide, SceneObject? show, Pick pick)
    {
        // Returns before anything changes, so a missing panel never reaches the stack.
        if (panel is null) return;
        Sound(Accept);
        Flash();
        hide?.SetActive(false);
        show?.SetActive(true);
        panel.SetActive(true);
        // Hiding comes before Add, or the new panel would hide itself. From a stack of firstFloor
        // alone, Open_Options gives firstFloor, options; Open_SoundsUI then hides options and
        // gives firstFloor, options, soundsUI.
        if (orderList.Count > 0) orderList[^1].SetActive(false);
        orderList.Add(panel);
        StartRoutine(SetBg(panel));
        if (pick == Pick.Button) SetButtonSelected(panel);
        else if (pick == Pick.Slider) SetSliderSelected(panel);
    }

    public void ChapterPressed(MenuButton? sender)
    {
        OpenPanel(chaptersUI, firstFloor, secondFloor, Pick.None);
        // OpenPanel does not report a missing panel, so the null test is repeated before the
        // delayed selection starts.
        if (chaptersUI is not null) StartRoutine(SelectChaptersUI());
    }

    public void Open_Options(MenuButton? sender)
    {
        OpenPanel(options, firstFloor, secondFloor, Pick.None);
        if (options is not null) StartRoutine(SelectOptionsUI());
    }

    public void Open_ArchivesUI(MenuButton? sender) => OpenPanel(archivesUI, firstFloor, secondFloor, Pick.Button);

    public void Open_ExtraUI(MenuButton? sender) => OpenPanel(extraUI, firstFloor, secondFloor, Pick.Button);

    public void Open_Difficulty(MenuButton? sender)
    {
        // The caption is set before the page appears: 0 shows the easy text, any other number the
        // normal one.
        ShowDifficulty(ConfigData.instance.difficulty);
        OpenThird(sender, difficultyUI);
    }

    public void Open_SoundsUI(MenuButton? sender) => OpenThird(sender, soundsUI);

    [MenuFunction("Cards", 2)] public void Open_CardsUI(MenuButton? sender) => OpenThird(sender, cardsUI);

    [MenuFunction("Cartoons", 2)] public void Open_CartoonsUI(MenuButton? sender) => OpenThird(sender, CartoonsUI);

    [MenuFunction("Achievements", 2)] public void Open_Achievements(MenuButton? sender) => OpenThird(sender, AchievementsUI);

    public void OpenThird(MenuButton? sender, SceneObject? panel) => OpenPanel(panel, options, thirdFloor, Pick.Button);

    public void Open_GfxUI(MenuButton? sender)
    {
        if (optionsController_Graphics is not null) optionsController_Graphics.Enabled = true;
        OpenThird(sender, gfxUI);
    }

    public void Open_ControlUI(MenuButton? sender)
    {
        // Each opening resets the list to its first two entries, whatever was shown last time.
        for (int i = 0; i < ControlOptionButtons.Length; i++) ControlOptionButtons[i]?.SetActive(i < 2);
        if (optionsController_Graphics is not null) optionsController_Graphics.Enabled = true;
        OpenThird(sender, controlUI);
    }

    public void Open_LanguageSelect(MenuButton? sender)
    {
        // Marks are refreshed on each opening, so they follow the language number stored at that
        // moment.
        MarkLanguages();
        OpenThird(sender, languageSelect);
    }

    /// <summary>
    /// No floor is passed for hiding; the page underneath is the top of the stack, which OpenPanel
    /// turns off itself.
    /// </summary>
    public void Open_Joystick(MenuButton? sender) => OpenPanel(joystick, null, thirdFloor, Pick.Slider);

    public void openUserDefinedPic(MenuButton? sender) => OpenPanel(_UserDefinedPanel, null, thirdFloor, Pick.Slider);

    public void Open_Reconfig(MenuButton? sender) => OpenPanel(reconfig, null, thirdFloor, Pick.Slider);

    IEnumerator SelectChaptersUI()
    {
        yield return new WaitForSecondsRealtime(0.025f);
        if (chapters is not null && FirstActive<Button>(chapters.SceneObject) is { } b)
        {
            Select(b);
            currentButton = b;
            currentSlider = null;
        }
    }

    IEnumerator SelectOptionsUI()
    {
        yield return new WaitForSecondsRealtime(0.025f);
        if (options is not null && FirstActive<Button>(options) is { } b) Select(b);
    }

    // Pops the top and shows what lay under it; false on the first floor.
    bool PopPanel()
    {
        // The bottom entry is never popped, so after a true result orderList[^1] is valid for the
        // caller.
        if (orderList.Count < 2) return false;
        orderList[^1].SetActive(false);
        orderList[^2].SetActive(true);
        orderList.RemoveAt(orderList.Count - 1);
        return true;
    }

    public void Back_2UI(MenuButton? sender)
    {
        Sound(CancelSound);
        Flash();
        PopPanel();
        firstFloor?.SetActive(true);
        if (orderList.Count > 0) StartRoutine(SetBg(orderList[^1]));
        // Puts the selection art back to its first-floor size before a button is selected. The
        // diamonds sit at half the 500 width, 250 to either side.
        if (selectBg is not null) RectTransform.Of(selectBg).SizeDelta = new Vector2(500f, 100f);
        if (bigDiamond1 is not null) RectTransform.Of(bigDiamond1).AnchoredPosition = new Vector2(-250f, 0f);
        if (bigDiamond2 is not null) RectTransform.Of(bigDiamond2).AnchoredPosition = new Vector2(250f, 0f);
        if (firstFloor is not null) SetButtonSelected(firstFloor);
    }

    public void Back_3UI(MenuButton? sender)
    {
        Sound(CancelSound);
        Flash();
        // Has to be tested before PopPanel, which hides the page and would make both checks false.
        if (controlUI is { ActiveInHierarchy: true } || gfxUI is { ActiveInHierarchy: true })
        {
            if (optionsController_Graphics is not null)
            {
                optionsController_Graphics.Enabled = false;
                optionsController_Graphics.ClearRowSelection();
            }
            HandleData.instance.SaveLocalConfigDataAsFile();
        }
        // These two run for any page left this way, and before the pop, so they also run when the
        // stack has nothing to pop.
        GetComponent<OptionsController_Game>()?.SaveConfigDataToFile();
        GetComponent<OptionsController_Graphics>()?.SaveLocalConfigDataToFile();
        if (!PopPanel()) return;
        StartRoutine(SetBg(orderList[^1]));
        SetButtonSelected(orderList[^1]);
    }

    /// <summary>The cancel key: the prompt first, then the rebinding dialogs, then one floor back. The first floor is the hub's.</summary>
    void B_Back()
    {
        bool down = (HardInputManager.instance?.getKeyDown(cancelStr) ?? false) || Engine.Input.Keyboard.GetKeyDown(Engine.Input.KeyCode.Escape);
        if (!down) return;
        // The order is the priority: one key press closes one thing. While the prompt is up, the
        // dialogs and the page stay as they are, and the coverage reminder is handled before the
        // rebinding dialog.
        if (confirmationPrompt is { ActiveInHierarchy: true }) close_ConfirmationPrompt(null);
        else if (CoverageReminding is { ActiveSelf: true })
        {
            Sound(CancelSound);
            CoverageReminding.SetActive(false);
            eIU_ControlsMenu?.CloseRebindingDialog();
        }
        else if (RebindDialog is { ActiveSelf: true }) eIU_ControlsMenu?.CancelRebinding();
        else if (orderList.Count > 0 && orderList[^1].Transform.Parent?.SceneObject is { } parent)
        {
            // A top panel whose parent is neither of these floors ignores the key.
            if (parent == thirdFloor) Back_3UI(null);
            else if (parent == secondFloor) Back_2UI(null);
        }
    }
}
