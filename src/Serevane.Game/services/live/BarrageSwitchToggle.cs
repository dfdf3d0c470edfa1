using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Services;

/// <summary>The player's on/off switch of live comments on the touch controls.</summary>
public sealed class BarrageSwitchToggle : Behaviour
{
    public bool isOpen = true;
    public SceneObject? BarrageGenerationParent;
    public SceneObject? BarrageParentPanel;
    public SceneObject? InputButton;
    public SceneObject? BackgroundUnderColor;
    public SceneObject? BurronUnderColor;

    protected override void Start() => isOpen = true;

    /// <summary>Bound to the switch button.</summary>
    public void OpenOrCloseBarrage()
    {
        var manager = BarrageManager.instance;
        if (!isOpen)
        {
            BarrageGenerationParent?.SetActive(true);
            BarrageParentPanel?.SetActive(true);
            InputButton?.SetActive(true);
            BackgroundUnderColor?.SetActive(true);
            Transform.LocalPosition = Vector3.Zero;
            isOpen = true;
            manager?.SceneObject.SetActive(true);
            manager?.BarrageParent?.SceneObject.SetActive(true);
        }
        else
        {
            BarrageGenerationParent?.SetActive(false);
            InputButton?.SetActive(false);
            BackgroundUnderColor?.SetActive(false);
            Transform.LocalPosition = new Vector3(-50f, 0f, 0f);
            isOpen = false;
            manager?.SceneObject.SetActive(false);
            manager?.BarrageParent?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Every item of the item panel back to the template's pool, then the manager's queue and lanes emptied.</summary>
    public void CloseBarrage(SceneObject? template)
    {
        if (BarrageParentPanel is null) return;
        var t = BarrageParentPanel.Transform;
        if (template is not null)
        {
            var pool = Const.getPool(template);
            for (int i = t.ChildCount - 1; i >= 0; i--) pool.Despawn(t.GetChild(i).SceneObject);
        }
        BarrageManager.instance?.ClearBarrageData();
    }
}

/// <summary>Hides the live-comment controls in builds without live comments, and their first child on the title.</summary>
public sealed class GetRidOfSwitch : Behaviour
{
    protected override void OnEnable()
    {
        bool show = BuildSettingsLoader.LoadedSettings.showBarrage;
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.SetActive(SceneManager.GetActiveScene()?.Name != "FellwindMainMenu");
        if (!show) SceneObject.SetActive(false);
    }
}
