namespace Serevane.Engine.Animation;

/// <summary>Whose transitions may interrupt a running transition.</summary>
public enum TransitionInterruptionSource { None, Source, Destination, SourceThenDestination, DestinationThenSource }
