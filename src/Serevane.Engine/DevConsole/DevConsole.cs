using System.Numerics;

namespace Serevane.Engine.DevConsole;

/// <summary>
/// The in-game developer console: a persistent object made from the template at <see cref="TemplatePath"/>,
/// opened and closed with its key, that runs typed lines as named commands with typed arguments and shows
/// plain, coloured and error lines. Commands and printing are static, so game code reaches them from anywhere;
/// the behaviour reads <see cref="Input"/> each frame and runs commands from its Update, on the main thread.
/// </summary>
public sealed class DevConsole : Behaviour
{
    /// <summary>The resource path the game loads the console template from.</summary>
    public const string TemplatePath = "DevConsole";

    static readonly ConsoleCommandRegistry registry = new();
    static readonly ConsoleOutput output = new();
    static readonly ConsoleHistory history = new();
    static readonly ConsoleInputLine inputLine = new();
    static DevConsole? instance;
    static bool open;

    static DevConsole()
    {
        EngineState.AddModuleReset(ResetStatics);
        RegisterBuiltIns();
        View = new DevConsoleView(output, inputLine);
    }

    /// <summary>Keys and typed text; set by the host (the desktop maps its keyboard, tests a <see cref="ScriptedConsoleInput"/>).</summary>
    public static IConsoleInput? Input { get; set; }

    /// <summary>What the overlay draws.</summary>
    public static DevConsoleView View { get; }

    /// <summary>The console object that reads input, or null before the template was instantiated.</summary>
    public static DevConsole? Instance => IsAlive(instance) ? instance : null;

    public static bool IsOpen => open;

    /// <summary>Registered commands, in registration order (the built-in help and clear first).</summary>
    public static IReadOnlyList<ConsoleCommand> Commands => registry.Commands;

    /// <summary>Output lines kept; the oldest go first.</summary>
    public static int MaxLines { get => output.MaxLines; set => output.MaxLines = value; }

    /// <summary>Registers the console template at <see cref="TemplatePath"/>; content calls it with its other templates.</summary>
    public static void RegisterTemplate() => Resources.RegisterTemplate(TemplatePath, BuildTemplate);

    static SceneObject BuildTemplate()
    {
        var o = new SceneObject(TemplatePath);
        o.AddComponent<DevConsole>();
        return o;
    }

    // ---- commands ----

    public static ConsoleCommand Register(string name, Action handler, string description = "")
        => Add(new ConsoleCommand(CheckName(name), description, Checked(handler)));

    public static ConsoleCommand Register(string name, Action<string> handler, string description = "")
        => Add(new ConsoleCommand(CheckName(name), description, Checked(handler), ConsoleArgumentKind.Text));

    public static ConsoleCommand Register(string name, Action<int> handler, string description = "")
        => Add(new ConsoleCommand(CheckName(name), description, Checked(handler), ConsoleArgumentKind.Int));

    public static ConsoleCommand Register(string name, Action<float> handler, string description = "")
        => Add(new ConsoleCommand(CheckName(name), description, Checked(handler), ConsoleArgumentKind.Float));

    public static ConsoleCommand Register(string name, Action<int, float> handler, string description = "")
        => Add(new ConsoleCommand(CheckName(name), description, Checked(handler), ConsoleArgumentKind.Int, ConsoleArgumentKind.Float));

    public static ConsoleCommand Register(string name, Action<string, string> handler, string description = "")
        => Add(new ConsoleCommand(CheckName(name), description, Checked(handler), ConsoleArgumentKind.Text, ConsoleArgumentKind.Text));

    /// <summary>The command of that name (letter case ignored), or null.</summary>
    public static ConsoleCommand? Find(string name) => registry.Find(name);

    /// <summary>Runs a line as if it was typed: echoed, kept in the history, run; problems become error lines.</summary>
    public static void Execute(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        output.Add(DevConsoleView.Prompt + line, ConsoleColors.Echo, ConsoleLineKind.Echo);
        history.Add(line);
        output.ScrollToNewest();
        registry.Execute(line, output);
    }

    // ---- printing (any thread) ----

    public static void Log(string text) => output.Add(text, ConsoleColors.Plain, ConsoleLineKind.Plain);

    /// <summary>Prints a line in a colour, RGBA in 0..1.</summary>
    public static void LogColor(string text, Vector4 color) => output.Add(text, color, ConsoleLineKind.Colored);

    public static void LogError(string text) => output.Add(text, ConsoleColors.Error, ConsoleLineKind.Error);

    public static void ClearOutput() => output.Clear();

    // ---- showing ----

    public static void Open() => open = true;
    public static void Close() => open = false;
    public static void Toggle() => open = !open;

    // ---- the object ----

    protected internal override void Awake()
    {
        if (Instance is not null && instance != this)
        {
            Engine.Log.Warning($"A second developer console on '{SceneObject.Name}' stays idle; the first one reads input");
            return;
        }
        instance = this;
    }

    protected internal override void Update()
    {
        if (instance != this || Input is null) return;
        Handle(Input.Read());
    }

    protected internal override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        open = false;
    }

    static void Handle(in ConsoleInputFrame frame)
    {
        if (frame.Toggle)
        {
            // The toggle key's own character must not land in the line.
            Toggle();
            return;
        }
        if (!open) return;
        if (frame.HistoryUp && history.Older(inputLine.Text) is { } older) inputLine.Set(older);
        if (frame.HistoryDown && history.Newer() is { } newer) inputLine.Set(newer);
        // Within one frame: typed text first, then the editing keys, then Enter.
        if (frame.Text.Length > 0) inputLine.Insert(frame.Text);
        if (frame.CaretMove != 0) inputLine.MoveCaret(frame.CaretMove);
        if (frame.Backspaces > 0) inputLine.Backspace(frame.Backspaces);
        if (frame.Deletes > 0) inputLine.Delete(frame.Deletes);
        if (frame.Scroll != 0) output.ScrollBy(frame.Scroll);
        if (frame.Submit) Submit();
    }

    static void Submit()
    {
        var line = inputLine.Text;
        inputLine.Clear();
        if (string.IsNullOrWhiteSpace(line)) return;
        Execute(line);
    }

    static void RegisterBuiltIns()
    {
        Register("help", PrintHelp, "lists the commands");
        Register("clear", ClearOutput, "clears the output");
    }

    static void PrintHelp()
    {
        Log("Commands:");
        foreach (var c in registry.Commands)
            Log(c.Description.Length == 0 ? "  " + c.Usage : $"  {c.Usage} - {c.Description}");
    }

    static ConsoleCommand Add(ConsoleCommand command)
    {
        registry.Register(command);
        return command;
    }

    static string CheckName(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A console command needs a name");
        foreach (char c in name)
            if (char.IsWhiteSpace(c) || c == '"') throw new ArgumentException($"Console command name '{name}' holds a blank or a quote");
        return name;
    }

    static T Checked<T>(T handler) where T : Delegate => handler ?? throw new ArgumentNullException(nameof(handler));

    static void ResetStatics()
    {
        registry.Clear();
        RegisterBuiltIns();
        output.Clear();
        output.MaxLines = ConsoleOutput.DefaultMaxLines;
        history.Clear();
        inputLine.Clear();
        instance = null;
        open = false;
        Input = null;
    }
}
