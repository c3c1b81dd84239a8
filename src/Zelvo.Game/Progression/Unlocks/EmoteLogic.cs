namespace Zelvo.Game.Progression;

/// <summary>The four emotes on the player's wheel, and where they may be sent.</summary>
public static class EmoteLogic
{
    private const int SlotCount = 4;

    private static List<EmoteData> Slots => DatabaseManager.i.emoteDataList;

    public static bool canEmoteMode(ModeManager.Mode mode) =>
        mode is ModeManager.Mode.WORLD or ModeManager.Mode.FRIEND or ModeManager.Mode.SERIOUS;

    public static bool isEmoteOn() => SaveWrapper.getBool(KeyDefine.EMOTE_ON);
    public static void setIsEmoteOn(bool is_on) => SaveWrapper.setBool(KeyDefine.EMOTE_ON, is_on);

    /// <summary>Whether owning exactly this many gears brings an emote.</summary>
    public static bool hasUnlockedEmote(int amulet_count) =>
        MasterManager.emoteMasterList.Exists(emote => emote.need_amulet_count == amulet_count);

    /// <summary>The slots up, right, down and left; one that the player never set holds a free emote.</summary>
    public static List<EmoteData> getEquipedEmoteDataList()
    {
        var free = MasterManager.emoteMasterList.FindAll(row => row is { need_amulet_count: 0, need_character_id: 0 });
        return [.. Enumerable.Range(0, SlotCount).Select(index => Slots.Find(slot => slot.index == index)
            ?? new EmoteData { index = index, emote_id = free.ElementAtOrDefault(index)?.emote_id ?? "" })];
    }

    public static void equipEmote(string emote_id, int index) =>
        Slots.FindOrAdd(slot => slot.index == index, () => new() { index = index }).emote_id = emote_id;
}
