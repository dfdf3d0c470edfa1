namespace Serevane.Foundation;

/// <summary>Where menu navigation goes: the UI event system, which hands each to its selected object.</summary>
public interface IMenuNavigationSink
{
    void Move(MoveDirection direction);
    void Submit();
    void Cancel();
}
