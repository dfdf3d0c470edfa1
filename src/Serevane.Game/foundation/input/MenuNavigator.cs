namespace Serevane.Foundation;

/// <summary>
/// Menu navigation from the facade's logical menu names: a deflection moves the selection at once, a held one
/// again after <see cref="RepeatDelay"/> and then <see cref="InputActionsPerSecond"/> times a second; submit and
/// cancel are taken in frames without a move. Reads are forced, so menus work while the player's input is off.
/// </summary>
[Serializable]
public sealed class MenuNavigator
{
    public float RepeatDelay = 0.5f;
    public float InputActionsPerSecond = 10f;
    /// <summary>Length of the (x, y) deflection below which nothing moves.</summary>
    public float MoveDeadZone = 0.6f;
    public string HorizontalAxis = LogicalInputs.LeftStickXAxisMenu;
    public string VerticalAxis = LogicalInputs.LeftStickYAxisMenu;
    public string SubmitButton = LogicalInputs.Submit;
    public string CancelButton = LogicalInputs.Cancel;
    /// <summary>The event system's navigation switch: off, nothing is decided.</summary>
    public bool NavigationEnabled = true;

    // Timing tolerance, so a delay of exactly 0.5 s on a clock stepped in tenths is met.
    const double Tolerance = 1e-6;

    MoveDirection lastDirection;
    int consecutiveMoves;
    double lastMoveTime;

    /// <summary>This frame's decision at <paramref name="unscaledNow"/> seconds of real time.</summary>
    public MenuDecision Tick(double unscaledNow)
    {
        var input = HardInputManager.instance;
        if (!NavigationEnabled || input is null)
        {
            Forget();
            return MenuDecision.Nothing;
        }
        var move = Direction(input.getAxisRaw(HorizontalAxis, true), input.getAxisRaw(VerticalAxis, true));
        if (move == MoveDirection.None) Forget();
        else if (MayMove(move, unscaledNow))
        {
            consecutiveMoves = move == lastDirection ? consecutiveMoves + 1 : 1;
            lastDirection = move;
            lastMoveTime = unscaledNow;
            return new MenuDecision(move, false, false);
        }
        return new MenuDecision(MoveDirection.None, input.getKeyDown(SubmitButton, true), input.getKeyDown(CancelButton, true));
    }

    bool MayMove(MoveDirection move, double now)
    {
        if (move != lastDirection) return true;
        double wait = consecutiveMoves == 1 ? RepeatDelay : 1.0 / InputActionsPerSecond;
        return now - lastMoveTime + Tolerance >= wait;
    }

    void Forget()
    {
        lastDirection = MoveDirection.None;
        consecutiveMoves = 0;
    }

    MoveDirection Direction(float x, float y)
    {
        if (x * x + y * y < MoveDeadZone * MoveDeadZone) return MoveDirection.None;
        if (MathF.Abs(x) > MathF.Abs(y)) return x > 0f ? MoveDirection.Right : MoveDirection.Left;
        return y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }
}
