/*
 * Builds one button of the character grid and turns a press on it into a selection. Layout draws
 * the cell from its id and the manager's present state, then attaches a panel whose OnWake
 * subscribes to the notifications that keep the highlight and the 1P mark current. onClickButton
 * plays a sound and passes the id to changeSelectCharacter, unless TryPick refuses it. Once the
 * manager has rendered the new character it posts onCharacterSelectChange, and each panel compares
 * its own id with the selected one.
 */
namespace Zelvo.Game.Screens;

/// <summary>
/// A cell of the character grid: a character, the random pick, a page arrow or the way to the gallery.
/// </summary>
public sealed class CharacterSelectPanel(int character_id, LobbyCharacterSelectUIManager uiManager) : Component
{
    private const float UfoSoundDelay = 0.05f;

    public static Button Layout(int id, LobbyCharacterSelectUIManager screen)
    {
        var panel = new CharacterSelectPanel(id, screen);
        // Only ids above zero can be drawn as locked; any other id skips the test and keeps the
        // normal tint.
        var isLocked = id > 0 && !LobbyCharacterSelectUIManager.isSelectableCharacter(id);
        var tint = isLocked ? Pallete.GRAY : Pallete.HONEY_ORANGE;
        return PickerCell($"Character{id}", PictureOf(id), tint, isLocked)
            .Holding(
                Flag("UncheckedMark", Tr("SELECT_NEW_MARK"), Theme.Good)
                    .Hidden(!CharacterLogic.isCheckedLockedCharacter(id)),
                Flag("Signpost", Tr("SELECT_CUSTOM_MARK"), Theme.Rare)
                    .Hidden(id != CharacterLogic.getNextPageCharacterID()),
                Flag("Player1Character", "1P", Theme.Mine)
                    .Hidden(!screen.isSecondSelectTurn() || id != screen.MyCharacterID))
            .With(panel).OnClick(panel.onClickButton);
    }

    public bool isSelected() => character_id == uiManager.SelectedCharacterID;

    public void onClickButton()
    {
        // Random pick, page arrows and gallery are handled before TryPick, so its ownership test
        // does not apply to them. Pressing the random pick while it is selected skips this branch
        // and does not replay its sounds.
        if (CharacterLogic.isRandomCharacterID(character_id) && !isSelected())
        {
            SoundVibrationLogic.characterSelectButton();
            // The panel itself is gone by then: every pick rebuilds the page.
            GameUtil.Instance.wait(UfoSoundDelay, () => SoundManager.i.play("random_character_ufo"));
        }
        else if (LobbyCharacterSelectUIManager.IsPageArrow(character_id))
        {
            SoundVibrationLogic.characterSelectMoveButton();
        }
        else if (character_id == CharacterLogic.getCanvasPageCharacterID())
        {
            SoundVibrationLogic.okButton();
        }
        else if (!TryPick())
        {
            return;
        }

        uiManager.changeSelectCharacter(character_id);
    }

    /// <summary>
    /// Notifications report only later changes, so a cell built for the character already selected
    /// has to light itself once here.
    /// </summary>
    protected override void OnWake()
    {
        var messages = NotificationCenter.DefaultCenter;
        messages.AddObserver(this, Notifications.onCharacterSelectChange, () => Highlight(Node, isSelected()));
        messages.AddObserver(
            this, Notifications.onPlayer1CharacterSelected, () => MarkPlayer1(character_id == uiManager.MyCharacterID));
        messages.AddObserver(this, Notifications.onPlayerSelectPanelReset, () => MarkPlayer1(false));
        Highlight(Node, isSelected());
    }

    /// <summary>
    /// The special ids come from method calls and are not constants, so each case needs a "when"
    /// guard. The first match wins, and what is left is a character, shown in its first walking
    /// frame.
    /// </summary>
    private static Sprite? PictureOf(int id) => id switch
    {
        _ when CharacterLogic.isRandomCharacterID(id) => ShipLogic.UnknownSprite,
        _ when id == CharacterLogic.getNextPageCharacterID() =>
            SpriteFinder.getSprite("Sprites/icon/icon_arrow_square_right"),
        _ when id == CharacterLogic.getPrevPageCharacterID() =>
            SpriteFinder.getSprite("Sprites/icon/icon_arrow_square_left"),
        _ when id == CharacterLogic.getCanvasPageCharacterID() =>
            SpriteFinder.getSprite("Sprites/icon/icon_canvas_ticket_add"),
        _ => LobbyCharacterSelectUIManager.getWalkingSprite(id, 1),
    };

    /// <summary>The player may look at a locked character, but nobody may choose one as the opponent.</summary>
    private bool TryPick()
    {
        // Applies only while the opponent is being chosen: a built-in character needs its card,
        // while a custom one passes. On the first turn a locked character gets through and can be
        // viewed.
        if (uiManager.isSecondSelectTurn()
            && !CharacterLogic.isCustomCharacterId1000(character_id) && !CardLogic.isHavingCard(character_id))
        {
            SoundVibrationLogic.ngButton();
            // Finishes a blink still running from an earlier press, so that the new one does not
            // start from a half-faded highlight.
            Node.Find("Highlight").CompleteTweens();
            Highlight(Node, isLit: true).Looped(2, LoopMode.Yoyo);
            return false;
        }

        // Returning false makes onClickButton stop, so pressing the selected character again is
        // silent and does not rebuild the page.
        if (isSelected())
            return false;

        SoundVibrationLogic.characterSelectButton();
        // Same test that shows the NEW mark in Layout; it has to run before changeSelectCharacter
        // rebuilds the page from that state.
        if (CharacterLogic.isCheckedLockedCharacter(character_id))
            CharacterLogic.checkLockedCharacter(character_id);
        return true;
    }

    /// <summary>
    /// Finds the flag by the name given in Layout, so the two strings must stay the same.
    /// </summary>
    private void MarkPlayer1(bool isShown) => Node.Find("Player1Character").Active = isShown;
}
