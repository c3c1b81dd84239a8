namespace Zelvo.Game.Patterns;

// Straight bullets spread over a range of headings.
public sealed partial class NormalFire
{
    private static readonly float[] Petals = [0, 0.25f, -0.25f, 0.5f, -0.5f, 0.75f, -0.75f];
    private static readonly float[] DrillPetals = [0, 0.4f, -0.4f, 0.8f, -0.8f];
    private static readonly float[] EvenManaPetals = [0.5f, -0.5f, 1.5f, -1.5f, 2.5f, -2.5f, 3.5f, -3.5f, 4.5f, -4.5f];
    private static readonly float[] OddManaPetals = [0, -1, 1, 2, -2, -3, 3, -4, 4, -5];

    /// <summary>An even fan of up to seven.</summary>
    private void _bloomShot() => Volley([.. Fan(Petals)]);

    /// <summary>A wide fan of small bullets round a larger one.</summary>
    private void _bloomShotSlowDrill()
    {
        for (var extra = DrillPetals.Length; extra < weapon.bulletCount; extra++)
            Log.Error("来ない想定");
        Volley([.. Fan(DrillPetals).Select((petal, i) => petal with { size = i == 0 ? 2 : 1 })]);
    }

    /// <summary>A fan of one bullet for each mana. In a large one, every other pair starts a step behind.</summary>
    private void _bloomShotX()
    {
        var count = weapon.bulletCount = WholeMana;
        var (petals, setBack) = count % 2 == 0 ? (EvenManaPetals, new[] { 2, 3, 6, 7 }) : (OddManaPetals, [1, 2, 5, 6]);
        if (count >= 5)
            Play("spread_shot");
        for (var i = 0; i < count; i++)
        {
            var petal = NewBullet().Leaning(petals[Math.Min(i, petals.Length - 1)] * weapon.arg_float01);
            if (i == 0 && count < 5)
                ShotSound(petal);
            Emit(petal, MuzzleAt(count <= 5 || setBack.Contains(i) ? 1 : 2));
        }
    }

    /// <summary>A fan with nothing down the middle.</summary>
    private void _scissorsShot()
    {
        Play("spread_shot");
        foreach (var blade in Fan(ScissorBlades, weapon.arg_float01))
            Emit(blade);
    }

    /// <summary>Five bars, and four slower ones behind them that close the gaps.</summary>
    private void _birdcage()
    {
        var gap = weapon.arg_float01;
        var narrow = gap - 0.1f;
        float[] front = [0, gap, -gap, 2 * gap, -2 * gap];
        float[] back = [narrow / 2, -narrow / 2, 2 * narrow, -2 * narrow];
        Play("spray");
        Volley([.. front.Select(lean => NewBullet().Leaning(lean))]);
        foreach (var lean in back)
            Emit(NewBullet().Leaning(lean) with { moveSpeed = BulletSpeed - 1 });
    }

    /// <summary>A ring bursting outwards.</summary>
    private void _spreadShot()
    {
        Play("spread_shot");
        EmitBurst(1.5f, _ => NewBullet());
    }

    /// <summary>Several rings bursting at different speeds.</summary>
    private void _multiSpeedSpread()
    {
        // Otherwise one return from the background would silence the weapon until some sequence began.
        WatchForResume();
        EmitSpeedRings(first => ShotSound(first, 0.2f, 0.3f, 0.4f));
    }
}
