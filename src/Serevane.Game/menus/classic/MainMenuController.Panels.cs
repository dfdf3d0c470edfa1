/*
 * Opens menu panels on top of one another and walks back down them. Stacked pages open through
 * OpenPanel, which shows a panel, hides the one it covers and records it in orderList; the back
 * methods rely on Pop to undo one such step. Cancel chooses the back method, reached from the key
 * by way of Update and from the back buttons by way of BackMouse. The rebind dialog is shown
 * without a stack entry, so Cancel has to look for it before it turns to orderList.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

// Opening panels onto the stack and going back down it.
public sealed partial class MainMenuController
{
    /// <summary>
    /// Picks the focus routine OpenPanel starts: FirstButton acts at the end of the frame,
    /// FirstButtonLater after 0.05 s of real time, FirstSlider after the same delay with a button
    /// as fallback, and Chapter leaves the choice to the carousel.
    /// </summary>
    enum PanelFocus { FirstButton, FirstButtonLater, FirstSlider, Chapter }

    // Every opener: accept sound, shutter flash, container and panel on, old top off, panel pushed, focus started.
    bool OpenPanel(SceneObject? container, SceneObject? panel, PanelFocus focus)
    {
        // An unassigned panel makes the opener a silent no-op, without flash or stack entry.
        // Callers test the result so that they don't change the background for a panel that did
        // not open.
        if (panel is null) return false;
        Sound(Accept);
        uIAnimations?.EnlargeShadingPlateScale();
        container?.SetActive(true);
        panel.SetActive(true);
        Push(panel);
        StartRoutine(focus switch
        {
            PanelFocus.FirstButton => FirstButton(panel),
            PanelFocus.FirstButtonLater => FirstButtonVertical(panel),
            PanelFocus.FirstSlider => FirstSlider(panel),
            _ => SelectChapterButton(),
        });
        return true;
    }

    void Push(SceneObject panel)
    {
        // Reopening the panel already on top must not switch it off, hence the comparison. It is
        // still added again, so going back then takes one step per opening.
        if (orderList.Count > 0 && orderList[^1] != panel) orderList[^1].SetActive(false);
        orderList.Add(panel);
    }

    void Bars(SceneObject? panel)
    {
        if (panel is not null) StartRoutine(BackgroundBars(panel));
    }

    /// <summary>
    /// Cancel later looks at the panel's parent: children of allOptionsPanel go back through
    /// back_options, children of allOptions through back_options_panels.
    /// </summary>
    public void openOptions() { if (OpenPanel(allOptionsPanel, MainOptionsPanel, PanelFocus.FirstButton)) Bars(MainOptionsPanel); }
    public void openStartGameOptions() { if (OpenPanel(allOptionsPanel, StartGameOptionsPanel, PanelFocus.FirstButtonLater)) Bars(StartGameOptionsPanel); }
    public void openExtraContents() { if (OpenPanel(allOptionsPanel, ExtraContents, PanelFocus.FirstButton)) Bars(ExtraContents); }
    public void openProductionTeamWindow() { if (OpenPanel(allOptionsPanel, ProductionTeamWindow, PanelFocus.FirstButton)) bg1?.SetActive(false); }
    public void openReconfig() { if (OpenPanel(allOptionsPanel, Reconfig, PanelFocus.FirstSlider)) bg1?.SetActive(false); }
    public void openJoystickPic() { if (OpenPanel(allOptionsPanel, _Joystick, PanelFocus.FirstSlider)) bg1?.SetActive(false); }
    public void openUserDefinedPic() { if (OpenPanel(allOptionsPanel, _UserDefinedPanel, PanelFocus.FirstSlider)) bg1?.SetActive(false); }
    public void openThanksWindow() { if (OpenPanel(allOptions, ThanksWindow, PanelFocus.FirstButton)) Bars(ThanksWindow); }
    public void open_SoundsOptions() { if (OpenPanel(allOptions, soundOptions, PanelFocus.FirstSlider)) Bars(soundOptions); }

    public void openOptions_Controls()
    {
        if (!OpenPanel(allOptions, ControlsPanel, PanelFocus.FirstButton)) return;
        // Stays on while this page is open; back_options_panels switches it off again.
        if (optionsController_Graphics is not null) optionsController_Graphics.Enabled = true;
        // Entries 0 and 1 are shown and the rest hidden, so the default array of four gives on,
        // on, off, off.
        for (int i = 0; i < ControlOptionButtons.Length; i++) ControlOptionButtons[i]?.SetActive(i < 2);
        Bars(ControlsPanel);
    }

    public void openOptions_Gfx()
    {
        if (!OpenPanel(allOptions, GfxPanel, PanelFocus.FirstButton)) return;
        if (optionsController_Graphics is not null) optionsController_Graphics.Enabled = true;
        Bars(GfxPanel);
    }

    public void open_LanguageOptions() { if (OpenPanel(allOptions, _LanguageOptions, PanelFocus.FirstButton)) Bars(_LanguageOptions); }
    public void open_OtherOptions() { if (OpenPanel(allOptions, OtherOptionsPanel, PanelFocus.FirstButton)) Bars(OtherOptionsPanel); }

    /// <summary>The new-game entry; without difficulty buttons it goes straight on as story mode.</summary>
    public void open_EasyOrHard()
    {
        if (!BuildSettingsLoader.LoadedSettings.showDifficultyButton)
        {
            // Open_PromptWindow reads the mode from the button object's name, so this object must
            // be named as in storyModeButtonStr for difficulty 0 to be chosen.
            if (storyModeButton is not null) Open_PromptWindow(storyModeButton);
            return;
        }
        if (OpenPanel(allOptions, _EasyOrHard, PanelFocus.FirstButton)) Bars(_EasyOrHard);
    }

    public void openChaptersWindow()
    {
        if (!OpenPanel(allOptions, ChaptersWindow, PanelFocus.Chapter)) return;
        Content_MoveChapterButton?.SetArrow();
        uIAnimations?.ChangeColor();
        Invoke(nameof(SetSelectionFramPosition2), 0.1f);
        bg1?.SetActive(false);
    }

    public void Open_ArchivesWindow() { if (OpenPanel(allOptions, ArchivesWindow, PanelFocus.FirstButton)) Bars(ArchivesWindow); }

    [MenuFunction("CartoonsButton", 2)] public void openCartoonsWindow() => OpenThird(_CartoonsWindow);
    [MenuFunction("CardsButton", 2)] public void openCardsWindow() => OpenThird(_CardsWindow);
    [MenuFunction("AnimationsButton", 2)] public void openAnimationsWindow() => OpenThird(_AnimationsWindow);
    [MenuFunction("AchievementsButton", 2)] public void openAchievementsWindow() => OpenThird(_AchievementsWindow);

    [MenuFunction("BonusButton", 2)]
    public void openBonusWindow()
    {
        OpenThird(_BonusWindow);
        // OpenThird returns nothing, so the null test is repeated here to leave the controller
        // alone when no window opened.
        if (_BonusWindow is not null && optionsController_Graphics is not null) optionsController_Graphics.Enabled = true;
    }

    void OpenThird(SceneObject? panel)
    {
        if (!OpenPanel(allOptions, panel, PanelFocus.FirstButton)) return;
        bg1?.SetActive(false);
        // Zero width makes the frame invisible on these pages; back_options_panels restores the
        // full scale once ExtraContents is showing again.
        if (SelectionFram is not null) SelectionFram.Transform.LocalScale = new Vector3(0f, 1f, 1f);
    }

    public void openRebindDialog()
    {
        // The dialog is not pushed, so orderList still ends with the page beneath it. Start
        // attaches this method to the buttons of ControlsList.
        Sound(ConfirmDialog);
        uIAnimations?.EnlargeShadingPlateScale();
        RebindDialog?.SetActive(true);
        ControlsList?.SetActive(false);
        if (RebindDialog?.GetComponentInChildren<Button>() is { } first) EventSystem.Current?.SetSelectedGameObject(first.SceneObject);
    }

    public void open_KeyboardMousePic() => _Joystick?.SetActive(false);

    public void open_JoystickPic()
    {
        _KeyboardMousePic?.SetActive(false);
        _Joystick?.SetActive(true);
    }

    // Pops the top, brings back the panel below with its first button; false on the first floor.
    bool Pop()
    {
        if (orderList.Count < 2) return false;
        Sound(CancelSound);
        var top = orderList[^1];
        var below = orderList[^2];
        // Off before on matters when one panel was pushed twice in a row: both variables are then
        // the same object, and it has to end up active.
        top.SetActive(false);
        below.SetActive(true);
        StartRoutine(FirstButton(below));
        orderList.RemoveAt(orderList.Count - 1);
        return true;
    }

    public void back_2To3()
    {
        if (!Pop()) return;
        bg1?.SetActive(true);
        Bars(orderList[^1]);
    }

    public void back_options()
    {
        if (!Pop()) return;
        bg1?.SetActive(true);
        // The bars are fitted to mainScreenPanel here, whereas back_2To3 fits them to the new top
        // of the stack.
        Bars(mainScreenPanel);
    }

    public void back_options_panels()
    {
        if (orderList.Count < 2) return;
        var g = optionsController_Graphics;
        // Tests and saving come before Pop, because Active turns false once the page is hidden.
        // ControlsPanel meets both conditions, so leaving it writes the config file and the local
        // one; the sound page writes the first and GfxPanel the second.
        if (Active(soundOptions) || Active(ControlsPanel) || Active(_LanguageOptions) || Active(_BonusWindow))
        {
            if (g is not null)
            {
                g.Enabled = false;
                g.selectedName = "";
            }
            HandleData.instance.SaveConfigDataAsFile(true);
        }
        if (Active(GfxPanel) || Active(ControlsPanel))
        {
            if (g is not null)
            {
                g.Enabled = false;
                g.ClearRowSelection();
            }
            HandleData.instance.SaveLocalConfigDataAsFile();
        }
        Pop();
        bg1?.SetActive(true);
        Bars(orderList[^1]);
        if (Active(StartGameOptionsPanel)) ExplainBoard?.SetActive(false);
        if (Active(ExtraContents) && SelectionFram is not null) SelectionFram.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Parents count too: a panel switched on inside a hidden container is not active, and neither
    /// is an unassigned one.
    /// </summary>
    static bool Active(SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>The back buttons' action: the cancel rules without the key, flashing with the accept sound.</summary>
    public void BackMouse() => Cancel(pointer: true);

    void Cancel(bool pointer)
    {
        // A running viewer with video settings takes the key before anything else and leaves the
        // stack alone; the back buttons skip this test.
        if (!pointer && animationUIVideoPlayer is { IsActiveAndEnabled: true, mVideoSettings: not null } viewer)
        {
            viewer.Back();
            return;
        }
        if (!Active(firstFloor_Buttons))
        {
            if (pointer) Sound(Accept);
            uIAnimations?.EnlargeShadingPlateScale();
        }
        // One press closes one layer, tried in the order prompt, reminder, rebind dialog, stack.
        // The first three return, or the page beneath would close as well.
        if (Active(_PromptWindow))
        {
            Close_PromptWindow();
            return;
        }
        if (eIU_ControlsMenu is not null && Active(CoverageReminding))
        {
            Sound(CancelSound);
            CoverageReminding!.SetActive(false);
            eIU_ControlsMenu.CloseRebindingDialog();
            return;
        }
        if (eIU_ControlsMenu is not null && Active(RebindDialog))
        {
            eIU_ControlsMenu.CancelRebinding();
            return;
        }
        if (orderList.Count == 0) return;
        var top = orderList[^1];
        var parent = top.Transform.Parent?.SceneObject;
        // Names are tested before parents, since a page matched by its parent first would go back
        // by another method and get other bars.
        if (top.Name is _ReconfigStr or joystickStr) back_2To3();
        else if (parent is not null && parent == allOptions) back_options_panels();
        else if (parent is not null && parent == allOptionsPanel) back_options();
        else if (pointer && top.Name is cartoonPicStr or cardicStr)
            (top.GetComponentInParent<Serevane.Hud.SetImage>(includeInactive: true) ?? setImage)?.MoveBackImage();
    }
}
