/*
 * Runs a list in which each gear is equipped, taken off or bought, while subclasses choose the
 * gears, the header and the rules for ownership and rank. Show must come first, since it sets the
 * Rack that the other members read. A press on a row goes through Equip or Pay to select, which
 * toggles a gear at hand or buys one for sale. Each change is saved, rendered and announced
 * through NotificationCenter.
 */
namespace Zelvo.Game.Loadout;

/// <summary>What the two gear screens share: a list in which a character's gears are bought and equipped.</summary>
public abstract class GearCanvas<T> : Screen<T> where T : GearCanvas<T>
{
    private const float SpinSeconds = 0.5f;

    /// <summary>
    /// Rows of the latest Render by amulet_id. Render replaces them all, so a row must not be kept
    /// across a call to it.
    /// </summary>
    private readonly Dictionary<string, AmuletNode> nodeList = [];

    protected GearRack Rack { get; private set; } = null!;

    protected string CharacterName => MasterLogic.getCharacterMaster(Rack.CharacterId)?.name ?? "";

    private string CharacterFileName => MasterLogic.getCharacterMaster(Rack.CharacterId)?.sprite_name ?? "";

    protected ScrollView List => Find<ScrollView>("ScrollView");

    private Image Portrait => Find<Image>("CurrentCharacterImage");

    public void hide()
    {
        SoundVibrationLogic.dialogClose();
        Close();
    }

    public override void onButtonClick(Button button) => hide();

