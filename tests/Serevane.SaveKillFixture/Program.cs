using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

// Usage: Serevane.SaveKillFixture <data folder>
// Writes the options record and scene saves at three respawn points over and over until killed, printing
// "wrote N POINT FILE" once a scene save is acknowledged (written, renamed into place, cover rule applied).
if (args.Length != 1) { Console.Error.WriteLine("usage: Serevane.SaveKillFixture <data folder>"); return 2; }

Log.ConsoleEnabled = false;
App.DataPath = args[0];
BuildSettingsLoader.LoadedSettings = new BuildSettings { productTag = "SRV", saveFileNumber = 4 };
BuildSettingsLoader.Version = "1.2.3";
var store = HandleData.instance;
var padding = new string('x', 64 * 1024);

for (int i = 0; ; i++)
{
    ConfigData.instance.AxesDicStr = padding + i;
    store.SaveConfigDataAsFile(false);
    Data.instance.currentScene = "Fellwind01";
    Data.instance.dataToSaveOfTheSceneStr = padding;
    Data.instance.resurrectionPosition = new Vector3(i % 3, 0, 0);
    store.sceneName = "Fellwind01";
    store.SaveDataAsFile(null, false);
    if (store.LastWriteResult(store.scenePath) == WriteResult.Succeeded)
        Console.WriteLine("wrote " + i + " " + i % 3 + " " + Path.GetFileName(store.scenePath));
}
