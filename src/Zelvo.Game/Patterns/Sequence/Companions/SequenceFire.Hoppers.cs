namespace Zelvo.Game.Patterns;

// Other characters who pop up beside the shooter, fire once and fade away.
public sealed partial class SequenceFire
{
    private static readonly int[] WaveCast = [2, 20, 23];

    private static readonly (int Character, float Curve, int Ghost, int Transfix)[] WingCast =
        [(1, 0, 0, 0), (2, 0.5f, 0, 0), (4, 0, GhostKind.Ghost, 0), (5, 0, 0, 1)];

    /// <summary>
    /// Two companions, left and right. Each shot brings the next character, with its own kind of bullet.
    /// </summary>
    private IEnumerator<Wait> _standWing()
    {
        var guest = WingCast[weapon.shot_count % WingCast.Length];
        foreach (var side in BothSides)
        {
            (weapon.curve, weapon.ghost, weapon.transfix) = (side * guest.Curve, guest.Ghost, guest.Transfix);
            HopAndShoot(Companion(guest.Character, frame: 1), new(Origin.X * Forward + side * 4, StageLine(-12)));
        }

        return Nothing();
    }

    /// <summary>A wave of six, from the shooter's left to its right.</summary>
    private IEnumerator<Wait> _standWave()
    {
        yield return Charge();
        Sing("virgo_voice4");
        var line = StageLine(-12);
        for (var i = 0; i < 6; i++)
        {
            HopAndShoot(Enlist(Companion(WaveCast[i % WaveCast.Length], frame: 1)), new(4 * i - 10, line));
            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>Fires at the top of a hop, whose place is in the shooter's frame.</summary>
    private void HopAndShoot(Stand companion, Vector2 top)
    {
        companion.setPosition(top - Vector2.UnitY);
        companion.Node.MoveYTo(top.Y * Forward, 0.2f).Eased(Ease.OutQuart).Looped(2, LoopMode.Yoyo);
        companion.After(0.2f, () => Dismiss(companion));
        Shoot(NewBullet(), top * Forward);
    }
}