    /// <summary>Equips a gear, takes it off or buys it, whichever is next for it.</summary>
    public void select(string amulet_id)
    {
        // An id without a master is ignored.
        if (MasterLogic.getAmuletMaster(amulet_id) is not { } gear
            || (Rack.Keyword == "" && gear.character_id != Rack.CharacterId))
            return;

        // Being at hand is tested first, so such a gear is never paid for again. CanBuy repeats
        // the checks of Pay because select is public and can be called without it.
        if (IsAtHand(gear))
        {
            Rack.Toggle(gear);
            DatabaseManager.i.saveAll();
            Render();
            NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeAmulet);
        }
        else if (CanBuy(gear))
        {
            Buy(gear);
        }
    }

    /// <summary>A page with the player's coins in its header, a card with the character, and the list.</summary>
    protected static Canvas GearPage(string name, string title, Widget info, Widget aboveList) =>
        Page(name, title,
            Row(
                    Picture("CurrentCharacterImage", 112).Tinted(Theme.Gold)
                        .With(new WalkingCharacter()),
                    info.Growing())
                .Named("CurrentInfo").Spaced(Theme.Margin).Filled(Theme.Panel).Padded(Theme.Margin),
            aboveList,
            Scroll("ScrollView"))
        .WithInHeader(CoinContainerUI.Layout());

    protected void Show(GearRack rack)
    {
        SoundVibrationLogic.dialogOpen();
        // Set before the portrait and the list, which both read the character from it.
        Rack = rack;
        Portrait.Get<WalkingCharacter>()!.setCharacterFileName(CharacterFileName);
        SkinLogic.attachSkinForUI(Portrait, SkinLogic.getEquipedSkinType(rack.CharacterId, is_custom_character: false));
        // Reset here and not in Render, so that equipping or buying does not itself send the
        // player back to the top.
        List.Offset = 0;
        Open();
        Render();
    }

    protected void Render()
    {
        Portrait.Sprite = ShipLogic.getCharacterSprite(Rack.CharacterId);
        List.Content.DestroyChildren();
        nodeList.Clear();
        // nodeList has one row per id, so a repeated gear would leave an earlier row on screen
        // that the dictionary no longer reaches.
        foreach (var gear in ListedGears().DistinctBy(gear => gear.amulet_id))
        {
            var row = nodeList[gear.amulet_id] = AmuletNode.Create(List.Content, gear)
                .On("EquipButton", () => Equip(gear))
                .On("PayButton", () => Pay(gear));
            if (IsAtHand(gear))
                row.ShowOwned(Rack.IsEquipped(gear));
            else
                row.ShowForSale(Rack.PriceOf(gear), IsAffordable(gear), MissingRankFor(gear));
            // Runs after the row has its owned or for-sale look, so a subclass can add to either.
            Complete(row, gear);
        }

        RenderHeader();
    }

    protected abstract IEnumerable<AmuletMaster> ListedGears();

    /// <summary>Adds what only this screen's rows show and do.</summary>
    protected virtual void Complete(AmuletNode row, AmuletMaster gear) { }

    protected abstract void RenderHeader();

    /// <summary>Whether a gear can be equipped without buying it first.</summary>
    protected virtual bool IsAtHand(AmuletMaster gear) => Rack.Owns(gear);

    /// <summary>
    /// Null means that rank does not hold the gear back, which is the answer unless a screen
    /// overrides this.
    /// </summary>
    protected virtual int? MissingRankFor(AmuletMaster gear) => null;

    /// <summary>
    /// Having exactly the price is enough: 200 coins buy a gear that costs 200.
    /// </summary>
    private bool IsAffordable(AmuletMaster gear) => Rack.Coins >= Rack.PriceOf(gear);

    private bool CanBuy(AmuletMaster gear) => IsAffordable(gear) && MissingRankFor(gear) is null;

    private void Equip(AmuletMaster gear)
    {
        SoundVibrationLogic.equip();
        Portrait.Twirl(SpinSeconds);
        select(gear.amulet_id);
    }

    /// <summary>Too few coins only buzz; with enough, a gear above the player's rank names the rank.</summary>
    private void Pay(AmuletMaster gear)
    {
        // Coins are checked before rank, so a player short of both only hears the buzz. Past both
        // checks CanBuy holds, so the purchase sound is not played for a refused gear.
        if (!IsAffordable(gear))
        {
            SoundVibrationLogic.ngButton();
            return;
        }

        if (MissingRankFor(gear) is { } rank)
        {
            TickerDialogManager.Refuse(Tr("TICKER_LOCKED_BY_RANK", rank));
            return;
        }

        SoundManager.i.play("amulet_purchase");
        VibrationWrapper.success();
        select(gear.amulet_id);
    }

    private void Buy(AmuletMaster gear)
    {
        // Adds the record, takes the coins and equips the gear; saving is left to the caller,
        // hence the next two lines.
        Rack.Buy(gear);
        DatabaseManager.i.saveAll();
        CloudDatabaseManager.getInstance().cloudSave();
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeCoin);
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeAmulet);
        // Must come before Render: it compares the next gear with the rows listed before the
        // purchase. Afterwards a newly listed gear would already be in nodeList and go
        // unannounced.
        AnnounceUnlocks(gear);
        Render();
        // Looked up after Render, since the pressed row is gone by now. A price of 300 floats up
        // as -300; if the gear is no longer listed, nothing is shown.
        nodeList.GetValueOrDefault(gear.amulet_id)?.showEffect($"{-Rack.PriceOf(gear)}");
    }

    private void AnnounceUnlocks(AmuletMaster bought)
    {
        if (AmuletLogic.Neighbour(bought, +1) is { } next && !nodeList.ContainsKey(next.amulet_id))
        {
            BannerTickerManager.getInstance()
                .simple(Tr("GEAR_AVAILABLE_TICKER_MESSAGE", CharacterName, next.amulet_name));
        }

        // Only gears in the default set of records count towards emotes, and the count is taken
        // after the new record was added.
        if (Rack.Keyword == PlayerKeywordLogic.getDefaultKeyword()
            && EmoteLogic.hasUnlockedEmote(AmuletLogic.getAmuletCount(Rack.Keyword)))
        {
            BannerTickerManager.getInstance().simple(Tr("EMOTE_UNLOCK_BANNER_TITLE"));
        }
    }
}
