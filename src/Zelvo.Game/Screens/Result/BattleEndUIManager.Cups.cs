/*
 * Adds the arena's part to the battle result, with one render method for each kind of news. Most
 * of them put a message in the banner ticker through Announce, and the point cups also write the
 * total through RenderPoints. The numbers given to renderPCollection are kept in fields, because
 * its banner and OpenPCollection need them only when the player clicks.
 */
using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Screens;

// What the arena's cups add to the result: points, collections and hearts.
public sealed partial class BattleEndUIManager
{
    private IReadOnlyList<int> get_numbers = [];
    private IReadOnlyList<int> lost_numbers = [];

    /// <summary>Announces the points that changed teams, which leaves out what every win earns.</summary>
    public static void renderTeam(ArenaVersion arenaVersion, int change_value)
    {
        // A gain of 25 with a base rate of 10 announces 15, and a gain of exactly 10 announces
        // nothing. Losses have no base part, so they are announced whole.
        var taken = change_value > 0 ? change_value - RateLogic.getArenaBaseChangeRate(arenaVersion) : change_value;
        if (taken != 0)
            Announce(Tr(taken > 0 ? "TICKER_TP_GET" : "TICKER_TP_LOST", Math.Abs(taken)));
    }

    public void renderScramble(ArenaVersion arenaVersion, int current_vp, int taken_vp, int attach_vp)
    {
        // The wording carries the direction, so the amount is given without its sign. The banner
        // tells of taken_vp, while the points line shows attach_vp as the change.
        var key = taken_vp > 0 ? "SCRAMBLE_CUP_GET_VP_MESSAGE" : "SCRAMBLE_CUP_LOST_VP_MESSAGE";
        if (taken_vp != 0)
            Announce(Tr(key, Points(arenaVersion, Math.Abs(taken_vp))));
        RenderPoints(arenaVersion, current_vp, attach_vp);
    }

    /// <summary>The cup that collects final attacks; the weapon is the one that joined the collection, or 0.</summary>
    public void renderSkillCup(ArenaVersion arenaVersion, int weapon_id, int current_vp, int attach_vp)
    {
        // Without a weapon name there is no banner, but the points line is still written.
        if (WeaponName(weapon_id) is { } name)
            Announce(Tr("TICKER_ADD_SKILL_COLLECTION", name, Points(arenaVersion, attach_vp)));
        // A negative change is shown as no change in this cup.
        RenderPoints(arenaVersion, current_vp, Math.Max(attach_vp, 0));
    }

    /// <summary>The cup that scores the recent final attacks; the weapons entered and left them, or are 0.</summary>
    public void renderSkillCup02(
        ArenaVersion arenaVersion, int weapon_id, int lost_weapon_id, int current_vp, int attach_vp)
    {
        var news = (WeaponName(weapon_id), WeaponName(lost_weapon_id)) switch
        {
            ({ } added, { } dropped) => Tr("SKILL_COLLECTION_ADD_REMOVE_MESSAGE", added, dropped),
            ({ } added, null) => Tr("SKILL_COLLECTION_ADD_MESSAGE", added),
            (null, { } dropped) => Tr("SKILL_COLLECTION_REMOVE_MESSAGE", dropped),
            _ => "",
        };
        // Only a gain needs its sign added, as a negative number prints its own: 5 gives "+5" and
        // -3 gives "-3", each followed by the cup's unit.
        var points = attach_vp == 0 ? "" : $"{(attach_vp > 0 ? "+" : "")}{Points(arenaVersion, attach_vp)}";
        // Trim removes the space left over when either half is empty. With both empty the message
        // is "", which Announce drops.
        Announce($"{news} {points}".Trim());
        RenderPoints(arenaVersion, current_vp, attach_vp);
    }

    public void renderPCollection(IReadOnlyList<int> gained, IReadOnlyList<int> lost)
    {
        (get_numbers, lost_numbers) = (gained, lost);
        SetActive("PCollectionButton", true);
        renderStaminaViewOnly();
        // Gains and losses share one banner, and an empty list adds no text. A click on the banner
        // opens the collection with both lists.
        Announce(
            (gained is [] ? "" : Tr("BANNER_TICKER_GET_PS", gained.Count))
                + (lost is [] ? "" : Tr("BANNER_TICKER_LOST_PS", lost.Count)),
            OpenPCollection);
    }

    public void renderStaminaViewOnly()
    {
        SetActive("PCollectionContainer2", true);
        Find<StaminaView>("StaminaView").render();
    }

    public void renderNewAmulets(IEnumerable<string> amulet_ids)
    {
        // One line for each amulet, all in a single text.
        var lines = amulet_ids.Select(id => Tr("AMULET_GOT_MESSAGE01", MasterLogic.getAmuletMaster(id)?.amulet_name));
        ShowLine("AmuletContainer", string.Join('\n', lines), Theme.Gold);
        renderStaminaViewOnly();
    }

    private static string Points(ArenaVersion cup, int amount) => $"{amount}{VictoryPointLogic.getUnitString(cup)}";

    private static string? WeaponName(int weaponId) => MasterLogic.WeaponOrNone(weaponId)?.weapon_name;

    private static void Announce(string message, Action? onClick = null)
    {
        // Callers may pass an empty message when there is no news; it never reaches the ticker.
        if (message != "")
            BannerTickerManager.getInstance().add(new() { message = message, callback = onClick });
    }

    /// <summary>
    /// A change of 0 leaves the total alone in the plain text colour; otherwise the change follows
    /// the total, blue for a gain and red for a loss.
    /// </summary>
    private void RenderPoints(ArenaVersion cup, int total, int gain) => ShowLine(
        "VPLabel",
        $"{VictoryPointLogic.getUnitString(cup)} : {total}{(gain == 0 ? "" : Change(gain))}",
        gain switch { > 0 => Pallete.WATER_BLUE, < 0 => Pallete.FIRE_RED, _ => Theme.Text });

    private void OpenPCollection() =>
        PCollectionManager.createPCollectionCanvas().setNumbers(get_numbers, lost_numbers);
}
