namespace Zelvo.Game.Loadout;

/// <summary>One gear of a list: whose it is, what it does, and the one thing that the player can do with it.</summary>
public sealed class AmuletNode : View
{
    private const float ActionWidth = 160;
    private const float EffectRise = 100;
    private const float EffectSeconds = 1;
    private const float AboveRankAlpha = 0.4f;

    private static readonly string[] OwnedInks = ["NameLabel", "OriginalCharacterIcon", "WeaponOrderLabel"];

    /// <summary>Adds a gear's row to a column. It offers nothing until it is shown as owned or for sale.</summary>
    public static AmuletNode Create(Node parent, AmuletMaster gear)
    {
        var row = parent.AddChild(Layout(gear.amulet_id)).Add<AmuletNode>();
        row.Describe(gear);
        return row;
    }

    /// <summary>Answers "EquipButton", "EquipedButton" or "PayButton".</summary>
    public AmuletNode On(string button, Action press)
    {
        Find<Button>(button).OnClick(press).IgnoresPointer = false;
        return this;
    }

    public void ShowOwned(bool isEquipped)
    {
        SetActive(isEquipped ? "EquipedButton" : "EquipButton", true);
        ((Widget)Node).Outline = isEquipped ? Theme.Good : Color.Clear;
        Find<Label>("DescriptionLabel").Color = Theme.Text;
        Find<Label>("WeaponSpecLabel").Color = Theme.Mine;
        foreach (var ink in OwnedInks)
            Find<Widget>(ink).Color = Theme.Gold;
    }

    /// <param name="price">In coins.</param>
    /// <param name="isAffordable">Whether the player has that many.</param>
    /// <param name="missingRank">The rank that the player has yet to reach for it, if any.</param>
    public void ShowForSale(int price, bool isAffordable, int? missingRank)
    {
        var pay = Find<Button>("PayButton");
        var isInReach = isAffordable && missingRank is null;
        (pay.Active, pay.Text, pay.Fill) = (true, $"{price}", isInReach ? Theme.Mine : Theme.Raised);

        // Above the player's rank it looks disabled, coin and all, but a press still says from which rank it sells.
        pay.Alpha = missingRank is null ? 1 : AboveRankAlpha;
        pay.Find<Label>("Label").Color = isInReach ? Theme.Ground : isAffordable ? Theme.Dim : Theme.Theirs;
        SetActive("LimitRankFrame", missingRank is not null);
        SetText("LimitRankFrame/RankContainer/RankLabel", $"{missingRank}");
    }

    /// <summary>Marks a gear that a custom character may not take as a skill.</summary>
    public void ShowLimited() => SetActive("LimitedSkillFrame", true);

    /// <summary>Marks a special skill, which belongs to no parent but to the custom character itself.</summary>
    public void ShowSecret(Sprite owner)
    {
        Find<Image>("OriginalCharacterIcon").Sprite = owner;
        SetActive("WeaponOrderLabel", false);
        var description = Find<Label>("DescriptionLabel");
        description.Text = RichText.Colored($"{Tr("WORD_SECRET_SKILL")} : ", Theme.Gold) + description.Text;
    }

    /// <summary>For a list that mixes the slots.</summary>
    public void ShowSlot() => SetActive("SlotFrame", true);

    /// <summary>Floats an amount of coins up from the row's button.</summary>
    public void showEffect(string text)
    {
        var effect = Find<Widget>("Effect");
        effect.KillTweens();
        (effect.Active, effect.Alpha, effect.Y) = (true, 1, 0);
        SetText("Effect/Label", text);
        effect.MoveYTo(EffectRise, EffectSeconds);
        effect.FadeTo(0, EffectSeconds).Eased(Ease.InQuad);
    }

    private static Widget Layout(string name) =>
        Card(
            Row(
                Picture("OriginalCharacterIcon", 64).Tinted(Theme.Dim).Holding(
                    Caption("WeaponOrderLabel").Filled(Theme.Ground, radius: 6).Padded(6, 0)
                        .Floating(Align.End, Align.End).Shifted(8, -6)),
                Column(Heading("NameLabel").Left(), Caption("WeaponSpecLabel").Left()).Spaced(0).Growing(),
                Actions()),
            Row(
                Overlay("SlotFrame", Text("SlotLabel").Tinted(Theme.Ground))
                    .Sized(36, 36).Filled(Theme.Line, radius: 8).Hidden(),
                Paragraph("DescriptionLabel").Left().Tinted(Theme.Dim).Growing()),
            Row(Icon("lock", 24).Tinted(Theme.Warning),
                    Row(Text("Caption", Tr("WORD_NEED_RANK")).Tinted(Theme.Warning), Text("RankLabel"))
                        .Named("RankContainer").Spaced(Theme.Tight))
                .Named("LimitRankFrame").Spaced(Theme.Tight).Filled(Theme.Ground).Padded(Theme.Tight).Hidden())
        .Named(name).Spaced(12).Padded(Theme.Gap).Set(card => card.OutlineWidth = 2);

    private static Widget Actions() =>
        Overlay("Actions",
            SecondaryButton("EquipButton", Tr("WORD_EQUIP")).Tall(null).Hidden(),
            new Button("EquipedButton") { IgnoresPointer = true }.Filled(Theme.Good.Faded(0.15f)).Padded(Theme.Tight)
                .Holding(Status("check", Tr("WORD_EQUIPED"), Theme.Good)).Hidden(),
            new Button("PayButton") { Lip = 4 }.Filled(Theme.Raised).Holding(Coins()).Hidden(),
            Status("lock", Tr("GEAR_NOT_FOR_CUSTOM"), Theme.Dim).Named("LimitedSkillFrame").Hidden(),
            Coins().Named("Effect").Floating().Hidden())
        .Sized(ActionWidth, 64);

    private static Widget Status(string icon, string text, Color color) =>
        Row(Icon(icon, 24).Tinted(color), Text("Label", text).Tinted(color)).Spaced(Theme.Tight);

    private static Widget Coins() =>
        Row(Coin(), Heading("Label")).Spaced(Theme.Tight);

    private void Describe(AmuletMaster gear)
    {
        var weapon = MasterLogic.getWeaponMaster(gear.weapon_id)!;
        var spec = $"{Tr("WORD_MANA")} : {WeaponLogic.getWeaponManaString(weapon.mana)}";
        if (weapon.hole_count != 0)
            spec += $",  {Tr("WORD_NEED_P")} : {WeaponLogic.getHoleCountStarStrings(weapon.hole_count)}";

        Find<Image>("OriginalCharacterIcon").Sprite = ShipLogic.getCharacterSprite(gear.character_id);
        Find<Widget>("SlotFrame").Fill = WeaponButtonUI.ColorOf(weapon.slot_color);
        SetText("SlotLabel", $"{(int)weapon.slot_color}");
        SetText("WeaponOrderLabel", $"{AmuletLogic.OrderOf(gear)}");
        SetText("NameLabel", gear.amulet_name);
        SetText("WeaponSpecLabel", spec);
        SetText("DescriptionLabel", weapon.weapon_description);
    }
}
