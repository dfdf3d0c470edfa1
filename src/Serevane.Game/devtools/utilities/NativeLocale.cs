using Serevane.Engine;

namespace Serevane.Devtools;

/// <summary>The iPhone project file as the build step edits it; the build machine supplies the real editor.</summary>
public interface IProjectFileEditor
{
    void ReadFromFile(string path);
    void AddLocalization(string variantGroupName, string locale, string path);
    void WriteToFile(string path);
}

/// <summary>iPhone build step: copies each ".lproj" language folder into the generated project and registers its strings.</summary>
public static class NativeLocale
{
    /// <summary>Name of the target folder the iPhone build writes under the project path.</summary>
    public static string TargetName { get; set; } = "Serevane-iPhone";

    /// <summary>Makes the project-file editor; there is none outside the iPhone build machine.</summary>
    public static Func<IProjectFileEditor>? EditorFactory { get; set; }

    public static void AddLocalizedStringsIOS(string projectPath, string localizedDirectoryPath)
    {
        if (!Directory.Exists(localizedDirectoryPath)) return;
        var dirs = Directory.GetDirectories(localizedDirectoryPath, "*.lproj", SearchOption.TopDirectoryOnly);
        Array.Sort(dirs, StringComparer.Ordinal);
        Log.Debug("localeDirs " + dirs.Length);
        var locales = new List<string>(dirs.Length);
        foreach (var d in dirs) locales.Add(Path.GetFileNameWithoutExtension(d));
        AddLocalizedStringsIOS(projectPath, localizedDirectoryPath, locales);
    }

    public static void AddLocalizedStringsIOS(string projectPath, string localizedDirectoryPath, List<string> validLocales)
    {
        var editor = EditorFactory?.Invoke() ?? throw new InvalidOperationException("No project-file editor on this machine.");
        string projectFile = Path.Combine(projectPath, TargetName + ".xcodeproj", "project.pbxproj");
        editor.ReadFromFile(projectFile);
        foreach (var locale in validLocales)
        {
            string folder = locale + ".lproj";
            DirectoryCopy(Path.Combine(localizedDirectoryPath, folder), Path.Combine(projectPath, TargetName, folder));
            Log.Debug("locale copy:" + locale);
            editor.AddLocalization("InfoPlist.strings", locale, TargetName + "/" + folder + "/InfoPlist.strings");
        }
        editor.WriteToFile(projectFile);
    }

    /// <summary>Copies a folder tree without the editor's ".meta" files; an existing file is an error, never overwritten.</summary>
    public static void DirectoryCopy(string sourceDirName, string destDirName)
    {
        if (!Directory.Exists(sourceDirName)) return;
        Directory.CreateDirectory(destDirName);
        foreach (var file in Directory.GetFiles(sourceDirName))
        {
            if (file.EndsWith(".meta", StringComparison.Ordinal)) continue;
            File.Copy(file, Path.Combine(destDirName, Path.GetFileName(file)), overwrite: false);
        }
        foreach (var dir in Directory.GetDirectories(sourceDirName))
            DirectoryCopy(dir, Path.Combine(destDirName, Path.GetFileName(dir)));
    }
}
