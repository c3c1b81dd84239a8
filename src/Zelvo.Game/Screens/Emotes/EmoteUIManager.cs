/*
 * Lets the player put emotes into the four slots of the wheel and mute them altogether. show
 * builds the picker once per opening, and render then refreshes the slots, the gear count and the
 * mute state after each change. current_index links the two halves: clicking a slot sets it, and
 * picking an emote fills that slot and moves it on. Changes go to EmoteLogic at once and are saved
 * by the back button.
 */
namespace Zelvo.Game.Screens;

/// <summary>Equips the four emotes of the battle's wheel, and switches emotes on or off.</summary>
public sealed class EmoteUIManager : Screen<EmoteUIManager>
{
    /// <summary>
    /// Wheel places its slots by hand, so a different count needs a new arrangement there too.
    /// </summary>
    private const int SlotCount = 4;
    private const float SlotSize = 96;
    private const int PickerColumns = 4;

    /// <summary>The slot that the next pick fills: 0 is the top one, and on clockwise.</summary>
    private int current_index;

    public static int GearCount => AmuletLogic.getAmuletCount(PlayerKeywordLogic.getDefaultKeyword());

    /// <summary>
    /// Null in gives null out, so a slot whose emote isn't found in the master data gets no sprite.
    /// </summary>
    public static Sprite? SpriteOf(EmoteMaster? emote) =>
        emote is null ? null : SpriteFinder.getSprite($"Sprites/emote/{emote.sprite_name}");

    public void show()
    {
        Open();
        // Whether an emote is unlocked is decided here, when its cell is built; render doesn't
        // decide it again.
        Fill("PickerContainer", MasterLogic.getEmoteMasterList().Select(emote => EmotePickerNode.Layout(emote, this)));
        render();
    }

    /// <summary>Fills the current slot and moves on to the next. Nothing is saved until the screen is left.</summary>
    public void selectEmoteNode(string emote_id)
    {
        SoundVibrationLogic.equipEmote();
        // This and the animation need the slot being filled, so the index may move on only after
        // both.
        EmoteLogic.equipEmote(emote_id, current_index);
        Node.Find(SlotName(current_index)).PunchScale(0.15f, 0.25f);
        // Wraps round the wheel: slot 3 is followed by slot 0.
        current_index = (current_index + 1) % SlotCount;
        render();
    }

    public override void onButtonClick(Button button)
    {
        switch (button.Name)
        {
            case "BackButton":
                SoundVibrationLogic.backButton();
                // Saves before the screen is discarded; this is where the picks and the mute
                // setting are stored.
                DatabaseManager.i.saveAll();
                Discard();
                break;
            case "MuteButton":
                SwitchEmotes(!EmoteLogic.isEmoteOn());
                break;
            // Any button without a case of its own is tried as a slot of the wheel.
            default:
                onClickUsingAmulet(button);
                break;
        }
    }

    [Template("Prefabs/EmoteCanvas")]
    private static Node Layout() =>
        Page("EmoteCanvas", Tr("WORD_EMOTE"),
            Overlay("Equipped",
                Card(Row(Wheel(), Paragraph("Description", Tr("EMOTE_DESCRIPTION")).Left().Tinted(Theme.Dim).Growing())
                    .Spaced(Theme.Margin)),
                Notice("MutePanel", "sound_off", Tr("EMOTE_MUTED")).Filled(Theme.Panel).Blocking()),
            Caption("CurrentUnlockedAmuletLabel").Left(),
            Scroll("PickerScroll", new Grid("PickerContainer", PickerColumns) { Spacing = 12 }))
        .WithInHeader(SecondaryButton("MuteButton", "", "smile"))
        .With(new EmoteUIManager());

    /// <summary>
    /// Three rows make the wheel: slot 0 on top, slots 3 and 1 either side of the icon, and slot 2
    /// below. The width of three slots, 288, fits the middle row.
    /// </summary>
    private static Widget Wheel() =>
        Column(
            Slot(0),
            Row(Slot(3), Icon("smile").Sized(SlotSize, IconSize).Tinted(Theme.Line), Slot(1)).Spaced(0),
            Slot(2)).Spaced(0).Wide(3 * SlotSize);

    private static Button Slot(int index) => PickerCell(SlotName(index), null, Theme.Text).Sized(SlotSize, SlotSize);

    /// <summary>
    /// Names count from 1 with two digits, so index 0 is EmoteButton01 and index 3 is
    /// EmoteButton04. Layout, lookup and click handling all rely on this one form.
    /// </summary>
    private static string SlotName(int index) => $"EmoteButton{index + 1:00}";

    private void onClickUsingAmulet(Button slot)
    {
        SoundVibrationLogic.okButton();
        // Finds the index by comparing names, and keeps the current one if none matches.
        current_index =
            Enumerable.Range(0, SlotCount).FirstOrDefault(index => SlotName(index) == slot.Name, current_index);
        render();
    }

    private void SwitchEmotes(bool isOn)
    {
        if (isOn)
            SoundVibrationLogic.okButton();
        else
            SoundVibrationLogic.backButton();
        EmoteLogic.setIsEmoteOn(isOn);
        render();
    }

    private void render()
    {
        // Works from the equipped list, so each entry's index must be that of a slot in the wheel,
        // 0 to 3.
        foreach (var equipped in EmoteLogic.getEquipedEmoteDataList())
        {
            var slot = Node.Find(SlotName(equipped.index));
            slot.Find<Image>("Icon").Sprite = SpriteOf(MasterLogic.getEmoteMaster(equipped.emote_id));
            Highlight(slot, equipped.index == current_index);
        }

        var isOn = EmoteLogic.isEmoteOn();
        SetText("CurrentUnlockedAmuletLabel", Tr("CURRENT_UNLOCKED_SKILL", GearCount));
        // The notice lies over the wheel while emotes are off, and the equipped emotes are kept
        // beneath it.
        SetActive("MutePanel", !isOn);
        Find<Button>("MuteButton").Outlined(isOn ? Pallete.HONEY_ORANGE : Pallete.FOUNDATION_GRAY_LIGHT).Text =
            Tr("WORD_EMOTE") + (isOn ? " ON " : " OFF");
    }
}
