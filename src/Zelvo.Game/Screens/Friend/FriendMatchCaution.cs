/*
 * Shows a card of settings that two friends can compare when their match is slow to start. OnWake
 * ties it to two messages: onWaitLongTime builds the text and then shows the wrapper, and
 * onMatching hides it. The text is built only in render, so a setting that changes while the card
 * is up appears with the next render.
 */
namespace Zelvo.Game.Screens;

/// <summary>When two friends have searched for a while, lists the settings that must agree on both devices.</summary>
public sealed class FriendMatchCaution : View
{
    private const float HudHeight = 200;

    public static Canvas Layout() =>
        Layer("FriendMatchCaution", CanvasOrder.Scene,
            Overlay("Wrapper",
                Card(
                    Paragraph("TitleLabel", Tr("FRIEND_CAUTION_TITLE")).Tinted(Theme.Gold),
                    Paragraph("BodyLabel").Left().Literal()).Filled(Theme.Panel.Faded(0.8f)).Aligned(y: Align.Start))
            .Padded(Theme.Loose, HudHeight).Hidden())
        .With(new FriendMatchCaution());

    /// <summary>
    /// Showing also needs FRIEND mode, so a long wait in another mode leaves the card hidden.
    /// Hiding works in any mode.
    /// </summary>
    public void switchWrapper(bool is_show) =>
        SetActive("Wrapper", is_show && ModeManager.mode == ModeManager.Mode.FRIEND);

    public void render()
    {
        (string Key, string Value)[] settings =
        [
            ("WORD_PASSWORD", GameManager.word),
            ("WORD_REGION", PunLogic.getPunConnecter()?.getRegion() ?? ""),
            ("WORD_NETWORK_VERSION", Define.PUN_GAME_VERSION),
            ("WORD_SECRETKEY", PunLogic.secret_key == "" ? "OFF" : "ON"),
            ("WORD_PLANET", PlanetSelectCanvas.WishedPlanet is { } planet ? Tr(planet.name_stringkey) : ""),
        ];
        SetText("BodyLabel", string.Join('\n', settings.Select(setting => $"★{Tr(setting.Key)} : {setting.Value}")));
    }

    protected override void OnWake()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onWaitLongTime, onWaitLongTime);
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onMatching, () => switchWrapper(false));
    }

    private void onWaitLongTime()
    {
        // Arena keywords get no card, since that word is not one agreed between friends.
        if (ArenaLogic.isArenaKeyword(GameManager.word))
            return;

        render();
        switchWrapper(true);
    }
}
