/*
 * Presents the rewards that need no canvas of their own. Coins, planets and mini-games build a
 * text and pass it to ShowStampReward, whose dialog takes over the callback, while banners and
 * rename tickets call back before they return. BannerText both words a banner and, through
 * IsAnnounced, decides whether an achievement has one.
 */
namespace Zelvo.Game.Progression;

// The smaller rewards: a dialog for what the stamp card pays, a banner for what has opened elsewhere.
public sealed partial class GachaManager
{
    private const string SecretRoom = "secretroom_unlock";

    public void showCoin(int coin, int stamp_count, Action? callback)
    {
        SoundManager.i.coinGet(coin);
        // The notification waits for the dialog's callback and goes out before the caller's own,
        // so listeners hear of the coins before the next presentation begins.
        ShowStampReward(stamp_count, Tr("ACHIEVEMENT_COIN_DIALOG_BODY", coin), () =>
        {
            NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeCoin);
            callback?.Invoke();
        });
    }

    public void showPlanet(int planet_id, int stamp_count, Action? callback)
    {
        // A planet without a master row still gets a dialog, with empty keys in place of its
        // texts, so the callback is handed on and the chain of rewards can continue.
        var planet = MasterLogic.getPlanetMaster(planet_id);
        var unlocked = UnlockText("WORD_PLANET", Tr(planet?.name_stringkey ?? ""), Theme.Mine);
        SoundManager.i.play("stage_unlocked");
        ShowStampReward(stamp_count,
            $"{unlocked}\n\n<size=22>{Tr(planet?.description_stringkey ?? "")}</size>", callback);
    }

    public void showMiniGame(int game_id, int stamp_count, Action? callback)
    {
        var name = MasterLogic.getMiniGameMaster(game_id)?.name ?? "";
        SoundManager.i.play("stage_unlocked");
        ShowStampReward(stamp_count, UnlockText("WORD_MINIGAME", name, Theme.Gold), callback);
    }

    /// <summary>Queues a banner and calls back at once.</summary>
    public void showBanner(string achievement_id, Action? callback)
    {
        BannerTickerManager.getInstance().simple(BannerText(achievement_id));
        callback?.Invoke();
    }

    /// <summary>
    /// Goes straight to showBanner, past IsAnnounced, so the count of rare tickets plays no part
    /// here.
    /// </summary>
    public void showAdvancedRoom(Action? callback) => showBanner(SecretRoom, callback);

    /// <summary>Rename tickets arrive without a word.</summary>
    public void showRenameTicket(int count, Action? callback) => callback?.Invoke();

    /// <summary>A player who ever had a rare ticket knows of the secret room already.</summary>
    private static bool IsAnnounced(string achievementId) => achievementId == SecretRoom
        ? ItemInventoryLogic.CountEver(ItemInventoryLogic.TYPE_RARETICKET) == 0
        : BannerText(achievementId) != "";

    /// <summary>
    /// The fixed ids are matched before the skin lookup is tried. An id that matches nothing gives
    /// empty text, which IsAnnounced reads as nothing to announce; the achievement queue then moves
    /// on without a banner.
    /// </summary>
    private static string BannerText(string achievementId) => achievementId switch
    {
        SecretRoom => NewInSettings("ADVANCED_RANKER_TITLE"),
        "skin_unlock" => NewInSettings("WORD_SKINS"),
        _ when SkinLogic.getSkinNameFromAchievementId(achievementId) is { Length: > 0 } skin =>
            Tr("SKIN_RANK_ACHIEVED_TICKER", skin, Tr("WORD_SKIN")),
        _ => "",
    };

    private static string NewInSettings(string key) =>
        Tr("ADVANCED_RANKER_APPEAR_TICKER", Tr(key), Tr("MENU_SUBTITLE_CONFIG"));

    /// <summary>
    /// The sizes are nested: the kind stands at 28 on its own line, the sentence at 24, and the
    /// name inside it at 40. The line break after the name belongs to the argument, so whatever the
    /// translation puts after the name starts on a new line.
    /// </summary>
    private static string UnlockText(string kindKey, string name, Color color) =>
        $"<size=28>{Tr(kindKey)}</size>\n"
        + $"<size=24>{Tr("WORD_UNLOCK_SOMETHING", $"<size=40>{RichText.Colored(name, color)}</size>\n")}</size>";

    private static void ShowStampReward(int stamps, string body, Action? callback) =>
        DialogManager.Tell($"{Tr("WORD_GENERAL_STAMPS")} {stamps}", body, callback);
}
