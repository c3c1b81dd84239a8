using System.Globalization;

namespace Zelvo.Game.Net;

/// <summary>Writes and reads the match-option text that each device sends when a match opens.</summary>
public static class SerializeLogic
{
    /// <summary>
    /// What the versus card and the result need to know of a player besides name, character and rating.
    /// </summary>
    public sealed record RPCOption
    {
        public int series_of_winning_count { get; init; }
        public string? uid { get; init; }
        public int elo { get; init; }
        public int medal_count { get; init; }
        public int rank { get; init; }
        public string? custom_character_name { get; init; }
        public int victory_point { get; init; }
        public int skin_type { get; init; }
    }

    public static string serializeToString(RPCOption option) => string.Create(
        CultureInfo.InvariantCulture,
        $"win:{option.series_of_winning_count},uid:{option.uid},elo:{option.elo},medal:{option.medal_count}," +
        $"rank:{option.rank},name:{option.custom_character_name},vp:{option.victory_point},skin:{option.skin_type}");

    /// <summary>The text comes from a peer: malformed pieces are skipped and unreadable numbers are 0.</summary>
    public static RPCOption parseToRPCOption(string text)
    {
        var values = new Dictionary<string, string>();
        foreach (var piece in text.Split(','))
        {
            if (piece.Split(':') is [var key, var value]) values[key] = value;
        }

        return new RPCOption
        {
            series_of_winning_count = Number("win"),
            uid = values.GetValueOrDefault("uid"),
            elo = Number("elo"),
            medal_count = Number("medal"),
            rank = Number("rank"),
            custom_character_name = values.GetValueOrDefault("name"),
            victory_point = Number("vp"),
            skin_type = Number("skin"),
        };

        int Number(string key) =>
            int.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var number) ? number : 0;
    }
}
