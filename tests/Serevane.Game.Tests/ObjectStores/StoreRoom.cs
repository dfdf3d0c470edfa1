using System.Numerics;
using Serevane.Content;
using Serevane.Content.Foundation;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.ObjectStores;

/// <summary>A marked component of every kind the stores keep, plus one they do not.</summary>
public sealed class Marked : Behaviour
{
    [DataStoreSave] public string word = "authored";
    [DataStoreSave] public int count = 1;
    [DataStoreSave] public float weight = 1f;
    [DataStoreSave] public bool flag;
    [DataStoreSave] public Vector3 spot = Vector3.Zero;
    [DataStoreSave] public Quaternion turn = Quaternion.Identity;
    [DataStoreSave(Description = "held as an object")] public object boxed = 5;
    [DataStoreSave] public Vector2 unsupported = Vector2.One;
    public int unmarked = 1;
}

/// <summary>
/// A booted game with one small room scene ("Room", or "ZidoviroRediva" for the version gate) rebuilt by
/// <see cref="Load"/> from whatever builder the test gives, the store trigger template and the content's layers.
/// </summary>
internal sealed class StoreRoom : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> Lines = new();
    Action<Scene> build = _ => { };

    public StoreRoom(string? dataPath = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { DataPath = dataPath });
        Log.MessageReceived += e => { lock (Lines) Lines.Add(e.Message); };
        Host.Boot(() =>
        {
            GameStartup.Register();
            Layers.Register();
            StoreTriggerTemplate.Register();
            SceneCatalogue.Register("Director", _ => { });
            SceneCatalogue.Register("Room", s => build(s));
            SceneCatalogue.Register("ZidoviroRediva", s => build(s));
        });
        BuildSettingsLoader.LoadedSettings = new BuildSettings { productTag = "SRV", saveFileNumber = 4, limitedFiles = true };
        BuildSettingsLoader.Version = "1.2.3";
    }

    public string Folder => HandleData.instance.defaultPath;

    /// <summary>Loads the room alone, built by <paramref name="builder"/>, and runs a few frames (with physics steps).</summary>
    public void Load(Action<Scene> builder, string scene = "Room")
    {
        build = builder;
        Host.LoadSceneNow(scene);
        Host.RunFrames(3);
    }

    /// <summary>The save pass of the console's "SaveScene" with a respawn point, then the finished write.</summary>
    public void Save(Vector3? respawn = null)
    {
        Data.instance.resurrectionPosition = respawn ?? new Vector3(1f, 0f, 1f);
        ScenePass.SaveScene();
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)), "the scene save did not finish");
        Host.RunFrames(2);
    }

    public bool Logged(string text) { lock (Lines) return Lines.Contains(text); }

    public void Dispose() => Host.Dispose();

    // ---- content of the rooms ----

    public static ReadArchivesController Controller(bool read = true)
    {
        var c = new SceneObject("ReadArchivesController").AddComponent<ReadArchivesController>();
        c.ifReadArchives = read;
        return c;
    }

    public static DataStore Store(SceneObject o, string guid, bool alone = true, bool position = false, bool rotation = false)
    {
        var s = o.AddComponent<DataStore>();
        s.guid = guid;
        s.isAloneSave = alone;
        s.isSavePosition = position;
        s.isSaveRotation = rotation;
        return s;
    }

    /// <summary>An object with a machine holding one shown bool "On".</summary>
    public static SceneObject Switch(string name, string guid, bool alone = true, Vector3 at = default)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        MachineBuilder.For(o, "Switch").Var("On", false, shown: true).State("Idle");
        Store(o, guid, alone);
        return o;
    }

    public static bool On(SceneObject o) => ScriptMachine.Find(o, "Switch")!.Variables.GetBool("On")!.Value;

    public static void SetOn(SceneObject o, bool value) => ScriptMachine.Find(o, "Switch")!.Variables.GetBool("On")!.Value = value;

    /// <summary>An area manager with one group volume (on the store layer) per box, each already solved or not.</summary>
    public static SaveToAllDataStores Area(string name, bool solved, params (Vector3 Centre, Vector3 Size)[] volumes)
    {
        var manager = new SceneObject(name).AddComponent<SaveToAllDataStores>();
        for (int i = 0; i < volumes.Length; i++)
        {
            var g = new SceneObject(name + "Volume" + i) { Layer = Layers.StoreTrigger };
            g.Transform.SetParent(manager.Transform, false);
            g.Transform.Position = volumes[i].Centre;
            var box = g.AddComponent<BoxCollider>();
            box.Size = volumes[i].Size;
            box.IsTrigger = true;
            g.AddComponent<GetAndSaveDataStores>().notAloneDataStoresCanSave = solved;
        }
        return manager;
    }
}
