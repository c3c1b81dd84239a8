namespace Zelvo.Engine.Widgets;

/// <summary>Puts its children in equal columns, row by row; each row is as high as its highest child.</summary>
public sealed class Grid(string name, int columns) : Widget(name)
{
    public int Columns { get; set; } = columns;

    public float Spacing { get; set; } = Theme.Gap;

    /// <summary>Makes each row as high as a column is wide.</summary>
    public bool SquareCells { get; set; }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var height = Flow.Chunk(Columns).Sum(row => RowHeight(row, CellWidth(maxWidth)) + Spacing);
        return new Vector2(maxWidth, MathF.Max(0, height - Spacing));
    }

    protected override void ArrangeContent(Vector2 centre, Vector2 room)
    {
        var corner = centre + new Vector2(-room.X, room.Y) / 2;
        foreach (var row in Flow.Chunk(Columns))
        {
            var cell = new Vector2(CellWidth(room.X), RowHeight(row, CellWidth(room.X)));
            for (var i = 0; i < row.Length; i++)
                row[i].PlaceIn(corner + new Vector2(i * (cell.X + Spacing) + cell.X / 2, -cell.Y / 2), cell);
            corner.Y -= cell.Y + Spacing;
        }
    }

    private float CellWidth(float width) => MathF.Max(0, (width - Spacing * (Columns - 1)) / Columns);

    private float RowHeight(Widget[] row, float cellWidth) =>
        SquareCells ? cellWidth : row.Max(child => child.Measure(cellWidth).Y);
}
