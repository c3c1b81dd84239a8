/*
 * Lays out the planet screen and builds the parts that depend on a planet: its unlock condition,
 * its single action button and its cell in the list. Render in the other half of the class puts
 * these into the named containers, so container names must match there. Button names matter as
 * well, because onButtonClick chooses what to do by them.
 */
namespace Zelvo.Game.Screens;

public sealed partial class PlanetSelectCanvas
{
    private const int ListColumns = 6;

    [Template("Prefabs/PlanetSelectCanvas")]
    private static Node Layout() =>
        Page("PlanetSelectCanvas", Tr("WORD_PLANET"),
            Card(
                Row(
                    Picture("StageIcon", 144).With(new FloatingImage()),
                    Column(Heading("TitleLabel").Left().Tinted(Theme.Gold),
                        Paragraph("DescriptionLabel").Left().Tall(104))
                        .Spaced(Theme.Tight).Growing()).Spaced(Theme.Margin),
                Divider(),
                Column().Named("UnlockContainer").Spaced(Theme.Tight).Tall(124)).Named("InfoContainer"),
            Picker("StageListContainer", ListColumns),
            Row(
                IconTile("CPUButton", Tr("WORD_TRIAL"), "robot"),
                Row().Named("ActionContainer").Growing()).Tall(96))
        .WithInHeader(Chip("CurrentPlanet", "check", Theme.Good))
        .With(new PlanetSelectCanvas());

    /// <summary>
    /// Any type other than the two named ones falls to the stamp text, where StampsFor gives 0 if
    /// no stamp card row rewards the planet.
    /// </summary>
    private static Widget[] Condition(PlanetMaster planet) => planet.unlock_type switch
    {
        NoCondition =>
        [
            Paragraph("MoreDescription", Tr("PLANET_NORMAL_MORE_DESCRIPTION", Tr("PLANET_NORMAL_NAME")))
                .Tinted(Theme.Dim),
        ],
        NeedsCharacters =>
        [
            Caption("RoundedLabel", Tr("WORD_NEED_CHARACTER")),
            Row(planet.unlockCharacterList.Select(NeededCharacter)).Named("CharacterListContainer"),
        ],
        _ =>
        [
            Caption("RoundedLabel", Tr("WORD_UNLOCK_CONDITION_TITLE")),
            Paragraph("StampDescription", Tr("PLANET_UNLOCK_STAMP_DESCRIPTION", StampsFor(planet))),
        ],
    };

    /// <summary>
    /// Three looks: an owned character is orange, one that was met but isn't owned has its own
    /// picture in the line colour, and one never met shows the unknown picture.
    /// </summary>
    private static Image NeededCharacter(int id) => CardLogic.HasMet(id)
        ? Picture("Character", 72, ShipLogic.getCharacterSprite(id))
            .Tinted(CardLogic.isHavingCard(id) ? Pallete.HONEY_ORANGE : Theme.Line)
        : Picture("Character", 72, ShipLogic.UnknownSprite).Tinted(Theme.Line);

    /// <summary>The one thing that can be done with a planet.</summary>
    private static Button ActionFor(PlanetMaster planet)
    {
        // The order of the arms matters. An owned planet is either already wished for or can be
        // selected; only then do the ways to get it count. Both unlock buttons share one name, and
        // onButtonClick tells them apart by asking CanUnlock again, so the quiet one only gives
        // the refusal sound.
        var button = PlanetLogic.hasPlanet(planet.planet_id) switch
        {
            true when IsWished(planet) =>
                SecondaryButton("SelectedButton", Tr("PLANET_SELECTED"), "check")
                    .Set(selected => selected.Interactable = false),
            true => PrimaryButton("SelectButton", Tr("PLANET_SELECT_BUTTON"), "planet"),
            _ when CanUnlock(planet) => AccentButton("UnlockButton", Tr("PLANET_UNLOCK_BUTTON"), Theme.Gold, "key"),
            _ when planet.unlock_type == NeedsStamps =>
                SecondaryButton("GeneralStampButton", Tr("PLANET_TO_STAMP_CARD"), "stamp"),
            _ => QuietButton("UnlockButton", Tr("PLANET_UNLOCK_BUTTON"), "lock").Filled(Theme.Panel),
        };
        return button.Tall(null).With(new ButtonClickController());
    }

    private Button Cell(PlanetMaster planet)
    {
        // The "!" flag needs both a locked planet and CanUnlock, since CanUnlock looks at
        // characters alone and stays true after the planet is owned.
        var isLocked = !PlanetLogic.hasPlanet(planet.planet_id);
        // The planets are painted in their own colours, which a tint only dims.
        var tint = isLocked ? Theme.Dim : Color.White;
        var cell = PickerCell($"Planet{planet.planet_id}", SpriteOf(planet), tint, isLocked)
            .Holding(
                CornerMark("Selected", "check", Theme.Good).Hidden(!IsWished(planet)),
                Flag("Unlockable", "!", Theme.Gold).Hidden(!isLocked || !CanUnlock(planet)))
            .OnClick(() => selectPlanet(planet.planet_id));
        // The highlight follows the planet being looked at, while the check mark follows the
        // wished one; the two can be different cells.
        Highlight(cell, planet.planet_id == touched_planet_id);
        return cell;
    }
}
