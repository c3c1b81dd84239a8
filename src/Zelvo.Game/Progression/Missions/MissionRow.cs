/*
 * Builds the widget for one daily mission from its record. Layout takes the icon and title from
 * LookOf and the mode label from ModeTag, then picks one of three lower parts: Cleared, Achieved
 * or Processing. The last two share Reward, which draws what the mission pays. Nothing here
 * changes the mission; a click on a finished one is passed to the caller's claim action. The row
 * shows the values at the time of building, so it has to be built again after progress or a claim.
 */
using static Zelvo.Game.Progression.MissionLogic;

namespace Zelvo.Game.Progression;

/// <summary>One mission in the daily list: what to do, and its progress, its claim button or its tick.</summary>
public static class MissionRow
{
    private const float IconSize = 88;

    public static Widget Layout(MissionData mission, Action claim)
    {
        var (icon, title) = LookOf(mission);
        // The closed state is read from the record passed in, but isFinished looks the mission up
        // by its id in the stored list. A mission that has left that list therefore shows as in
        // progress. A click on an unfinished mission just plays the refusal sound.
        return Column(
                Row(icon.Named("MissionIcon"),
                    Column(ModeTag(mission.mission_type), Paragraph("ButtonLabel", title).Left())
                        .Spaced(Theme.Tight).Growing()),
                mission.missionStatus == MissionStatus.CLOSED ? Cleared()
                : isFinished(mission.mission_id) ? Achieved(mission).OnClick(claim)
                : Processing(mission).OnClick(SoundVibrationLogic.ngButton))
            .Named("Mission").Filled(Theme.Ground).Padded(Theme.Gap);
    }

    private static (Image Icon, string Title) LookOf(MissionData mission)
    {
        var goal = mission.mission_value;
        // The last arm serves TYPE_MODE_REGULAR_PLAY and also catches types without an arm of
        // their own, so a new type needs an entry here or it reads as a regular-mode mission.
        return mission.mission_type switch
        {
            TYPE_USE_CHARACTER => WithCharacter("MISSION_TITLE_USE_CHARACTER"),
            TYPE_WIN_CHARACTER or TYPE_WIN_PURCHASED_CHARACTER => WithCharacter("MISSION_TITLE_WIN_CHARACTER"),
            TYPE_USE_AMULET => WithGear("MISSION_TITLE_USE_AMULET"),
            TYPE_WIN_AMULET => WithGear("MISSION_TITLE_WIN_AMULET"),
            TYPE_GET_P => (Coloured("p_colored"), Tr("MISSION_TITLE_GET_P", goal)),
            TYPE_GET_JUMBOP => (Coloured("jumbo_pbox_colored"), Tr("MISSION_TITLE_GET_JUMBOP", goal)),
            TYPE_MODE_FRIEND => (Gold("icon_friend_battle"), Tr("MISSION_TITLE_FRIEND_MODE", goal)),
            TYPE_MODE_LOCAL => (Gold("icon_local_battle"), Tr("MISSION_TITLE_LOCAL_MODE", goal)),
            TYPE_MODE_SERIOUS => (Gold("icon_bonus_jump"), Tr("MISSION_TITLE_SERIOUS_MODE", goal)),
            TYPE_MODE_SERIOUS_WIN => (Gold("trophy"), Tr("MISSION_TITLE_SERIOUS_MODE_WIN", goal)),
            TYPE_MODE_REGULAR_WIN => (Gold("icon_bonus_roulette"), Tr("MISSION_TITLE_REGULAR_MODE_WIN", goal)),
            _ => (Gold("icon_bonus_roulette"), Tr("MISSION_TITLE_REGULAR_MODE", goal)),
        };

        (Image, string) WithCharacter(string key)
        {
            // The target is stored as text, and here it must hold a character number, or the parse
            // throws. WithGear uses the text as it is and passes a null name when the amulet is
            // not found.
            var character = targetToInt(mission.mission_target);
            return (Emblem(ShipLogic.getCharacterSprite(character), Pallete.HONEY_ORANGE),
                Tr(key, CharacterLogic.getCharacterFullName(character), goal));
        }

        (Image, string) WithGear(string key) =>
            (Gold("icon_target"), Tr(key, MasterLogic.getAmuletMaster(mission.mission_target)?.amulet_name, goal));
    }

