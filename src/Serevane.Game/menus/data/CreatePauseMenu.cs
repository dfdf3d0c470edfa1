/*
 * Makes a new copy of the menu prefab each time the holder is enabled and destroys it when the
 * holder is disabled. OnEnable lays out and names the copy while it is inactive, then switches it
 * on; when the HUD reports game over, it first hides the background and first page, then adds the
 * game-over prefab. OnDisable clears that HUD flag, so a later opening shows the ordinary menu.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;

namespace Serevane.Menus;

/// <summary>
/// On the level's "Menu" holder: each opening makes a fresh generated pause menu (over it, after a death, the
/// game-over page); each closing destroys it.
/// </summary>
public sealed class CreatePauseMenu : Behaviour
{
    public SceneObject? menuPrefab;
    public SceneObject? menuObj;
    public string MenuCanvasStr = "MenuCanvas";
    public SceneObject? gameOverUIPrefab;
    public SceneObject? mGameOverObj;
    public string bgStr = "Bg";
    public string firstPageStr = "首页";
    public string path_Bg = "MenuCanvas/Bg";
    public string path_FirstPage = "MenuCanvas/首页";
    public SceneObject? bgObj, firstPageObj;

    protected override void OnEnable()
    {
        if (menuPrefab is null) return;
        bool wasActive = menuPrefab.ActiveSelf;
        // The prefab is switched off for the copying so that the copy starts inactive; otherwise
        // it would be live before its layout and name are set.
        if (wasActive) menuPrefab.SetActive(false);
        menuObj = SceneObject.Instantiate(menuPrefab, SceneObject.Transform);
        if (wasActive) menuPrefab.SetActive(true);
        var rt = RectTransform.Of(menuObj);
        rt.AnchoredPosition3D = Vector3.Zero;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        menuObj.Transform.LocalScale = Vector3.One;
        // The name must be set before the lookups below, since both paths begin with
        // "MenuCanvas/".
        menuObj.Name = MenuCanvasStr;
        bool gameOver = GameUI.instance is { isGameOver: true };
        if (gameOver)
        {
            bgObj = SceneObject.Transform.Find(path_Bg)?.SceneObject;
            firstPageObj = SceneObject.Transform.Find(path_FirstPage)?.SceneObject;
            bgObj?.SetActive(false);
            firstPageObj?.SetActive(false);
        }
        menuObj.SetActive(true);
        if (gameOver && gameOverUIPrefab is not null)
        {
            mGameOverObj = SceneObject.Instantiate(gameOverUIPrefab, menuObj.Transform);
            RectTransform.Of(mGameOverObj).AnchoredPosition3D = Vector3.Zero;
            mGameOverObj.Transform.LocalScale = Vector3.One;
            mGameOverObj.SetActive(true);
            ButtonsParentClass.EffectiveClickEffect();
        }
    }

    protected override void OnDisable()
    {
        if (GameUI.instance is { } hud) hud.isGameOver = false;
        if (menuObj is not null) Destroy(menuObj);
        menuObj = null;
        mGameOverObj = null;
    }
}
