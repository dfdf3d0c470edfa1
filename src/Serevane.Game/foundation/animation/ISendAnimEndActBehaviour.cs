namespace Serevane.Foundation;

/// <summary>What an animation-end behaviour reports to: the component that tells the scene's machines.</summary>
public interface ISendAnimEndActBehaviour
{
    void SendAnimEndEvent(int layer);
}
