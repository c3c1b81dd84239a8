/*
 * Draws one weapon's card and reacts to its two buttons. OnWake registers render as an observer
 * and draws once; updateWeapon spends cards, changes the stored weapon, saves and posts
 * onWeaponUnlocked, which makes the listening rows draw again. The row keeps nothing but the
 * weapon's master record, so a render reads ownership, level and card count afresh. Equipping
 * takes another path: it goes through WeaponButtonUI and then closes the dialog.
 */
namespace Zelvo.Game.Loadout;

/// <summary>One weapon of the change dialog: equipping it, and spending cards to unlock or upgrade it.</summary>
public sealed class WeaponChangeRowUI(CharacterWeaponMaster characterWeaponMaster) : View
{
    private int CharacterId => characterWeaponMaster.character_id;

    private int WeaponId => characterWeaponMaster.weapon_id;

    private WeaponMaster Weapon => MasterLogic.getWeaponMaster(WeaponId)!;

    /// <summary>
    /// Looked up anew on each access, so the answer can change once exp has been added. Null means
    /// that no level is left to buy, and render then hides the update button.
    /// </summary>
    private WeaponLevelMaster? NextLevel => MasterLogic.getNextWeaponLevelMaster(CharacterId, WeaponId);

    /// <summary>
    /// SideBar and the labels that render looks up by name come from WeaponDataRowUI.Description,
    /// so renaming them there breaks this row.
    /// </summary>
    public static Widget Layout(CharacterWeaponMaster weapon) =>
        Card(
            WeaponDataRowUI.Description(),
            EvenRow(SecondaryButton("EquipButton", ""), SecondaryButton("UpdateButton", "")))
        .Named($"{weapon.weapon_id}").Filled(Theme.Ground).Padded(Theme.Gap).With(new WeaponChangeRowUI(weapon));

    public int getHavingCardCount() => CardLogic.getHavingCardCount(CharacterId);

    public void render()
    {
        var isUnlocked = WeaponLogic.isUnlocked(CharacterId, WeaponId);
        var isEquipped = WeaponLogic.isEquiped(CharacterId, WeaponId);
        Find<Widget>("SideBar").Fill = isUnlocked ? WeaponButtonUI.ColorOf(Weapon.slot_color) : Pallete.GRAY;
        Write("NameLabel", isUnlocked ? Weapon.weapon_name : "???", Theme.Gold);
        Write("DescriptionLabel", isUnlocked ? Weapon.weapon_description : Tr("WEAPON_LOCK_DESCRIPTION"), Theme.Text);
        SetActive("SpecLabel", isUnlocked);
        SetText("SpecLabel", isUnlocked ? Spec() : "");

        Offer("EquipButton", Tr(!isUnlocked ? "WORD_LOCK" : isEquipped ? "WORD_EQUIPED" : "WORD_EQUIP"),
            isUnlocked && !isEquipped, Theme.Mine);

        SetActive("UpdateButton", NextLevel is not null);
        if (NextLevel is not { need_exp: var cost })
            return;

        // At least one card must be held even at a cost of 0: with no cards, 0 >= Math.Max(0, 1)
        // is false and the button stays off.
        var isAffordable = getHavingCardCount() >= Math.Max(cost, 1);
        var caption = isAffordable
            ? $"{Tr("WORD_UNLOCK")}\n(-{cost})"
            : $"{Tr("WORD_NEED_CARD_COUNT")}\n{cost}{Tr("WORD_CARD_SUFFIX")}";
        Offer("UpdateButton", caption, isAffordable, Theme.Gold);

        void Write(string label, string text, Color color)
        {
            SetText(label, text);
            Find<Label>(label).Color = isUnlocked ? color : Pallete.GRAY;
        }
    }

    public override void onButtonClick(Button button)
    {
        if (button.Name == "EquipButton")
            equipWeapon();
        else
            updateWeapon();
    }

    public void equipWeapon()
    {
        WeaponButtonUI.Equip(this, CharacterId, WeaponId, Weapon.slot_color);
        WeaponChangeDialogUI.getInstance().hide();
    }

    public void updateWeapon()
    {
        // Taken before the exp grows, since a later lookup could return the level after this one
        // and its price.
        var cost = NextLevel!.need_exp;
        CardLogic.detachCardCount(CharacterId, cost);
        if (WeaponLogic.getWeaponData(CharacterId, WeaponId) is { } owned)
        {
            SoundManager.i.play("weapon_upgrade");
            owned.exp += cost;
        }
        else
        {
            SoundVibrationLogic.fixedButton();
            WeaponLogic.unlockWeapon(CharacterId, WeaponId);
        }

        DatabaseManager.i.saveAll();
        // Rows of the same character draw from one card count, so the cards spent here can change
        // what the others can afford.
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onWeaponUnlocked);
    }

    protected override void OnWake()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onWeaponUnlocked, render);
        render();
    }

    private string Spec()
    {
        // A red weapon shows no hole count and a level 1 weapon no level: red at level 1 gives the
        // mana alone, another colour at level 3 gives mana, stars and level.
        var spec = $"{Tr("WORD_MANA")} : {Weapon.mana}";
        if (Weapon.slot_color != SlotColor.RED)
            spec += $" / {WeaponLogic.getHoleCountStarStrings(Weapon.hole_count)}";
        var level = WeaponLogic.getWeaponLevel(CharacterId, WeaponId);
        return level == 1 ? spec : $"{spec} / {Tr("WORD_LEVEL")} : {level}";
    }

    private void Offer(string name, string caption, bool isPressable, Color accent)
    {
        var button = Find<Button>(name);
        (button.Text, button.Interactable) = (caption, isPressable);
        button.Fill = isPressable ? accent : Theme.Raised;
        button.Find<Label>("Label").Color = isPressable ? Theme.Ground : Theme.Text;
    }
}
