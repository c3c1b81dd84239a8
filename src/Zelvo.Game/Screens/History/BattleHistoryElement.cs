/*
 * Turns one BattleHistoryData into a card for the history list. Layout works out the result, time
 * and date, then has Result build the headline and SideOf build each player's half. IsLocal and
 * IsRanked decide which names, ranks or ratings appear. Everything is static and built afresh from
 * the match, so no state is kept between cards.
 */
using System.Globalization;

namespace Zelvo.Game.Screens;

/// <summary>
/// The card of one past match: its result, the two sides with the loser lying down, and how it ended.
/// </summary>
public static class BattleHistoryElement
{
    private const float IconSide = 72;

    public static Widget Layout(BattleHistoryData match)
    {
        // Any result other than WIN is drawn as a loss for the player's side and a win for the
        // opponent's.
        var isWin = match.battleResult == BattleResult.WIN;
        var time = BattleTimeManager.toTimeStr(match.battle_time);
        // The invariant culture keeps the calendar and separators the same whatever the device's
        // language.
        var date = match.dateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return Card(
                Result(match, isWin),
                EvenRow(SideOf(match, isMine: true, hasLost: !isWin), SideOf(match, isMine: false, hasLost: isWin)),
                Divider(),
                Row(
                    Caption("FinalBlowTitle", Tr("WORD_FINAL_BLOW")),
                    Text("FinalBlowLabel", MasterLogic.WeaponOrNone(match.hit_weapon_id)?.weapon_name ?? "-").Left()
                        .Growing(),
                    Caption("BattleTimeLabel", time == "" ? "" : $"{Tr("WORD_BATTLE_TIME")} : {time}")).Spaced(12),
                Caption("TimeLabel", $"{Tr("WORD_GAME_TIME")} : {date}").Left())
            .Named("BattleHistoryElement").Spaced(Theme.Tight).Padded(Theme.Gap);
    }

    private static bool IsLocal(BattleHistoryData match) => match.mode == ModeManager.Mode.LOCAL;

    /// <summary>A match that was fought for ranks shows those, and no rating.</summary>
    private static bool IsRanked(BattleHistoryData match) =>
        PlayerRankLogic.isRankMode(match.myPlayerData?.current_rank ?? 0);

    /// <summary>
    /// In a local match both players are at one device, so the headline names the winner, 1P or 2P,
    /// instead of saying WIN or LOSE. The rating change carries its sign: 12 reads +12, 0 reads +0
    /// and -8 reads -8. It is hidden for offline modes and for ranked matches.
    /// </summary>
    private static Widget Result(BattleHistoryData match, bool isWin)
    {
        var color = isWin ? Pallete.WATER_BLUE : Pallete.FIRE_RED;
        var result = IsLocal(match) ? (isWin ? "1P WIN" : "2P WIN") : (isWin ? "WIN" : "LOSE");
        return Row(
            Heading("BattleResultLabel", result).Tinted(Theme.Ground).Filled(color, radius: 8).Padded(Theme.Gap, 0),
            Text("BattleTypeLabel", ModeLogic.getModeShortName(match.mode, match.keyword)),
            Caption("BattleKeywordLabel", ArenaLogic.isArenaKeyword(match.keyword) ? "" : match.keyword).Literal()
                .Left().Growing(),
            Chip("ChangeRate", "trophy", color, $"{match.change_rate:+0;-0}")
                .Hidden(!match.mode.IsOnline() || IsRanked(match)))
            .Spaced(12);
    }

    /// <summary>An entry may lack a side's snapshot, whose lines are then blank.</summary>
    private static Widget SideOf(BattleHistoryData match, bool isMine, bool hasLost)
    {
        var player = isMine ? match.myPlayerData : match.opponentPlayerData;
        // The loser is faded and turned on its side, the player's by 90 degrees and the opponent's
        // by 270, so the two fall in opposite directions.
        var icon = new Image("CharacterIcon")
        {
            Sprite = Portrait(player, isMine ? match.playerPixelPasswords : match.opponentPixelPasswords),
            Rotation = !hasLost ? 0 : isMine ? 90 : 270,
            Alpha = hasLost ? 0.6f : 1,
        }.Sized(IconSide, IconSide).Tinted(isMine ? Theme.Mine : Theme.Theirs);

        // The order of the arms matters. Local matches come first, so they get their colour names
        // even without a snapshot; the null arm then leaves the lines empty, and the last arm can
        // read the player without a null check.
        Label[] lines = player switch
        {
            _ when IsLocal(match) => [Text("NameLabel", Tr(isMine ? "WORD_PLAYER_BLUE" : "WORD_PLAYER_RED"))],
            null => [],
            _ =>
            [
                Text("NameLabel", isMine ? player.player_name : PlayerNameLogic.toSafeName(player.player_name)),
                IsRanked(match)
                    ? Text("RankLabel", $"{Tr("WORD_RANK")} {player.current_rank}").Tinted(Theme.Gold)
                    : Text("RateLabel", $"{MatchRating.RateName(match.mode, match.keyword)} {player.current_rate}")
                        .Tinted(Theme.Gold),
                Caption("UIDLabel", PlayerLogic.toOpenUid(player.uid)),
            ],
        };
        var details =
            Column(lines.Select(line => isMine ? line.Literal().Left() : line.Literal().Right())).Spaced(0).Growing();
        // The opponent's half mirrors the player's, with the icon at the outer edge and the text
        // aligned towards it.
        return Row(isMine ? [icon, details] : [details, icon]).Named(isMine ? "Player" : "Opponent")
            .Padded(0, Theme.Tight);
    }

    /// <summary>
    /// Pixel codes that fail validation are passed on as null, and a missing player counts as
    /// character 0. If no sprite comes back, the unknown sprite is used.
    /// </summary>
    private static Sprite? Portrait(PlayerData? player, string[]? codes) =>
        BattleEndUIManager.getSprite(
            SpriteCreator.isValidPasswords(codes) ? codes : null, player?.current_character_id ?? 0, 1)
        ?? ShipLogic.UnknownSprite;
}