    private static Image Gold(string icon) =>
        Emblem(SpriteFinder.getSprite($"Sprites/icon/{icon}"), Pallete.HONEY_ORANGE);

    /// <summary>
    /// Tints with white where Gold uses honey orange, for pictures that bring their own colours.
    /// </summary>
    private static Image Coloured(string name) =>
        Emblem(SpriteFinder.getSprite($"Sprites/colored/{name}"), Pallete.WHITE);

    private static Image Emblem(Sprite? sprite, Color tint) =>
        Picture("Emblem", IconSize, sprite).Tinted(tint).Filled(Theme.Panel).Padded(12);

    private static Label ModeTag(int type)
    {
        // Missions that are not tied to the serious or friend mode get the WORLD label; that
        // includes TYPE_MODE_LOCAL and the character, amulet and P goals.
        var (mode, color) = type switch
        {
            TYPE_MODE_SERIOUS or TYPE_MODE_SERIOUS_WIN => (ModeManager.Mode.SERIOUS, Pallete.FIRE_RED_DARK),
            TYPE_MODE_FRIEND => (ModeManager.Mode.FRIEND, Pallete.WATER_BLUE_DARK),
            _ => (ModeManager.Mode.WORLD, Pallete.WATER_BLUE_DARK),
        };
        return Text("ModeNameLabel", ModeLogic.getModeShortName(mode, ""))
            .Filled(color, radius: Theme.Tight).Padded(12, 2).Aligned(Align.Start);
    }

    private static Button Processing(MissionData mission)
    {
        // The stored counter may run past the goal, so it is capped for display: 7 of 3 reads "3 /
        // 3" and the bar stops at full. The cast to float below matters, as whole-number division
        // would hold the bar at 0 until the goal is met.
        var (progress, goal) = (Math.Min(mission.curren_value, mission.mission_value), mission.mission_value);
        return Tile("ProcessingButton", Row(
                Bar("MeterContent").Growing().Aligned(y: Align.Centre).Set(bar => bar.Value = (float)progress / goal),
                Text("AchievementLabel", $"{progress} / {goal}"),
                Reward(mission, Pallete.HONEY_ORANGE)))
            .Tall(Theme.ControlHeight);
    }

    private static Button Achieved(MissionData mission)
    {
        // Bonus games have their own caption; coins and the mini boost share the general one for
        // receiving.
        var isGame = mission.rewardType == MissionRewardType.BONUSGAME;
        var caption = Tr(isGame ? "MISSION_ACHIVED_BUTTON_BONUS" : "MEDAL_REWARD_BUTTON_RECEIVE");
        var button = AccentButton("AchievedButton", caption, Theme.Gold);
        // Puts the reward inside the button's own inner row, which is found by the name "Row"; the
        // lookup depends on AccentButton keeping that name.
        button.Find("Row").AddChild(Reward(mission, Theme.Ground));
        button.ScaleTo(1.025f, 0.5f).Eased(Ease.InOutSine).Looped(mode: LoopMode.Yoyo);
        return button;
    }

    /// <summary>
    /// Returns a plain row and not a button, despite its name, so a claimed mission has no click
    /// action.
    /// </summary>
    private static Widget Cleared() =>
        Row(Icon("check").Tinted(Theme.Good), Heading("Label", Tr("MISSION_CLEARED")).Tinted(Theme.Good))
            .Named("ClearedButton").Tall(Theme.ControlHeight).Filled(Theme.Panel);

    private static Widget Reward(MissionData mission, Color ink)
    {
        // A bonus game also shows the coin picture, with words in place of a number; reward_value
        // appears only in the last arm. The ink colours the text and the boost icon but not the
        // coin, so that each button can choose a shade that reads on its background.
        var (picture, text) = mission.rewardType switch
        {
            MissionRewardType.BONUSGAME => (Coin(), Tr("WORD_BATTLE_BONUS")),
            MissionRewardType.MINIBOOST => (Icon("icon_boosting_a2").Tinted(ink), Tr("MISSION_REWARD_MINIBOOST")),
            _ => (Coin(), $"{mission.reward_value}"),
        };
        return Row(picture.Named("CoinImage"), Text("CoinLabel", text).Tinted(ink))
            .Named("CoinContainer").Spaced(Theme.Tight);
    }
}
