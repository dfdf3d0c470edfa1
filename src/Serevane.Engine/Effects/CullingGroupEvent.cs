namespace Serevane.Engine.Effects;

/// <summary>One sphere's change in a culling pass: its index, distance band and visibility before and after.</summary>
public readonly record struct CullingGroupEvent(int Index, bool IsVisible, bool WasVisible, int CurrentDistance, int PreviousDistance)
{
    public bool HasBecomeVisible => IsVisible && !WasVisible;
    public bool HasBecomeInvisible => !IsVisible && WasVisible;
}

/// <summary>Receives a culling group's changes, during the frame's culling pass on the main thread.</summary>
public delegate void CullingStateChanged(CullingGroupEvent e);
