/*
 * Measures how long the game takes to step and draw a field of bullets, and how long one bare
 * DrawAtlas call takes for the same sprites. Create runs Report for no, few and many bullets and
 * prints how the figures relate. Each Report calls Measure, which sets up a fresh game, fills it,
 * lets it warm up and then takes the timings frame by frame. The game's managers are global, so
 * only one measurement can run at a time.
 */
using System.CommandLine;
using SkiaSharp;
using Zelvo.Testing;
using static Zelvo.Tools.Bench.Timing;

namespace Zelvo.Tools.Bench;

/// <summary>
/// A whole frame of a real battle full of bullets, against drawing the same sprites and nothing else.
/// </summary>
internal static class FrameBench
{
    private const int WarmUpFrames = 150, Frames = 30;
    private const int Few = 500, Many = 5_000;

    /// <summary>Medians in milliseconds, and the mean bytes that a step allocates.</summary>
    private sealed record Figures(double Step, double Draw, double Bare, double Bytes);

    public static Command Create()
    {
        var command = new Command("frame", "Times a battle of 500 and of 5,000 bullets against a bare DrawAtlas.");
        command.SetAction(_ =>
        {
            // The first run only lets the compiler optimise everything.
            Measure(Many);
            // The run without bullets shows what a step allocates anyway, which is taken off
            // below.
            var (empty, few, many) = (Report(0), Report(Few), Report(Many));
            // Ten times the bullets, from 500 to 5,000: a growth near 10 means that the cost of a
            // step is proportional to their number.
            Print($"step growth: {many.Step / few.Step:0.0} times for {Many / Few} times the bullets");
            // If the full field allocates 50,000 bytes a step more than the empty one, this prints
            // 10.00. Noise could make the difference negative, hence the floor at zero.
            Print($"allocation: {Math.Max(many.Bytes - empty.Bytes, 0) / Many:0.00} bytes a bullet and step");
            // With a step of 2 ms, a draw of 4 ms and a bare call of 3 ms the ratio is 2.00.
            Print($"ratio: {(many.Step + many.Draw) / many.Bare:0.00}");
        });
        return command;
    }

    private static Figures Report(int bullets)
    {
        var (step, draw, bare, bytes) = Measure(bullets);
        Print($"""
            {bullets,5:N0} bullets: step {step:0.000} ms ({bytes:0} bytes), draw {draw:0.00} ms, bare {bare:0.00} ms
            """);
        return new(step, draw, bare, bytes);
    }

    private static Figures Measure(int bullets)
    {
        using var game = GameDriver.OnEmptyField();
        using var surface = SKSurface.Create(new SKImageInfo((int)Viewport.Width, (int)Viewport.Height));
        Fill(game, bullets);
        game.Step(WarmUpFrames);

        // The list of steps gets its full capacity now because its Add runs between the two
        // allocation readings, where growing would count as the game's own bytes.
        List<double> steps = new(Frames), draws = [], bares = [];
        long bytes = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            // The counter covers this thread only, so work that a step hands to other threads
            // would not show.
            var before = GC.GetAllocatedBytesForCurrentThread();
            steps.Add(Timing.Milliseconds(Runtime.Step));
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            draws.Add(Timing.Milliseconds(() => Frame.Draw(surface.Canvas, Viewport.Size)));
            bares.Add(DrawBare(surface.Canvas));
        }

        // A bullet that hit something or left the field would make the later frames cheaper, and
        // the medians would no longer stand for the stated number.
        if (BulletManager.i.bulletObjectList.Count != bullets || BattleField.State != GameManager.State.GAMING)
            throw new InvalidOperationException("The bullets did not all stay in flight.");
        return new(Timing.Median(steps), Timing.Median(draws), Timing.Median(bares), (double)bytes / Frames);
    }

    /// <summary>
    /// Both sides' bullets, flying straight, swinging, circling and on ellipses, all short of the ships.
    /// </summary>
    private static void Fill(GameDriver game, int bullets)
    {
        // The fixed seed makes the field repeatable from run to run.
        var rng = new Rng(1);
        for (var i = 0; i < bullets; i++)
        {
            var start = new Vector2(rng.Range(-9f, 9f), rng.Range(-6f, 6f));
            game.Launch(i % 2 == 0 ? game.MyShip : game.OtherShip, start, bullet =>
            {
                (bullet.size, bullet.moveSpeed, bullet.initAngle) = (rng.Range(1, 3), 0.1f, rng.Range(0f, 360f));
                // Kind 0 matches no branch below, and its bullet flies straight.
                var kind = rng.Range(0, 4);
                if (kind == 1)
                    bullet.curve = 2;
                else if (kind == 2)
                    (bullet.carouselPerSec, bullet.carouselRadMax) = (2, 2);
                else if (kind == 3)
                    bullet.ellipseDataList.Add(
                        new() { radPer = 2, rotatePer = 90, radHorizontalMax = 2, radVerticalMax = 1 });
            });
        }
    }

    /// <summary>Times only the clearing and the one call: the bullets' places are worked out beforehand.</summary>
    private static double DrawBare(SKCanvas canvas)
    {
        var sprite = Sprite.Load("Sprites/bullet/square")!;
        var source = SKRect.Create(sprite.Image.Width, sprite.Image.Height);
        var bullets = BulletManager.i.bulletObjectList;
        SKRect[] sources = [.. bullets.Select(_ => source)];
        SKColor[] colors = [.. bullets.Select(bullet => (SKColor)bullet.bulletSprite.Color)];
        SKRotationScaleMatrix[] places = [.. bullets.Select(Place)];
        return Timing.Milliseconds(() =>
        {
            canvas.Clear(SKColors.Black);
            canvas.DrawAtlas(sprite.Image, sources, places, colors, SKBlendMode.Modulate, Brush.Smooth, null);
        });

        SKRotationScaleMatrix Place(Bullet bullet)
        {
            var point = Camera.Main.WorldToScreen(bullet.Position);
            // Turns source pixels into screen pixels: a bullet scale of 1, a zoom of 40 and 1 unit
            // over 32 pixels give 1.25.
            var scale = bullet.Node.Scale.X * Camera.Main.Zoom * sprite.Units / (sprite.Width * sprite.PixelsPerCell);
            // The anchor is the middle of the source, so the sprite turns about its centre and
            // that centre lands on the point.
            return SKRotationScaleMatrix.CreateDegrees(
                scale, bullet.Node.Rotation, point.X, point.Y, source.MidX, source.MidY);
        }
    }
}
