namespace Serevane.Foundation;

/// <summary>A state behaviour with a designer-chosen name, which <see cref="NamedAnimatorSMBFinder"/> matches.</summary>
public interface INamedAnimatorSMB
{
    string SMBName { get; }
}
