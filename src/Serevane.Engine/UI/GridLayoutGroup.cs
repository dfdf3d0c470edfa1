/*
 * Fits equal-sized cells into rows and columns whose counts come either from a fixed constraint or
 * from the space at hand. The two CalculateLayoutInput methods turn those counts into size
 * requests, and SetLayoutHorizontal and SetLayoutVertical share SetCellsAlongAxis to apply the
 * result. The horizontal pass only sizes the children, while the vertical pass works out the grid
 * and positions them. The order matters: with a flexible constraint the row count is derived from
 * the rectangle's current width, so the width must be settled before the vertical steps run.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Lays children out in a grid of equal cells.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The declaration order is relied on: SetCellsAlongAxis takes value % 2 as "right" and value /
    /// 2 as "lower", so LowerLeft (2) gives 0 and 1.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }

    public enum GridAxis { Horizontal, Vertical }

    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    [SerializeField] Corner startCorner;
    [SerializeField] GridAxis startAxis;
    [SerializeField] Vector2 cellSize = new(100f);
    [SerializeField] Vector2 spacing;
    [SerializeField] ConstraintKind constraint;
    [SerializeField] int constraintCount = 2;

    public Corner StartCorner { get => startCorner; set { startCorner = value; UiSystem.MarkLayoutChanged(); } }
    public GridAxis StartAxis { get => startAxis; set { startAxis = value; UiSystem.MarkLayoutChanged(); } }
    public Vector2 CellSize { get => cellSize; set { cellSize = value; UiSystem.MarkLayoutChanged(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; UiSystem.MarkLayoutChanged(); } }
    public ConstraintKind Constraint { get => constraint; set { constraint = value; UiSystem.MarkLayoutChanged(); } }
    /// <summary>
    /// Kept at 1 or more because the count is used as a divisor.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); UiSystem.MarkLayoutChanged(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        // Rounding up makes room for a partly filled last column: 7 children in 3 rows give 2.33,
        // so 3 columns. The 0.001 stops float error just above a whole number from adding an empty
        // one.
        if (constraint == ConstraintKind.FixedColumnCount) minColumns = preferredColumns = constraintCount;
        else if (constraint == ConstraintKind.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
        else
        {
            minColumns = 1;
            // Prefers a roughly square grid: 10 children give a root of 3.16, so 4 columns.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // n columns have n - 1 gaps, so one spacing is taken off again. The -1 flexible size means
        // "no opinion".
        SetLayoutInputForAxis(
            Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int minRows;
        if (constraint == ConstraintKind.FixedColumnCount) minRows = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
        else if (constraint == ConstraintKind.FixedRowCount) minRows = constraintCount;
        else
        {
            float width = RectTransform.Rect.Width;
            // One spacing is added to the width because the last column has no gap after it: width
            // 320, cell 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001 keeps such an
            // exact fit from rounding down to 2.
            int cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            minRows = (int)MathF.Ceiling(count / (float)cellCountX);
        }
        float minSpace = Padding.Vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        int count = children.Count;
        var size = BeginPlacing().Size;
        if (axis == 0)
        {
            // Sizes first; positions need both axes and are set in the vertical pass.
            for (int i = 0; i < count; i++)
            {
                var c = children[i];
                SetChildAlongAxis(c, 0, 0f, cellSize.X);
                SetChildAlongAxis(c, 1, 0f, cellSize.Y);
            }
            return;
        }

        int cellCountX = 1, cellCountY = 1;
        if (constraint == ConstraintKind.FixedColumnCount)
        {
            cellCountX = constraintCount;
            // Integer division rounded up: 7 children in 3 columns make 2 full rows plus 1 partial
            // row.
            if (count > cellCountX) cellCountY = count / cellCountX + (count % cellCountX > 0 ? 1 : 0);
        }
        else if (constraint == ConstraintKind.FixedRowCount)
        {
            cellCountY = constraintCount;
            if (count > cellCountY) cellCountX = count / cellCountY + (count % cellCountY > 0 ? 1 : 0);
        }
        else
        {
            // A cell step of zero or less can't be divided by, so the axis counts as unlimited;
            // the clamps below cut it back to the number of children.
            cellCountX = cellSize.X + spacing.X <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellCountY = cellSize.Y + spacing.Y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }

        int cornerX = (int)startCorner % 2;
        int cornerY = (int)startCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (startAxis == GridAxis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, count));
            // Shrinks the grid to the cells in use, so alignment and corner flipping ignore empty
            // rows and columns: 5 children at 3 per row use at most 2 rows.
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }

        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int posX, posY;
            if (startAxis == GridAxis.Horizontal)
            {
                posX = i % cellsPerMainAxis;
                posY = i / cellsPerMainAxis;
            }
            else
            {
                posX = i / cellsPerMainAxis;
                posY = i % cellsPerMainAxis;
            }
            // Mirrors the index for a right-hand start: with 3 columns, column 0 becomes 2. Rows
            // are flipped the same way for a lower start.
            if (cornerX == 1) posX = actualX - 1 - posX;
            if (cornerY == 1) posY = actualY - 1 - posY;
            SetChildAlongAxis(children[i], 0, start.X + (cellSize.X + spacing.X) * posX, cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (cellSize.Y + spacing.Y) * posY, cellSize.Y);
        }
    }
}
