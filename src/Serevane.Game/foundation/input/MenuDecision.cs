namespace Serevane.Foundation;

/// <summary>A selection move of menu navigation.</summary>
public enum MoveDirection { None, Left, Up, Right, Down }

/// <summary>What menu navigation decided in one frame: at most one move, or submit and/or cancel.</summary>
public readonly record struct MenuDecision(MoveDirection Move, bool Submit, bool Cancel)
{
    public static readonly MenuDecision Nothing = default;

    public bool IsEmpty => Move == MoveDirection.None && !Submit && !Cancel;
}
