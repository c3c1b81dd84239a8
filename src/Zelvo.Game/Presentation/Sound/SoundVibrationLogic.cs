/*
 * Pairs each moment of the menus and of battle with a sound id and a haptic, and fires them
 * through the two private Play overloads. A haptic is given either as a clip name, which one
 * overload wraps in a call to PlayHapticClip, or as a method such as selection or Light, which is
 * run as it is. The class keeps no state, so its methods may be called in any order.
 */
using static Zelvo.Game.Presentation.VibrationWrapper;

namespace Zelvo.Game.Presentation;

/// <summary>Names each recurring moment of feedback, so that screens never pick sounds and haptics.</summary>
public static class SoundVibrationLogic
{
    public static void okButton() => Play("button_ok", selection);
    public static void ngButton() => Play("button_ng", success);
    public static void backButton() => Play("back_button", selection);
    public static void fixedButton() => Play("fixed_button", "Collect 1");
    public static void tabButton() => Play("button_ok", warning);
    public static void modeSelectButton() => Play("button_ok", Medium);
    public static void characterSelectButton() => Play("button_ok", Light);
    public static void characterSelectMoveButton() => Play("fixed_button", GameUtil.isAndroid() ? selection : warning);
    public static void battleStartButton() => Play("button_battle_start", Medium);
    public static void premiumTrialButton() => Play("premium_trial_mode", failure);
    public static void dialogOpen() => Play("dialog_open", Light);
    public static void dialogClose() => Play("dialog_close", selection);
    public static void deleteAlert() => Play("delete_alert", warning);

    public static void equip() => Play("amulet_equip", "equipment");
    public static void equipEmote() => Play("emote_equip", Medium);
    public static void partyCreated() => Play("party_created", warning);
    public static void skinPurchase() => Play("skin_purchase", success);
    public static void stampGet() => Play("stamp_get", Heavy);
    public static void newCard() => Play("new_card", "NewCard");
    public static void newStar() => Play("new_star", "ChipJump02");
    public static void ufoFirstLaser() => Play("first_laser", "fx sci fi (2)");

    /// <summary>
    /// The sound starts at once, and only the clip is put off, by handing it to wait with 0.5. The
    /// lambda selects the Action overload of Play.
    /// </summary>
    public static void newCardWithDelay() =>
        Play("new_card", () => GameUtil.Instance.wait(0.5f, () => PlayHapticClip("ChipJump03")));

    public static void pixelAdd() => Play("pixel_add", Light);
    public static void pixelRemove() => Play("pixel_remove", Light);
    public static void pixelMove() => Play("pixel_move", Light);
    public static void pixelEditOpenButton() => Play("pixel_edit_open", Medium);

    /// <summary>
    /// This and the next two give an impact alone, with no sound.
    /// </summary>
    public static void hitP() => Light();
    public static void hitJumboP() => Medium();
    public static void specialItemOpen() => Heavy();
    /// <summary>
    /// A cost of 7 or more gives strength 3, 4 to 6 gives 2, and 3 or less gives 1: the strengths
    /// of Heavy, Medium and Light.
    /// </summary>
    public static void shot(int shot_cost) => impact(shot_cost switch { > 6 => 3, < 4 => 1, _ => 2 });
    public static void catchBoomerang() => Play("boomerang_catch", Medium);
    public static void catchBonusCoin() => Play("bonus_coin_get", Medium);
    public static void reborn() => Play("reborn", Heavy);
    /// <summary>
    /// Both sides hear the box break, but only the local player's own box is felt. The null reaches
    /// the Action overload, which then runs no haptic.
    /// </summary>
    public static void destroyPBox(int playerId) =>
        Play("destroy_box", PlayerLogic.isMineSide(playerId) ? Light : null);
    public static void destroyJumboPBox() => Play("destroy_box_jumbo", "Explosion Sharp");
    public static void deadOpponent() => Play("dead_opponent", "dead_opponent");
    public static void deadMine() => Play("dead_mine", "red_cant_move");

    private static void Light() => impact(1);
    private static void Medium() => impact(2);
    private static void Heavy() => impact(3);

    private static void Play(string soundId, string hapticClip) => Play(soundId, () => PlayHapticClip(hapticClip));

    private static void Play(string soundId, Action? haptic)
    {
        // When no SoundManager is found the sound is dropped, but the haptic still runs.
        SoundManager.Find()?.play(soundId);
        haptic?.Invoke();
    }
}
