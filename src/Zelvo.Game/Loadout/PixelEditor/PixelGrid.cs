/*
 * Draws the board and turns pointer points into cell numbers for its owner, which does the
 * painting. Cells count row by row from the top left, while points have their origin at the
 * board's centre and y pointing up; CentreOf and CellAt convert between the two and must stay in
 * agreement. A press records the pointer and raises CellPressed, and Follow traces each drag from
 * that record and raises CellEntered.
 */
using SkiaSharp;
using static Zelvo.Game.Loadout.SpriteCreator;

namespace Zelvo.Game.Loadout;

/// <summary>The drawing board: a frame's cells over a faint trace of the other frame, with guides to draw by.</summary>
public sealed class PixelGrid : Control
{
    public const int NoCell = -1;

    private const int Lines = SpriteCreator.Side;
    private const float CellSize = 36;
    private const float Seam = 2;
    private const float CellRadius = 4;
    private const float TraceSize = 8;

    private Vector2 _pointer;

    public PixelGrid(string name) : base(name)
    {
        (Width, Height) = (Lines * CellSize + Theme.Gap, Lines * CellSize + Theme.Gap);
        (Fill, Radius, KeepsDrag) = (Theme.Letterbox, Theme.Radius, true);
        // The point is stored as the press is reported, so that the first drag is traced from here
        // and not from the end of an earlier stroke.
        Pressed += point => CellPressed?.Invoke(CellAt(_pointer = point));
        Dragged += Follow;
    }

    public event Action<int>? CellPressed;

    /// <summary>Raised as the held pointer moves, with <see cref="NoCell"/> once it has left the board.</summary>
    public event Action<int>? CellEntered;

    public int[] Map { get; set; } = new int[CellCount];

    /// <summary>
    /// Its mark shows only where Map has no dot: Draw asks for Trace above Map, so 1 over 0 passes
    /// and 1 over 1 does not.
    /// </summary>
    public int[] Trace { get; set; } = new int[CellCount];

    /// <summary>The screen point of a cell's centre.</summary>
    public Vector2 PointOf(int cell) => ScreenPosition + CentreOf(cell);

    protected override void Draw(SKCanvas canvas, float opacity)
    {
        base.Draw(canvas, opacity);
        var hovered = IsHovered ? CellAt(FromScreen(Mouse.Position)) : NoCell;
        for (var cell = 0; cell < CellCount; cell++)
        {
            var isInLine = hovered != NoCell && (cell % Lines == hovered % Lines || cell / Lines == hovered / Lines);
            var color = Map[cell] == 1 ? Theme.Gold : GroundOf(cell);
            DrawCell(canvas, cell, CellSize - Seam, Brush.Fill(color.Lighter(isInLine ? 0.08f : 0).Faded(opacity)));
            if (Trace[cell] > Map[cell])
                DrawCell(canvas, cell, TraceSize, Brush.Fill(Theme.Gold.Faded(0.35f * opacity)));
        }

        var axis = Brush.Stroke(Theme.Mine.Faded(0.6f * opacity), Seam);
        const float reach = Lines * CellSize / 2;
        canvas.DrawLine(0, -reach, 0, reach, axis);
        canvas.DrawLine(-reach, 0, reach, 0, axis);
        if (hovered != NoCell)
            DrawCell(canvas, hovered, CellSize, Brush.Stroke(Theme.Text.Faded(opacity), 3));
    }

    private static void DrawCell(SKCanvas canvas, int cell, float size, SKPaint paint)
    {
        var (box, centre) = (Brush.Box(new Vector2(size)), CentreOf(cell));
        box.Offset(centre.X, centre.Y);
        canvas.DrawRoundRect(box, CellRadius, CellRadius, paint);
    }

    /// <summary>Blocks of four by four, chequered, make cells easy to count.</summary>
    private static Color GroundOf(int cell) =>
        (cell % Lines / 4 + cell / Lines / 4) % 2 == 0 ? Theme.Raised : Theme.Panel;

    /// <summary>
    /// The half steps centre the board on the origin: with an even number of lines, the two middle
    /// columns lie at -18 and 18.
    /// </summary>
    private static Vector2 CentreOf(int cell) =>
        new Vector2(cell % Lines - (Lines - 1) / 2f, (Lines - 1) / 2f - cell / Lines) * CellSize;

    /// <summary>
    /// The range is tested before the cast, which cuts towards zero and would take -0.5 for column
    /// 0. Lines / 2 is a whole-number division, exact only while Lines is even.
    /// </summary>
    private static int CellAt(Vector2 point) =>
        (point.X / CellSize + Lines / 2, Lines / 2 - point.Y / CellSize)
            is ( >= 0 and < Lines and var x, >= 0 and < Lines and var y)
            ? (int)y * Lines + (int)x
            : NoCell;

    /// <summary>A move may begin or end far outside, so this reports its first and last cell.</summary>
    private void Follow(Vector2 point)
    {
        // Adding 1 keeps steps above zero for the division below and the samples less than a unit
        // apart: a move of 100 gives 101 steps and 102 samples, so a cell 36 wide is not jumped
        // over.
        var steps = (int)Vector2.Distance(_pointer, point) + 1;
        var crossed = Enumerable.Range(0, steps + 1)
            .Select(step => CellAt(Vector2.Lerp(_pointer, point, (float)step / steps)))
            .Where(cell => cell != NoCell).DefaultIfEmpty(NoCell).ToList();
        // The first two keep the stroke's line on the board, and the third is NoCell if the move
        // ended outside, which lifts the stroke. A move that touched no cell reports NoCell three
        // times.
        foreach (var cell in (int[])[crossed[0], crossed[^1], CellAt(_pointer = point)])
            CellEntered?.Invoke(cell);
    }
}
