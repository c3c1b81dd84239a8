using SkiaSharp;
using Zelvo.Testing;

namespace Zelvo.Tools.Sheets;

/// <summary>Draws what each weapon does to the field: every bullet's trail, and the formation in mid-flight.</summary>
internal static class TrailSheet
{
    public const int WeaponsPerSheet = 4 * Columns;

    private const int Columns = 12;
    private const float PixelsPerUnit = 6;

    /// <summary>Weapons that change from shot to shot are shown once they are under way.</summary>
    private const int EarlierShots = 3;

    /// <summary>Off centre, so that aiming and mirroring show.</summary>
    private const float ShooterX = -2;

    /// <summary>The formation is shown when its first bullet is this far past the centre line.</summary>
    private const float SnapshotLine = 6;

    private static readonly SKRect Field = SKRect.Create(-11.25f, -20, 22.5f, 40);
    private static readonly SKSizeI Cell = new(144, 280);

    public static void Save(string file, FiringRange range, IReadOnlyList<WeaponMaster> weapons)
    {
        SheetGrid.Save(file, weapons, Columns, Cell, (canvas, font, weapon) =>
        {
            range.Load(weapon.weapon_id, x: ShooterX).Weapon.shot_count = EarlierShots;
            range.Fire().PlayOut();

            var cost = WeaponLogic.getWeaponManaString(weapon.mana);
            var foot = Field.Bottom * PixelsPerUnit;
            Label($"{weapon.weapon_id} {weapon.weapon_name} ({cost})", line: 1, Theme.Text);
            Label(range.Trails.Count > 0 ? weapon.type : $"{weapon.type}: no shot", line: 2, Theme.Dim);
            canvas.Scale(PixelsPerUnit, -PixelsPerUnit);
            DrawField(canvas, range.Trails, ColorOf(weapon.slot_color));

            void Label(string text, int line, Color color) =>
                canvas.DrawText(
                    text, 0, foot + line * SheetGrid.LabelSize, SKTextAlign.Center, font, Brush.Fill(color));
        });
    }

    private static void DrawField(SKCanvas canvas, List<Trail> trails, Color color)
    {
        canvas.ClipRect(Field);
        canvas.DrawRect(Field, Brush.Fill(Theme.Panel));
        canvas.DrawCircle(ShooterX, Ship.makeInitPosition(Side.Mine).Y, 0.75f, Brush.Fill(Theme.Dim));
        canvas.DrawCircle(0, Ship.makeInitPosition(Side.Other).Y, 0.75f, Brush.Fill(Theme.Dim));

        // One dot a frame, so that the spacing shows the speed.
        foreach (var point in trails.SelectMany(trail => trail.Points))
            canvas.DrawCircle(point.Position.X, point.Position.Y, 0.12f, Brush.Fill(color.WithAlpha(0.6f)));

        var snapshot = trails.Select(FrameOfSnapshot).DefaultIfEmpty().Min();
        foreach (var trail in trails.Where(trail => (uint)(snapshot - trail.FirstFrame) < trail.Points.Count))
        {
            var (position, scale, rotation) = trail.Points[snapshot - trail.FirstFrame];
            using var _ = new SKAutoCanvasRestore(canvas);
            canvas.Translate(position.X, position.Y);
            canvas.RotateDegrees(rotation);
            Sprite.Load($"Sprites/bullet/{trail.Bullet.shape}")!.Draw(canvas, new(scale), Color.White);
        }
    }

    private static int FrameOfSnapshot(Trail trail) =>
        trail.Points.FindIndex(point => point.Position.Y >= SnapshotLine) is var index and >= 0
            ? trail.FirstFrame + index
            : int.MaxValue;

    private static Color ColorOf(SlotColor slot) => slot switch
    {
        SlotColor.RED => Theme.Theirs,
        SlotColor.GREEN => Theme.Good,
        _ => Theme.Mine,
    };
}
