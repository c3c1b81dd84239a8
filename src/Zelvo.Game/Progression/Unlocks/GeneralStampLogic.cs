namespace Zelvo.Game.Progression;

/// <summary>
/// The stamp card. A stamp is prepared when earned, and activated once the card has shown it landing.
/// </summary>
public static class GeneralStampLogic
{
    public const int STATUS_PREPARED = 0;
    public const int STATUS_ACTIVATED = 1;

    private static List<GeneralStampData> Stamps => DatabaseManager.i.generalStampDataList;

    public static int getWholeStampCount() => 20;
    public static int getPreparedStampCount() => Stamps.Count(stamp => stamp.status == STATUS_PREPARED);
    public static int getActivatedStampCount() => Stamps.Count(stamp => stamp.status == STATUS_ACTIVATED);

    public static void activateStamps() => Stamps.ForEach(stamp => stamp.status = STATUS_ACTIVATED);

    /// <summary>Adds a prepared stamp; <paramref name="get_status"/> records what earned it.</summary>
    public static void addStamp(int get_status) =>
        Stamps.Add(new GeneralStampData { get_status = get_status, status = STATUS_PREPARED });

    public static void addStampFromCustomCharacter(int custom_character_id) =>
        addStamp(CharacterLogic.toCharacterIdFromCustom1000(custom_character_id));
}
