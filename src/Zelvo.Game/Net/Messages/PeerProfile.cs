/*
 * Takes over what the opponent claims about itself into the record of the second ship, and logs
 * the pairing. Fill pushes each number into a range and each text through a filter, so a bad value
 * is replaced and the match goes on. RPC_setBattleParam calls Fill before LogMatch, which then
 * prints the limited values. Nothing is kept here; the results live in the BattleShipData passed
 * in.
 */
using System.Text;

namespace Zelvo.Game.Net;

/// <summary>Who the opponent says they are, brought within what the screens and the rating can take.</summary>
internal static class PeerProfile
{
    private const int LongestName = 24;
    private const int HighestRank = 100;
    private const int HighestCount = 9999;
    private const int HighestPoints = 9_999_999;
    private const string UnknownUid = "0000000";

    /// <summary>Turns the practice partner's record into the opponent's.</summary>
    public static void Fill(BattleShipData record, int rate, string name, SerializeLogic.RPCOption option)
    {
        record.current_rate = Math.Clamp(rate, RateLogic.MIN_RATE, RateLogic.MAX_RATE);
        record.elo_current_rate = Math.Clamp(option.elo, RateLogic.MIN_RATE, RateLogic.MAX_RATE);
        record.playerName = Name(name);
        record.custom_character_name = Name(option.custom_character_name);
        // -1 stays possible, the same value that WaitingRoom has as its default rank: -7 becomes
        // -1 and 250 becomes 100.
        record.rank = Math.Clamp(option.rank, -1, HighestRank);
        record.series_of_winning_count = Math.Clamp(option.series_of_winning_count, 0, HighestCount);
        record.medal_count = Math.Clamp(option.medal_count, 0, HighestCount);
        record.victory_point = Math.Clamp(option.victory_point, 0, HighestPoints);
        record.uid = IsUid(option.uid) ? option.uid : UnknownUid;
        // Casting an int to an enum never fails, so an undefined number has to be caught here.
        record.skinType = Enum.IsDefined((SkinType)option.skin_type) ? (SkinType)option.skin_type : default;
        (record.origin_character_id, record.amuletIds) = (0, []);
    }

    public static void LogMatch(BattleShipData own, BattleShipData peer)
    {
        PunLogger.addLog($"setBattleParam : {PlayerLogic.toOpenUid(own.uid)}, {PlayerLogic.toOpenUid(peer.uid)}");
        PunLogger.addLog($"{Describe(own)}  VS  {Describe(peer)}");
        foreach (var side in (BattleShipData[])[own, peer])
        {
            if (side.pixelPasswords is [_, ..] codes)
                PunLogger.addLog(
                    $"({PlayerLogic.toOpenUid(side.uid)}) {side.custom_character_name} [{string.Join(", ", codes)}, ]");
        }

        string Describe(BattleShipData side)
        {
            // Own rank picks the form for both sides, so one log line never sets a rank against a
            // rating.
            var standing = PlayerRankLogic.isRankMode(own.rank)
                ? $"-/{Tr("WORD_RANK")}{side.rank}"
                : $"{side.current_rate}";
            return $"{ShipCharacter.OrDefault(side.character_id).name}({standing}/{side.series_of_winning_count})";
        }
    }

    private static bool IsUid(string? uid) =>
        uid is { Length: >= 7 and <= 64 } && uid.All(char.IsAsciiHexDigit);

    /// <summary>A name is kept in the history and shown in many labels, none of which may take it for markup.</summary>
    private static string Name(string? text)
    {
        // Counting runes, not chars, keeps a surrogate pair whole at the cut: 24 emoji may fill 48
        // chars. Null gives an empty name.
        var name = string.Concat((text ?? "").EnumerateRunes().Where(rune => !Rune.IsControl(rune)).Take(LongestName));
        return RichText.Plain(name) == name ? name : name.Replace('<', '＜');
    }
}
