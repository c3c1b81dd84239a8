namespace Zelvo.Game.Patterns;

// What the sequences that show companions share.
public sealed partial class SequenceFire
{
    private Stand Companion(int characterId, int frame)
    {
        var companion = Stand.createStandObject(ship.playerId);
        companion.render(
            SpriteFinder.getSprite($"Sprites/character/{ShipCharacter.OrDefault(characterId).sprite_name}{frame}"));
        return companion;
    }

    /// <summary>Lists a companion, so that it goes when the field is cleared.</summary>
    private static Stand Enlist(Stand companion)
    {
        BulletManager.i.standObjectList.Add(companion);
        return companion;
    }

    private static void Dismiss(Stand companion) => companion.fadeTo(0, 1, () =>
    {
        BulletManager.i.standObjectList.Remove(companion);
        companion.Node.Destroy();
    });

    /// <summary>
    /// The y, in the shooter's frame, at which companions stand: five behind the weapon, within a limit.
    /// </summary>
    private float StageLine(float furthestBack) => MathF.Max(MathF.Min(Origin.Y * Forward, 0) - 5, furthestBack);

    private void Sing(string voice)
    {
        Play(voice);
        Shooter?.attitude("note01");
    }
}
