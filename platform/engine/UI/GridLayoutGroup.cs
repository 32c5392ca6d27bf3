/*
 * Arranges a layout group's children as a block of equal cells and reports how much room that
 * block needs. The two calculation methods turn the child count and the constraint into column and
 * row counts, and those into sizes. Both setting methods go through SetCellsAlongAxis: the
 * horizontal pass only gives the children their size, and the vertical pass places them on both
 * axes. The vertical calculation reads the group's own width, so widths have to be settled before
 * it runs.
 */
namespace Engine;

/// <summary>Lays its children out in cells of one size, row by row or column by column.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => _constraintCount;
        // Kept at 1 or more because the row and column counts are divided by it.
        set => _constraintCount = Math.Max(1, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // The small subtraction keeps a whole quotient from being rounded up by float
                // error: 6 children in 3 rows give 2 columns, 7 give 3.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square block: 10 children ask for 4 columns, though one column
                // is accepted as the minimum.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column brings one spacing and the last is taken off again, so 3 columns of 100 with
        // spacing 10 need 320 plus padding. The flexible size of -1 means no opinion.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int minRows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
                float width = Rect.Size.X;
                // One spacing is added to the width because the last column needs none after it:
                // 320 without padding, at 100 plus 10 a column, gives 330 / 110 = 3. The 0.001
                // keeps an exact fit from losing a column to rounding.
                int cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)cellCountX);
                break;
        }
        float minSpace = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        // Minimum and preferred height are equal, since the row count is already fixed by the
        // constraint or the current width.
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        int count = RectChildren.Count;
        if (axis == 0)
        {
            // Widths and heights are the cell's; positions follow once both axes are known.
            foreach (var child in RectChildren)
            {
                var up = new Vector2(0, 1);
                // With both anchors on one point the size delta is the child's whole size,
                // whatever the parent measures.
                child.AnchorMin = up;
                child.AnchorMax = up;
                child.SizeDelta = CellSize;
            }
            return;
        }
        var size = Rect.Size;
        int cellCountX, cellCountY = 1;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cellCountX = _constraintCount;
            // Integer division rounded up: 7 children in 3 columns take 2 full rows and 1 partial
            // one.
            if (count > cellCountX) cellCountY = count / cellCountX + (count % cellCountX > 0 ? 1 : 0);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            cellCountY = _constraintCount;
            cellCountX = 1;
            if (count > cellCountY) cellCountX = count / cellCountY + (count % cellCountY > 0 ? 1 : 0);
        }
        else
        {
            // A cell step of zero or less cannot be divided by, so the count is unlimited here and
            // cut down to the children present below.
            cellCountX = CellSize.X + Spacing.X <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellCountY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }
        // The corner's numeric value carries both directions: odd values mirror the columns, 2 and
        // 3 mirror the rows. Renumbering the enum would change the layout.
        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Only occupied cells count towards the block that gets aligned: 2 children under a
            // limit of 4 columns are aligned as 2 columns. The inner maximum keeps the range valid
            // for a group without children.
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int px, py;
            if (StartAxis == GridAxis.Horizontal) { px = i % cellsPerMainAxis; py = i / cellsPerMainAxis; }
            else { px = i / cellsPerMainAxis; py = i % cellsPerMainAxis; }
            // Mirrors within the occupied columns: with 3 of them, child 3 falls in column 0 of
            // the second row and moves to column 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * px, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * py, CellSize.Y);
        }
    }
}
