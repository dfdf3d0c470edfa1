using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The training hall with its HUD, and the classic pause menu at hand by its object names.</summary>
internal sealed class PauseMenuFixture : IDisposable
{
    public readonly HudFixture Hud;
    readonly SceneObject menuObject;

    public PauseMenuFixture(string? dataPath = null, Action? beforeBoot = null)
    {
        Hud = new(dataPath, beforeBoot);
        menuObject = Hud.PauseMenu;
    }

    public HeadlessHost Host => Hud.Host;
    public PauseMenuController Menu => menuObject.GetComponent<PauseMenuController>()!;
    /// <summary>False too once a scene load has taken this level's HUD away.</summary>
    public bool Open => EngineObject.IsAlive(menuObject) && menuObject.ActiveSelf;
    public string? Selected => EventSystem.Current?.CurrentSelectedGameObject?.Name;
    public string Top => Menu.orderList[^1].Name;
    /// <summary>The scene the director was last asked to load.</summary>
    public string Requested => Serevane.Save.Timer.lastTimeScene;

    public SceneObject Find(string path) => menuObject.Transform.FindDeep(path)?.SceneObject ?? throw new InvalidOperationException("no " + path);

    public void Tap(string logicalName) => Hud.Tap(logicalName);

    public void Pause()
    {
        Hud.Tap(LogicalInputs.StartButton);
        Host.RunFrames(2);
    }

    /// <summary>Presses a menu button as the pad's confirm would, and lets its delay run out.</summary>
    public void Press(SceneObject button)
    {
        ExecuteEvents.Execute<ISubmitHandler>(button, new BaseEventData(EventSystem.Current), (h, d) => h.OnSubmit(d));
        Host.RunSeconds(0.3f);
    }

    public void Press(string path) => Press(Find(path));

    public string Question => Menu.promptText!.SceneObject.GetComponent<I18NUI>()!.getText();

    public static string Folder => HandleData.instance.defaultPath;

    public static void Save(string name, string scene, int savePoint)
    {
        Directory.CreateDirectory(Folder);
        var data = new Data { productTag = BuildSettingsLoader.LoadedSettings.productTag, currentScene = scene, savePointNumber = savePoint };
        File.WriteAllBytes(Path.Combine(Folder, name), OneStringStream.Write(FieldJson.ToJson(data)));
    }

    public void Dispose()
    {
        HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30));
        Hud.Dispose();
    }
}
