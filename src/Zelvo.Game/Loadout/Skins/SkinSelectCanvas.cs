/*
 * Runs the page on which a character's skins are listed, bought and put on. Opening it resets to
 * the default character, subscribes the rows and fills the strip, all of which must precede the
 * first render. A choice of skin or character then goes through SelectSkin, which stores the skin,
 * tells the rows and renders. Rendering reads the statuses again for the rows and the one action
 * button, so Buy and Wear change the stored state first, save it, and then render.
 */
namespace Zelvo.Game.Loadout;

/// <summary>Where skins are bought and worn, character by character.</summary>
public sealed partial class SkinSelectCanvas : Screen<SkinSelectCanvas>
{
    /// <summary>
    /// One row for each skin, in the order in which they are earned; the glitch never comes on sale, so its row shows
    /// only after the shiny one, locked.
    /// </summary>
    private static readonly SkinType[] RowOrder =
        [SkinType.NORMAL, SkinType.HOLOGRAM, SkinType.FIRE, SkinType.SHINY, SkinType.GLITCH];

    /// <summary>
    /// The skin highlighted in the list, which may be neither worn nor owned. The action button
    /// takes its look from it and acts on it.
    /// </summary>
    private SkinType selectedSkinType;

    private static string Keyword => PlayerKeywordLogic.getDefaultKeyword();

    /// <summary>
    /// Each child of the container must carry a SkinRow, or the callers meet a null.
    /// </summary>
    private IEnumerable<SkinRow> Rows => Node.Find("SkinRowContent").Children.Select(row => row.Get<SkinRow>()!);

    private Button UnlockButton => Find<Button>("UnlockButton");

    [Template("Prefabs/SkinSelectCanvas")]
    private static Node Layout() =>
        Page("SkinSelectCanvas", Tr("WORD_SKINS"),
            Picker("CharacterSelectContainer", columns: 8),
            Divider(),
            Column(RowOrder.Select(SkinRow.Layout)).Named("SkinRowContent").Spaced(Theme.Tight).Justified(Align.Start)
                .Tall(536),
            Overlay("ActionContainer", PrimaryButton("UnlockButton", "")).Tall(96))
        .WithInHeader(CoinContainerUI.Layout())
        .With(new SkinSelectCanvas());

    public void show()
    {
        init();
        Open();
        render();
    }

    public void hide()
    {
        SoundVibrationLogic.backButton();
        Discard();
    }

    public void init()
    {
        (selected_character_id, is_display_custom_characters) = (CharacterLogic.getDefaultCharacterID(), false);
        // WornSkin reads the character id and the custom flag, so both are set before it.
        selectedSkinType = WornSkin;
        foreach (var row in Rows)
            row.init(selectedSkinType);
        FillStrip();
    }

    public void render()
    {
        HighlightStrip();
        renderSkinList();
        renderUnlockButton();
    }

    public void onClickSkinRow(SkinRow row)
    {
        if (row.skinType == selectedSkinType)
            return;

        SoundVibrationLogic.okButton();
        SelectSkin(row.skinType);
    }

    public override void onButtonClick(Button button) => hide();

    private int StatusOf(SkinType skin) =>
        SkinLogic.getSkinStatus(selected_character_id, skin, is_display_custom_characters);

    private void SelectSkin(SkinType skin)
    {
        selectedSkinType = skin;
        // The rows are told before the render, which draws each from its own selection flag.
        TellRows(Notifications.onSkinRowClicked);
        render();
    }

    private void TellRows(NotificationName message) =>
        NotificationCenter.DefaultCenter.PostNotification(this, message, new() { ["skinType"] = selectedSkinType });

    /// <summary>Lists the owned skins and the next one to earn; those after it stay a secret.</summary>
    private void renderSkinList()
    {
        // Starting at false, this hides a first skin that is not owned. With two owned skins and
        // three locked ones, rows one to three show: the third follows an owned row, while the
        // fourth follows a locked one.
        var followsOwned = false;
        foreach (var row in Rows)
        {
            var isOwned = !SkinLogic.isLockedSkinStatus(StatusOf(row.skinType), row.skinType);
            row.Node.Active = isOwned || followsOwned;
            row.render(selected_character_id, is_display_custom_characters);
            followsOwned = isOwned;
        }
    }

    private void renderUnlockButton()
    {
        // The button is built anew for each status, with its own look and click handler. Every arm
        // keeps the name UnlockButton, by which the property finds it again. Statuses not listed
        // fall to the lock, which explains itself when pressed.
        var button = StatusOf(selectedSkinType) switch
        {
            SkinLogic.STATUS_UNLOCKABLE => AccentButton("UnlockButton",
                Tr("PLANET_LOCKED_BUTTON", SkinLogic.getNeedCoin(selectedSkinType)), Theme.Gold, Coin()).OnClick(Buy),
            SkinLogic.STATUS_OPENED => PrimaryButton("UnlockButton", Tr("SKIN_BUTTON_SELECT"), "skin").OnClick(Wear),
            SkinLogic.STATUS_EQUIPED =>
                PrimaryButton("UnlockButton", Tr("PLANET_SELECTED"), "check").Set(worn => worn.Interactable = false),
            _ => SecondaryButton("UnlockButton", Tr("PLANET_UNLOCK_BUTTON"), "lock").OnClick(ExplainLock),
        };
        Fill("ActionContainer", button.Tall(null).With(new ButtonClickController()));
    }

    /// <summary>A skin that nothing unlocks has no reason to give, so it gets the refusal's sound alone.</summary>
    private void ExplainLock()
    {
        var reason = SkinLogic.getLockedReasonMessage(
            selected_character_id, selectedSkinType, is_display_custom_characters);
        if (reason == "")
            SoundVibrationLogic.ngButton();
        else
            TickerDialogManager.Refuse(reason);
    }

    private void Buy()
    {
        var price = SkinLogic.getNeedCoin(selectedSkinType);
        // A balance equal to the price is enough; with less, nothing has been changed when the
        // method leaves.
        if (PlayerCoinLogic.getCoin(Keyword) < price)
        {
            TickerDialogManager.Refuse(Tr("PLANET_COIN_DIALOG_NOMONEY"));
            return;
        }

        // The coins go and the skin is unlocked before the one save, so that both changes are in
        // it. The coin notification is posted after the deduction, so listeners that read the
        // balance find the new one.
        PlayerCoinLogic.detachCoin(Keyword, price);
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeCoin);
        SoundVibrationLogic.skinPurchase();
        SkinLogic.unlockSkin(selected_character_id, selectedSkinType, is_display_custom_characters);
        DatabaseManager.i.saveAll();
        render();

        // The effects come after render, because it replaces the action button and they must be
        // attached to the one now on the page.
        UIEffectManager.getInstance().showCoin(UnlockButton, 0, 50, is_paid: true);
        UIEffectManager.getInstance().showLabel($"-{price}", UnlockButton, 200, 50);
    }

    private void Wear()
    {
        SkinLogic.setSkin(selected_character_id, selectedSkinType, is_display_custom_characters);
        DatabaseManager.i.saveAll();
        render();
        // Posted after the render, so the badges already show the new state when the worn skin's
        // row starts its twirl and sound.
        TellRows(Notifications.onSkinSet);
    }
}
