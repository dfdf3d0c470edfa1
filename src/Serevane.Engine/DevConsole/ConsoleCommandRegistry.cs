namespace Serevane.Engine.DevConsole;

/// <summary>Commands by name (letter case ignored), in registration order, and the running of a typed line.</summary>
internal sealed class ConsoleCommandRegistry
{
    readonly List<ConsoleCommand> commands = new();
    readonly Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<ConsoleCommand> Commands => commands;

    /// <summary>Adds a command; one with the same name is replaced where it stood.</summary>
    public void Register(ConsoleCommand command)
    {
        if (byName.TryGetValue(command.Name, out int index))
        {
            Log.Warning($"Console command '{command.Name}' registered again; the new handler replaces the old one");
            commands[index] = command;
            return;
        }
        byName.Add(command.Name, commands.Count);
        commands.Add(command);
    }

    public ConsoleCommand? Find(string name) => byName.TryGetValue(name, out int index) ? commands[index] : null;

    /// <summary>Runs one line; bad input and failures of the handler become error lines, never exceptions.</summary>
    public void Execute(string line, ConsoleOutput output)
    {
        var words = new List<string>();
        if (!CommandLineTokenizer.TryTokenize(line, words, out var tokenError))
        {
            output.Add(tokenError, ConsoleColors.Error, ConsoleLineKind.Error);
            return;
        }
        if (words.Count == 0) return;
        var command = Find(words[0]);
        if (command is null)
        {
            output.Add($"Unknown command '{words[0]}'. Type help for the list of commands.", ConsoleColors.Error, ConsoleLineKind.Error);
            return;
        }
        words.RemoveAt(0);
        try
        {
            if (!command.TryRun(words, out var argumentError))
                output.Add(argumentError, ConsoleColors.Error, ConsoleLineKind.Error);
        }
        catch (Exception e)
        {
            // A developer command may fail half-way; say so and let the game go on with what it changed.
            output.Add($"{command.Name}: {e.Message}", ConsoleColors.Error, ConsoleLineKind.Error);
            Log.Exception(e, $"console command '{command.Name}'");
        }
    }

    public void Clear()
    {
        commands.Clear();
        byName.Clear();
    }
}
