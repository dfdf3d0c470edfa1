namespace Serevane.Engine.Animation;

/// <summary>What a state plays: a clip or a blend tree of motions.</summary>
public abstract class Motion
{
    private protected Motion(string name)
    {
        Name = name ?? "";
    }

    public string Name { get; }
}
