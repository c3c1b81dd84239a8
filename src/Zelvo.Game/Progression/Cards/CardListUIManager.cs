namespace Zelvo.Game.Progression;

/// <summary>
/// Every collectable character as a card. No menu leads here while the treasure draw, the source of cards, is off.
/// </summary>
public sealed class CardListUIManager : Screen<CardListUIManager>
{
    [Template("Prefabs/CardListCanvas")]
    private static Node Layout() =>
        Page("CardListCanvas", Tr("CARD_LIST_TITLE"), Scroll("List", Tiles("Cards", columns: 3)))
            .With(new CardListUIManager());

    public void show()
    {
        Open();
        create();
    }

    public void create() => Fill("Cards", MasterManager.characterMasterList
        .Where(character => character.rarity != CardRarity.NONE)
        .Select(character =>
            (Widget)CardListContainerUI.Create(character.character_id, CardUI.CARD_APPEARANCE.FULL).Node));

    public void render()
    {
        foreach (var card in Node.GetInTree<CardListContainerUI>()) card.Refresh();
    }

    /// <summary>
    /// Raises a character's level if it holds enough cards, and offers the weapon that the level brings.
    /// </summary>
    public void levelup(int character_id)
    {
        if (!LevelLogic.canLevelUp(character_id)) return;

        SoundManager.i.play("level_up");
        ParticleManager.Find()?.playConfetti(1);
        if (LevelLogic.makeNewWeapon(character_id, LevelLogic.getCurrentLevel(character_id) + 1) is not { } weapon)
            return;

        LevelLogic.levelUp(character_id);
        WeaponLogic.unlockWeapon(character_id, weapon.weapon_id);
        DatabaseManager.i.saveAll();
        DialogCanvasUIManager.i.showCardLevelupDialog(character_id, weapon.weapon_id);
    }

    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.backButton();
        Close();
        CanvasMoveManager.i.open(CanvasMoveManager.Top);
    }
}
