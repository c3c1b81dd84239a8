/*
 * Shows the party in place of the character choice and passes the start and back clicks on to the
 * character select screen by button name. show makes sure a party exists, remembers its id and
 * draws; the other methods work from that id. The editor opens from here and posts onPartyUpdated
 * after each accepted change, which brings control back to render, so slots, locks and hint follow
 * the edit.
 */
namespace Zelvo.Game.Arena;

/// <summary>
/// Covers character select in a party cup, where the party's next member fights rather than a chosen one.
/// </summary>
public sealed class PartyCoverCanvas : Screen<PartyCoverCanvas>
{
    private int _partyId;

    [Template("Prefabs/PartyCoverCanvas")]
    private static Node Layout() =>
        Page("PartyCoverCanvas", Tr("PARTY_TITLE"),
            Spacer(),
            Picture("Ufo", 216, "Sprites/ufo/ufo01").Tinted(Theme.Good).Glowing(Theme.Good).Centred(),
            PartySlots.Layout(),
            Paragraph("Description", Tr("PARTY_COVER_DESCRIPTION")).Tinted(Theme.Dim),
            Spacer(),
            Paragraph("ButtonConditionLabel").Tinted(Theme.Warning),
            SecondaryButton("PartyEditButton", Tr("PARTY_EDIT"), "lock"),
            PrimaryButton("BattleStartButton", Tr("BUTTON_BATTLE_START"), "lock")).With(new PartyCoverCanvas());

    public void show(string keyword)
    {
        // A first visit has no party yet; creating it here lets the id lookup below and the
        // non-null party in renderParty rely on one.
        if (!PartyLogic.hasPartyData(keyword))
            PartyLogic.createPartyData(keyword);
        _partyId = PartyLogic.getPartyId(keyword);
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onPartyUpdated, onPartyUpdated);
        Open();
        render();
    }

    public void onPartyUpdated() => render();

    public void render()
    {
        renderParty();
        renderButtons();
    }

    public void hide()
    {
        SoundVibrationLogic.backButton();
        Discard();
    }

    public override void onButtonClick(Button button)
    {
        switch (button.Name)
        {
            case "BackButton":
                // Character select handles its own leaving first; hide then plays the back sound
                // and removes the cover.
                LobbyCharacterSelectUIManager.i.onButtonClick(button.Name);
                hide();
                break;
            // With an incomplete party the guard fails, no other case matches, and the click does
            // nothing.
            case "BattleStartButton" when PartyLogic.validate(_partyId):
                LobbyCharacterSelectUIManager.i.onButtonClick(button.Name);
                break;
            case "PartyEditButton":
                SoundVibrationLogic.okButton();
                PartyEditCanvas.getInstance().show(_partyId);
                break;
        }
    }

    private void renderParty() =>
        Fill("PartyContainer", PartySlots.Of(PartyLogic.getPartyData(_partyId)!, marksNext: true));

    private void renderButtons()
    {
        // The two locks are independent, but the label has room for one reason, and a missing
        // member comes first. A complete party in mid-rotation can start but not be edited.
        var (complete, midRotation) = (PartyLogic.validate(_partyId), PartyLogic.IsMidRotation(_partyId));
        Lock("PartyEditButton", midRotation);
        Lock("BattleStartButton", !complete);
        SetText("ButtonConditionLabel", !complete ? Tr("PARTY_EDIT_CONDITION_NOT_ENOUGH_MEMBER")
            : midRotation ? Tr("PARTY_EDIT_RESTRICTION_ROTATION")
            : "");
    }

    private void Lock(string button, bool locked)
    {
        Find<Button>(button).Interactable = !locked;
        SetActive($"{button}/Icon", locked);
    }
}
