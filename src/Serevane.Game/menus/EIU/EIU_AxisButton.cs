using Serevane.Engine;

namespace EIU;

/// <summary>A row of the rebinding menu: its label and the name of the key it shows.</summary>
public sealed class EIU_AxisButton : Behaviour
{
    /// <summary>The row's label as displayed (the translated description of the key it stands for).</summary>
    public string labelText = "";
    /// <summary>The key name shown on the row.</summary>
    public string keyText = "";
}
