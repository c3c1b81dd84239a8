namespace Zelvo.Game.Match;

/// <summary>What the player has been taught so far.</summary>
public static class TutorialLogic
{
    public static bool isTutorialUser() => !DatabaseManager.i.tutorialData.has_tutorial_clear;

    public static bool isFirstBattleFinished() => DatabaseManager.i.playerData.play_count > 0;

    /// <summary>True once for each weapon and event. The mark reaches storage with the next save.</summary>
    public static bool isFirstWeapon(int weapon_id, string event_name)
    {
        var seen = DatabaseManager.i.weaponTutoriaDataList;
        if (seen.Exists(hint => hint.weapon_id == weapon_id && hint.event_name == event_name)) return false;

        seen.Add(new WeaponTutorialData { weapon_id = weapon_id, event_name = event_name });
        return true;
    }
}
