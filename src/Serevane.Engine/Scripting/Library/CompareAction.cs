namespace Serevane.Engine.Scripting;

/// <summary>A comparison that sends <see cref="Equal"/>, <see cref="Less"/> (A &lt; B) or <see cref="Greater"/>.</summary>
[Serializable]
public abstract class CompareAction : RepeatingAction
{
    public MachineEvent? Equal;
    public MachineEvent? Less;
    public MachineEvent? Greater;

    /// <summary>Sends the event for the sign of A minus B.</summary>
    protected void FireBySign(int sign) => Fire(sign == 0 ? Equal : sign < 0 ? Less : Greater);
}
