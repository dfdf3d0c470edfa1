using Serevane.Engine;

namespace Serevane.Save;

/// <summary>The object store of a scene; for now only the learn flag the scene director clears.</summary>
public sealed class DataStore : Behaviour
{
    /// <summary>Set by the first store of a scene after the touch tutorials are marked learned; cleared at every scene change.</summary>
    public static bool isLearn;
}
