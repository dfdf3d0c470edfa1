using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Game.Tests.Menus;

/// <summary>The title booted with the generated menus chosen; the first chapter is the game's own "Prologue".</summary>
internal sealed class GeneratedMenusFixture : IDisposable
{
    public readonly TitleFixture Title;

    public GeneratedMenusFixture(bool dataDriven = true, Action? boot = null)
    {
        Title = new TitleFixture(boot: () =>
        {
            MenuGeneration.UseDataDriven = dataDriven;
            if (!SceneCatalogue.Contains(MenuManager.NewGameScene)) SceneCatalogue.Register(MenuManager.NewGameScene, s => { new SceneObject("SavePointMemory"); });
            boot?.Invoke();
        });
    }

    public HeadlessHost Host => Title.Host;
    public MenuManager Hub => MenuManager.instance!;
    public SceneObject Canvas => SceneObject.FindIncludingInactive(CreateButtons.MenuCanvasName)!;
    public string? Selected => EventSystem.Current?.CurrentSelectedGameObject?.Name;

    /// <summary>A live object of that name under the generated canvas (the newest when several).</summary>
    public SceneObject? Find(string name)
    {
        SceneObject? found = null;
        foreach (var t in Canvas.GetComponentsInChildren<Transform>(true))
            if (t.SceneObject.Name == name && !t.SceneObject.IsDestroyed) found = t.SceneObject;
        return found;
    }

    public SceneObject Get(string name) => Find(name) ?? throw new Xunit.Sdk.XunitException("no live " + name);

    /// <summary>A pointer click on a generated button, through its event trigger, then a little real time.</summary>
    public void Click(string name)
    {
        var o = Get(name);
        ExecuteEvents.Execute<IPointerClickHandler>(o, new PointerEventData(EventSystem.Current), (h, d) => h.OnPointerClick((PointerEventData)d));
        Host.RunSeconds(0.1f);
    }

    public void Select(string name)
    {
        EventSystem.Current!.SetSelectedGameObject(Get(name));
        Host.RunSeconds(0.05f);
    }

    public void Key(KeyCode key)
    {
        InputDevices.Scripted!.Press(key);
        Host.RunFrame();
        InputDevices.Scripted!.Release(key);
        Host.RunFrames(2);
    }

    public void Dispose() => Title.Dispose();
}

internal static class TransformChildren
{
    public static IEnumerable<Transform> Children(this Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }
}
