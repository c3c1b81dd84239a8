using System.Globalization;
using System.Text;
using static Zelvo.Game.Tests.Recorded.Recording;

namespace Zelvo.Game.Tests.Recorded;

/// <summary>
/// Plays a whole match without a player and writes one line a second: a checksum of everything on the field, beside
/// a few of its values to read, and at the end the outcome.
/// </summary>
public static class DuelRecorder
{
    /// <summary>Two CPUs seldom take longer to find a hit; a match that does is recorded as undecided.</summary>
    public const int LongestSeconds = 90;

    /// <summary>The time between the hit and the booked result.</summary>
    private const int SecondsToBook = 3;

    /// <summary>The script of the bonus stage plays this long, and then lets the targets come.</summary>
    private const int ScriptedSeconds = 30;

    /// <summary>Two CPUs, each steering and firing as it would against a player, on a stage.</summary>
    /// <param name="opponent">The character of the top ship; the bottom one is the new player's first.</param>
    public static List<string> Duel(string stage, int opponent)
    {
        var handOver = new MatchHandOver(ModeManager.Mode.LOCAL) { LocalOpponent = opponent };
        using var game = GameDriver.InBattle(handOver, stage).RunUntil(GameManager.State.GAMING);
        foreach (var ship in new[] { game.MyShip, game.OtherShip })
            (ship.AI ?? ship.Node.Add(new ShipAI(ship))).startAI();

        // The stage as the match settled it, which is what the rest of the recording plays on.
        List<string> lines = [$"# two CPUs on {BattleField.Stage.seed}, against character {opponent}"];
        for (var second = 1; second <= LongestSeconds && GameManager.i.state == GameManager.State.GAMING; second++)
            lines.Add($"@ {second}s {Checksum(DuelState())} {Summary(game)}");

        if (GameManager.i.state != GameManager.State.GAMING)
            game.Run(SecondsToBook);
        lines.Add(Outcome());
        return lines;

        List<string> DuelState()
        {
            game.Run(1);
            return [.. FieldState(), $"clock {Number(BattleTimeManager.i.time)} {GameManager.i.state}"];
        }
    }

    /// <summary>
    /// The target-shooting game, played by a script that moves under the lowest box and fires once a second, until it
    /// stops and a box crosses the line.
    /// </summary>
    public static List<string> TargetShooting()
    {
        using var game = GameDriver.InBonus(BattleBonusManager.Type.SHATEKI);
        List<string> lines = ["# a script at target shooting"];
        for (var second = 1; second <= LongestSeconds && BattleBonusManager.getInstance().Bonus is not null; second++)
        {
            var boxes = game.OnField<BonusEnemyForBoxShooting>();
            if (second <= ScriptedSeconds && boxes.Count > 0)
            {
                game.MyShip.Node.X = boxes.MinBy(box => (box.Node.Y, box.Node.X))!.Node.X;
                game.MyShip.shot(SlotColor.RED);
            }

            game.Run(1);
            List<string> state = [.. FieldState(), .. boxes.Select(box => $"target {Where(box.Node)} {box.Hp}")];
            lines.Add($"@ {second}s {Checksum(state)} score {game.TextOf("Scores")} targets {boxes.Count}");
        }

        lines.Add($"= {(BattleBonusManager.getInstance().Bonus is null ? "over" : "still playing")} with "
            + $"{game.TextOf("Scores")} points");
        return lines;
    }

    private static string Where(Node node) => $"{Number(node.X)} {Number(node.Y)}";

    /// <summary>Ships, weapons, bullets, servants, boxes, items, walls, wind and the rules' random stream.</summary>
    private static IEnumerable<string> FieldState()
    {
        foreach (var ship in GameManager.i.shipObjectList)
        {
            var data = ship.battleShipData;
            yield return $"ship{data.playerId} {Where(ship.Node)} m{Number(data.manaCount)} v{Number(data.moveSpeed)} "
                + $"hit{data.hasDamaged} effect{Number(ship.battleShipDataLimited.time)}";
            foreach (var weapon in ship.weaponObjectList)
                yield return $"weapon {weapon.battleWeaponData.weapon_id} {weapon.battleWeaponData.shot_count} "
                    + $"{weapon.battleWeaponData.isShooting}";
        }

        var field = BulletManager.i;
        foreach (var bullet in field.bulletObjectList)
            yield return $"b{bullet.battleShipData.playerId}.{bullet.battleBulletData.id} {Where(bullet.Node)} "
                + $"s{Number(bullet.Node.Scale.X)}";
        foreach (var servant in field.servantObjectList)
            yield return $"servant {servant.battleWeaponData.weapon_id} {Where(servant.Node)}";
        foreach (var box in ItemSpawnManager.i.enemyObjectList)
            yield return $"box {box.enemy_id} {Where(box.Node)} {box.hp}";
        foreach (var item in ItemSpawnManager.i.itemObjectList)
            // A healing item's number is negative, and some cultures write the minus sign otherwise.
            yield return $"item {item.item_id} {item.number.ToString(CultureInfo.InvariantCulture)} {Where(item.Node)}";
        foreach (var wall in Scene.FindAll(StageCreator.WallName))
            yield return $"wall {Where(wall)}";
        yield return $"wind {Number(field.Wind.X)} {Number(field.Wind.Y)}";
        yield return $"random {Rng.Shared.State}";
    }

    private static string Summary(GameDriver game) =>
        $"below {Number(game.MyShip.Position.X)} m{Number(game.MyShip.battleShipData.manaCount)}, "
        + $"above {Number(game.OtherShip.Position.X)} m{Number(game.OtherShip.battleShipData.manaCount)}, "
        + $"bullets {BulletManager.i.bulletObjectList.Count}, boxes {ItemSpawnManager.i.enemyObjectList.Count}";

    private static string Outcome()
    {
        if (DatabaseManager.i.battleHistoryDataList is not [var match, ..] || match.battleResult == BattleResult.NONE)
            return $"= no hit within {LongestSeconds} s";
        var winner = match.battleResult == BattleResult.WIN ? "below" : "above";
        return $"= {winner} wins by weapon {match.hit_weapon_id}{(match.isDraw ? ", a draw" : "")}";
    }

    /// <summary>FNV-1a over the lines: short, and the same on every platform and build.</summary>
    private static string Checksum(IEnumerable<string> lines)
    {
        var hash = 14695981039346656037;
        foreach (var part in Encoding.UTF8.GetBytes(string.Join('\n', lines)))
            hash = (hash ^ part) * 1099511628211;
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
