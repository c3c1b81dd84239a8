/*
 * Gathers the player's profile from several logic classes into one clickable tile. Everything is
 * read again on each render, which runs on start and on the player data and canvas notifications,
 * so nothing is cached here. The gauge alone needs working out, from the experience thresholds of
 * two neighbouring ranks.
 */
namespace Zelvo.Game.App;

/// <summary>The player's character, name, rank and way to the next rank. A click opens the nickname screen.</summary>
public sealed class PlayerNameContainerUI : View
{
    public static Button Layout() =>
        Tile("PlayerNameContainer", Row(
                Picture("Avatar", 60).Tinted(Theme.Mine),
                Column(
                    Row(
                        Text("PlayerNameLabel").Literal().Left().Growing(),
                        Caption("RankCaption", Tr("LOBBY_RANK")),
                        Text("RankLabel").Tinted(Theme.Gold)).Spaced(Theme.Tight),
                    Bar("ExpGauge")).Spaced(Theme.Tight).Growing()))
            .Filled(Theme.Panel).Padded(Theme.Gap, Theme.Tight).With(new PlayerNameContainerUI());

    public void render()
    {
        SetText("PlayerNameLabel", PlayerLogic.getPlayerName());
        // Only the number is blanked outside a mild season; the caption and the gauge stay.
        SetText("RankLabel", SeasonLogic.isMildSeason() ? $"{PlayerRankLogic.CurrentRank}" : "");
        Find<Image>("Avatar").Sprite = LobbyTopUIManager.CurrentCharacterSprite(1);
        Find<Gauge>("ExpGauge").Value = ShareOfNextRank();
    }

    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.okButton();
        LobbyPlayerNameUIManager.getInstance().show();
    }

    protected override void OnWake()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onChangePlayerData, render);
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onMoveCanvas, render);
    }

    protected override void OnStart() => render();

    private static float ShareOfNextRank()
    {
        var rank = PlayerRankLogic.CurrentRank;
        // With no row for the next rank, as at the top of the table, or none for the current one,
        // the gauge reads full.
        if (MasterLogic.getRankMaster(rank) is not { } reached || MasterLogic.getRankMaster(rank + 1) is not { } next)
            return 1;

        var exp = PlayerExpLogic.getExp(PlayerKeywordLogic.getDefaultKeyword());
        // Counts from the current rank's threshold, not from zero: with thresholds of 100 and 300,
        // 150 points give 50 / 200 = 0.25. The cast keeps the fraction that whole-number division
        // would drop.
        return (exp - reached.total_need_exp) / (float)(next.total_need_exp - reached.total_need_exp);
    }
}
