using System.Globalization;
using System.Numerics;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Serialization;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The game booted to its title; saves and settings can be laid down and the title opened again over them.</summary>
internal sealed class TitleFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> Lines = new();

    public TitleFixture(string culture = "zh-CN", string? content = null, Action? boot = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { ReadOnlyDataPath = content });
        Log.MessageReceived += e => Lines.Add(e.Message);
        Host.Boot(() =>
        {
            ContentRegistry.RegisterAll();
            App.CultureOverride = CultureInfo.GetCultureInfo(culture);
            boot?.Invoke();
        });
        WaitForTitle();
    }

    public string Folder => HandleData.instance.defaultPath;
    public BuildSettings Settings => BuildSettingsLoader.LoadedSettings;
    public MainMenuController Menu => SceneQueries.FindFirst<MainMenuController>()!;
    public string Top => Menu.orderList[^1].Name;
    public string? Selected => EventSystem.Current?.CurrentSelectedGameObject?.Name;
    public int Count(string line) => Lines.Count(l => l == line);

    void WaitForTitle()
    {
        Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 30, "the title");
        Host.RunSeconds(0.5f);
    }

    /// <summary>Loads the title again, so it lists the saves and reads the settings as they are now.</summary>
    public void Reopen()
    {
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        var old = Menu;
        Const.loadScene("FellwindMainMenu");
        Host.RunUntil(() => !EngineObject.IsAlive(old), 600, "the old title gone");
        WaitForTitle();
    }

    /// <summary>A scene save of this product written straight into the account folder.</summary>
    public string Save(string name, string scene = "TrainingHall", int savePoint = 1, Vector3 respawn = default)
    {
        Directory.CreateDirectory(Folder);
        var data = new Data { productTag = Settings.productTag, currentScene = scene, savePointNumber = savePoint, resurrectionPosition = respawn };
        File.WriteAllBytes(Path.Combine(Folder, name), OneStringStream.Write(FieldJson.ToJson(data)));
        return name;
    }

    public static string Dated(int day, int hour = 10) => $"scene-2026-01-{day:00}-{hour:00}-00-00.sav";

    /// <summary>An object of the title's canvas by name (the HUD's pause menu has names of its own), else anywhere.</summary>
    public SceneObject Find(string name) =>
        SceneObject.FindIncludingInactive("MainMenuCanvas")?.Transform.FindDeep(name)?.SceneObject ?? SceneObject.FindIncludingInactive(name)!;

    public T Of<T>(string name) where T : class => Find(name).GetComponent<T>()!;

    /// <summary>Presses a title button as the pad's confirm would, and lets its delay run out.</summary>
    public void Press(string name) => Press(Of<Button>(name));

    public void Press(Button button)
    {
        ExecuteEvents.Execute<ISubmitHandler>(button.SceneObject, new BaseEventData(EventSystem.Current), (h, d) => h.OnSubmit(d));
        Host.RunSeconds(0.3f);
    }

    public void Tap(string logicalName)
    {
        var key = EIU.EasyInputUtility.instance!.Find(logicalName)!.positiveKey;
        InputDevices.Scripted!.Press(key);
        Host.RunFrame();
        InputDevices.Scripted!.Release(key);
        Host.RunFrame();
    }

    public string Caption(SceneObject o, string child = "Text") => o.Transform.Find(child)!.SceneObject.GetComponent<Text>()!.Text;

    public void Dispose()
    {
        HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30));
        Host.Dispose();
    }
}
