using Serevane.Engine;

namespace Serevane.Save;

/// <summary>On a store trigger object: the area store that left it, for the area group whose volume catches it.</summary>
public sealed class DataStoreSaveToTrigger : Behaviour
{
    public DataStore? dataStore;
}
