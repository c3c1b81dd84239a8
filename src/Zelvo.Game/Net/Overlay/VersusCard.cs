/*
 * Fills and slides in the two plates that stand for the players before a battle. Layout builds
 * both plates empty, and Show fills them by the mode: FillShared for two players on one device,
 * with colours and keys, or FillOnline, with names, standing and medals. Show then hides the
 * labels left empty, so the fill methods blank a line simply by giving it no text. It also passes
 * the names on to the player panels of the scene.
 */
namespace Zelvo.Game.Net;

/// <summary>Introduces the two players, each on a plate on their own side of the centre line.</summary>
internal sealed class VersusCard : View
{
    private const float SlideSeconds = 0.45f;

    public static VerticalStack Layout() =>
        Column(Plate("Player02", Side.Other), Fanfare("VS", Tr("WORD_VS"), Theme.Gold), Plate("Player01", Side.Mine))
            .Named("Matching").Spaced(Theme.Margin).Padded(Theme.Loose).With(new VersusCard());

    public void Show(BattleShipData player1, BattleShipData player2)
    {
        Node.Active = true;
        // The first player's rank decides for both plates and for the names in the panels.
        var isRanked = PlayerRankLogic.isRankMode(player1.rank);
        foreach (var ship in new[] { player1, player2 })
        {
            var plate = Node.Find(ship.IsMine ? "Player01" : "Player02");
            if (ModeLogic.isLocalMode(ModeManager.mode)) FillShared(plate, ship);
            else FillOnline(plate, ship, isRanked);

            // Must follow the filling, since it judges each label by its final text. A streak or
            // rating that came out empty thus leaves no blank line.
            foreach (var label in plate.GetInTree<Label>()) label.Active = label.Text != "";
            // A player without an object yet gets a null sprite instead of an exception.
            plate.Find<Image>("Portrait").Sprite =
                GameManager.i.getPlayerObject(ship.playerId)?.Renderer.getSprite(ship.character_id, index: 1);
            plate.Find("RankFrame").Active = isRanked;
            // Starts the plate one screen width off its place, on the side that Forward gives: a
            // Forward of 1 puts it at minus Viewport.Width, and -1 at plus.
            plate.X = -ship.Forward * Viewport.Width;
            plate.MoveXTo(0, SlideSeconds).Eased(Ease.OutBack);
        }

        foreach (var panel in Scene.FindAll<PlayerInfoRenderer>())
            panel.setPlayerName(HudName(player1, isRanked), HudName(player2, isRanked));
    }

    /// <summary>
    /// The two plates mirror each other: this player's has the face first and its text at the
    /// start, the other's has the face last and its text at the end.
    /// </summary>
    private static HorizontalStack Plate(string name, int playerId)
    {
        var color = Ship.makeColor(playerId);
        var align = playerId == Side.Mine ? Align.Start : Align.End;
        Label[] lines =
        [
            Heading("NameLabel").Literal().Tinted(color),
            Text("RateLabel"),
            Caption("UIDLabel").Literal(),
        ];
        var medals = Overlay("MedalContainer").Aligned(align).Hidden();
        var details = Column([.. lines.Select(line => line.Set(label => label.TextAlign = align)), medals])
            .Spaced(Theme.Tight).Growing();
        var rank = Row(Caption("RankCaption", Tr("WORD_RANK")), Text("RankLabel").Tinted(Theme.Gold))
            .Named("RankFrame").Spaced(Theme.Tight);
        var face = Column(Picture("Portrait", 96).Tinted(color).Glowing(color), rank).Spaced(Theme.Tight).Wide(112);
        return Row(playerId == Side.Mine ? [face, details] : [details, face]).Named(name)
            .Filled(Theme.Panel).Outlined(color).Glowing(color).Padded(Theme.Margin);
    }

    private static void FillShared(Node plate, BattleShipData ship)
    {
        var name = plate.Find<Label>("NameLabel");
        name.Text = Tr(ship.IsMine ? "WORD_PLAYER_BLUE" : "WORD_PLAYER_RED");

        var steering = ship.IsMine ? KeyCaps(Key.A, Key.D) : KeyCaps(Key.Left, Key.Right);
        // Shows the first key of each slot, so every slot needs at least one key here.
        var firing = KeyCaps(Ship.Slots.Select(slot => FireKeys.Of(ship.playerId, slot)[0]));
        name.Parent!.Holding(
            Row(Icon("swap", 24).Tinted(Theme.Dim), steering, Spacer(), Icon("target", 24).Tinted(Theme.Dim), firing)
                .Spaced(Theme.Tight));
    }

    private static void FillOnline(Node plate, BattleShipData ship, bool isRanked)
    {
        // A ranked match leaves the standing out, as Show reveals the rank frame instead.
        var standing = isRanked || !RateLogic.USE_RATE ? "" : StandingOf(ship);
        plate.Find<Label>("NameLabel").Text = NameOf(ship);
        // The streak brings a leading space to part it from the standing. Trim removes that space
        // when there is no standing, and gives an empty text when there is neither.
        plate.Find<Label>("RateLabel").Text = (standing + StreakOf(ship)).Trim();
        plate.Find<Label>("UIDLabel").Text = $"{CharacterNameOf(ship)} | {PlayerLogic.toOpenUid(ship.uid)}";
        MedalStrip.Show(plate.Find("MedalContainer"), ship.medal_count, size: 28);
        plate.Find<Label>("RankLabel").Text = $"{ship.rank}";
    }

    /// <summary>
    /// Only the other player's name goes through toSafeName; this player's own is shown as typed. A
    /// missing name becomes empty.
    /// </summary>
    private static string NameOf(BattleShipData ship) =>
        ship.IsMine ? ship.playerName ?? "" : PlayerNameLogic.toSafeName(ship.playerName ?? "");

    private static string HudName(BattleShipData ship, bool isRanked) =>
        SeasonLogic.isMildSeason() ? NameOf(ship) : $"{NameOf(ship)} ({(isRanked ? ship.rank : ship.current_rate)})";

    /// <summary>
    /// Without valid pixel passwords the name comes from the master data, or is empty for an
    /// unknown id. With them the custom name is used, and "???" if that is null or empty.
    /// </summary>
    private static string CharacterNameOf(BattleShipData ship)
    {
        if (!SpriteCreator.isValidPasswords(ship.pixelPasswords))
            return MasterLogic.getCharacterMaster(ship.character_id)?.name ?? "";
        return ship.custom_character_name is { Length: > 0 } name ? name : "???";
    }

    /// <summary>The rating, or the points that the current cup plays for.</summary>
    private static string StandingOf(BattleShipData ship)
    {
        if (ArenaLogic.isArenaMode() && ArenaLogic.isTeamCup())
        {
            var team = TeamLogic.getTeamName(TeamLogic.getTeamId(ship.uid ?? ""));
            return $"{ship.current_rate}TP | {Tr("TEAM_NAME", team)}";
        }

        return ArenaLogic.isArenaMode() && ArenaLogic.isScrambleCup()
            ? $"{ship.victory_point}{VictoryPointLogic.getUnitString(ArenaLogic.getCurrentArenaVersion())}"
            : $"{MatchRating.RateName(ModeManager.mode, GameManager.word)} : {ship.current_rate}";
    }

    /// <summary>
    /// One win is no streak: the text begins at a count of 2, and only in online modes.
    /// </summary>
    private static string StreakOf(BattleShipData ship) =>
        ModeManager.mode.IsOnline() && ship.series_of_winning_count > 1
            ? $" ({StringLogic.getDisplaySeriesOfWinString(ship.series_of_winning_count)})"
            : "";
}
