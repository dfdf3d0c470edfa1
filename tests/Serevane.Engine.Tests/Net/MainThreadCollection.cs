namespace Serevane.Engine.Tests.Net;

/// <summary>Tests that use the static main-thread queue run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MainThreadCollection
{
    public const string Name = "MainThreadDispatcher";
}
