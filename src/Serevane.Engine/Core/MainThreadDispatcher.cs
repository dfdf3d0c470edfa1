namespace Serevane.Engine;

// Placeholder until the data module lands its dispatcher.
public static class MainThreadDispatcher
{
    public static void Pump() { }
}
