/*
 * Shows the coins held under the default keyword, reading them afresh on each render. It renders
 * on start, on enabling and on each coin notification, so a change made while it was disabled
 * appears when it returns.
 */
namespace Zelvo.Game.App;

/// <summary>The player's coins, kept up to date. Any screen may hold one.</summary>
public sealed class CoinContainerUI : View
{
    public static Widget Layout() =>
        Row(Coin(), Heading("CoinLabel").Right().Growing())
            .Named("CoinContainer").Spaced(Theme.Tight).Wide(180).Filled(Theme.Panel).Padded(Theme.Gap, Theme.Tight)
            .With(new CoinContainerUI());

    public void render()
    {
        // Outside a mild season the label keeps its last text; it is not cleared.
        if (SeasonLogic.isMildSeason())
            SetText("CoinLabel", $"{PlayerCoinLogic.getCoin(PlayerKeywordLogic.getDefaultKeyword())}");
    }

    protected override void OnWake() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onChangeCoin, render);

    protected override void OnEnable() => render();

    protected override void OnStart() => render();
}
