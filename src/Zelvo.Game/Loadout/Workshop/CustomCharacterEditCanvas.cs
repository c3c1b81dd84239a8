/*
 * Edits one custom character through its stored record, which the steps write to and render reads
 * back. show registers for name changes, opens and draws; Progress derives the current step from
 * the record at each read, so undoing an early step also hides the later ones. onClickButton leads
 * to the pixel editor, the naming dialog, the confirm page or a trial, and hide saves before it
 * runs the callback.
 */
namespace Zelvo.Game.Loadout;

/// <summary>Puts a custom character together, on a page that grows by a step whenever the one before is done.</summary>
public sealed partial class CustomCharacterEditCanvas : Screen<CustomCharacterEditCanvas>
{
    private const int NoParent = 0;

    private int custom_character_id;
    private Action? callback;

    /// <summary>The last step that is within reach.</summary>
    private enum Step { Drawing, Parents, Skills, Naming, Finishing }

    private CustomCharacterData Record => CustomCharacterLogic.getCustomCharacterData(custom_character_id)!;

    /// <summary>
    /// Pads the stored ids with NoParent to two places: no parent gives [0, 0], and a lone 7 gives
    /// [7, 0].
    /// </summary>
    private int[] select_character_ids =>
        [Record.parent_character_ids.ElementAtOrDefault(0), Record.parent_character_ids.ElementAtOrDefault(1)];

    /// <summary>
    /// The first unmet condition decides, so the tests must stay in the order of the steps. A
    /// parent whose card is no longer held brings the page back to Parents.
    /// </summary>
    private Step Progress =>
        !SpriteCreator.isValidPasswords(Record.passwords) ? Step.Drawing
        : !Array.TrueForAll(select_character_ids, CardLogic.isHavingCard) ? Step.Parents
        : !hasAllEquipableSkills() ? Step.Skills
        : Record.name == "" ? Step.Naming
        : Step.Finishing;

    public void show(int custom_character_id, Action? callback)
    {
        (this.custom_character_id, this.callback) = (custom_character_id, callback);
        (Steps.Offset, _scrolledTo) = (0, null);
        NotificationCenter.DefaultCenter
            .AddObserver(this, Notifications.onCustomCharacterNameChanged, onCustomCharacterNameChanged);
        Open();
        render();
        AudioManager.Instance.PlayPixelBgm();
    }

    public void hide()
    {
        DatabaseManager.i.saveAll();
        Close();
        callback?.Invoke();
    }

    /// <summary>
    /// A single equipped amulet already makes this true; slots aren't counted.
    /// </summary>
    public bool hasAllEquipableSkills() => CustomAmuletLogic.getEquipedAmuletIds(custom_character_id).Count > 0;

    /// <summary>Drops a parent, or takes one; a third starts the choice over.</summary>
    public void selectCharacter(int character_id)
    {
        // From [3, 5], a tap on 3 gives [0, 5], then 8 gives [8, 5], and 9 gives [9, 0]. The arms
        // that drop a parent come first, or a second tap on 3 in [3, 0] would give [3, 3].
        var chosen = (select_character_ids[0], select_character_ids[1]);
        CustomCharacterLogic.updateParentCharacters(custom_character_id, chosen switch
        {
            var (first, second) when first == character_id => [NoParent, second],
            var (first, second) when second == character_id => [first, NoParent],
            (NoParent, var second) => [character_id, second],
            (var first, NoParent) => [first, character_id],
            _ => [character_id, NoParent],
        });
    }

    public void onCustomCharacterNameChanged() => render();

    public override void onButtonClick(Button button) => onClickButton(button);

    public void onClickButton(Button button)
    {
        switch (button.Name)
        {
            case "BackButton":
                SoundVibrationLogic.backButton();
                hide();
                break;
            case "Preview":
                SoundVibrationLogic.pixelEditOpenButton();
                PixelEditCanvas.getInstance().show(custom_character_id, OnDrawn);
                break;
            case "NamingButton":
                SoundVibrationLogic.dialogOpen();
                CustomRenameUIManager.getInstance().show(custom_character_id, is_rename: false);
                break;
            case "NextButton":
                SoundVibrationLogic.okButton();
                CustomCharacterConfirmCanvas.getInstance().show(custom_character_id);
                DatabaseManager.i.saveAll();
                break;
            case "PreviewButton":
                Practise(custom_character_id, Record.keyword);
                break;
        }
    }

    /// <summary>Static, since the screen that the player comes back to belongs to a new lobby.</summary>
    private static void Practise(int id, string keyword)
    {
        var player = DatabaseManager.i.playerData;
        // The swap comes before the save, so the stored player no longer has a random character
        // selected.
        if (CharacterLogic.isRandomCharacterID(player.current_character_id))
            player.current_character_id = CharacterLogic.getDefaultCharacterID();
        DatabaseManager.i.saveAll();

        // The lambda holds only id and keyword and asks for the instance when it runs. Leaving the
        // reopened editor then leads to the select page for that keyword.
        LobbyCharacterSelectUIManager.trialCustomCharacter(id, () =>
            getInstance().show(id, () => CustomCharacterSelectCanvas.getInstance().show(keyword, null)));
    }

    private void OnDrawn()
    {
        // An invalid drawing clears the parents, so their choice begins anew once the drawing is
        // valid.
        if (Progress == Step.Drawing)
            CustomCharacterLogic.updateParentCharacters(custom_character_id, []);
        render();
    }
}
