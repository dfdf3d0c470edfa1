namespace Serevane.Engine.Scripting;

/// <summary>Writes a line to the engine log when the state is entered.</summary>
[Serializable]
public sealed class LogMessage : MachineAction
{
    public StringVar Text = "";
    public LogLevel Level = LogLevel.Info;

    public LogMessage() { }

    public LogMessage(StringVar text, LogLevel level = LogLevel.Info)
    {
        Text = text;
        Level = level;
    }

    protected internal override void OnEnter()
    {
        Log.Write(Level, Text.Value, null);
        Finish();
    }
}
