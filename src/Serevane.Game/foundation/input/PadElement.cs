namespace Serevane.Foundation;

/// <summary>The standard pad element a logical name denotes; carried for the desktop axis tables, never read.</summary>
public enum PadElement
{
    FaceButton1, FaceButton2, FaceButton3, FaceButton4,
    Start, Select,
    L1, L2, L3, R1, R2, R3,
    LeftStickHorizontal, LeftStickVertical, RightStickHorizontal, RightStickVertical,
    DPadHorizontal, DPadVertical, DPadUp, DPadDown, DPadLeft, DPadRight,
}
