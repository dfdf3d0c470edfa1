namespace Serevane.Foundation;

/// <summary>The same call as <see cref="CallMethodLess"/>; only its editor display differs.</summary>
[Serializable]
public sealed class CallMethodWithBoolTest : CallMethodLess
{
    /// <summary>Editor display option; no effect at run time.</summary>
    public bool showLessMethods = true;
}
