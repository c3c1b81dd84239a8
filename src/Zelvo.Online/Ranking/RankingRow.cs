namespace Zelvo.Online.Ranking;

/// <summary>One player's line in a ranking. <c>image_file</c> is the id of the character used as the icon.</summary>
public sealed record RankingRow(
    string user_uid, string user_name, string image_file, string label, int score, int rank);
