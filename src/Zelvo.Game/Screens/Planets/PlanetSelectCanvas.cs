/*
 * Runs the planet screen around two separate choices: the planet being looked at, held in
 * touched_planet_id, and the wished one, held as a seed by StageSeedLogic. Opening the screen
 * starts from the wished planet, and a click on a cell moves only the first choice. Selecting or
 * unlocking a planet changes the wish. Each change ends in Render, which brings the list, the
 * details and the action button up to date together.
 */
namespace Zelvo.Game.Screens;

/// <summary>
/// The planets: looking at one, unlocking it, and wishing for it in local, friend and practice battles.
/// </summary>
public sealed partial class PlanetSelectCanvas : Screen<PlanetSelectCanvas>
{
    private const int NoCondition = 0;
    private const int NeedsCharacters = 1;
    private const int NeedsStamps = 2;

    private int touched_planet_id;

    public static PlanetMaster? WishedPlanet =>
        MasterLogic.getPlanetMaster(MasterLogic.getPlanetIdFromSeed(StageSeedLogic.getHope()));

    /// <summary>
    /// The id must belong to a known planet, as the result is used without a null check.
    /// </summary>
    private PlanetMaster Touched => MasterLogic.getPlanetMaster(touched_planet_id)!;

    public static Sprite? SpriteOf(PlanetMaster planet) =>
        SpriteFinder.getSprite($"Sprites/stage/{planet.sprite_name}");

    public void show()
    {
        PlanetLogic.GrantHomePlanet();
        // Set before Render, which reads it through Touched for the details and in Cell for the
        // highlight.
        touched_planet_id = WishedPlanet?.planet_id ?? MasterLogic.getPlanetIdFromSeed("");
        Open();
        Render();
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
                hide();
                break;
            case "CPUButton":
                LobbyCharacterSelectUIManager.cpuBattleStartFromPlanetSelect();
                break;
            case "GeneralStampButton":
                SoundVibrationLogic.okButton();
                GeneralStampUIManager.getInstance().show();
                break;
            case "SelectButton":
                SoundVibrationLogic.equip();
                Wish(Touched);
                break;
            // The guard decides between the two cases of this name: a planet whose characters are
            // all owned is unlocked, and any other falls to the refusal sound below.
            case "UnlockButton" when CanUnlock(Touched):
                unlockPlanet(Touched);
                break;
            case "UnlockButton":
                SoundVibrationLogic.ngButton();
                break;
        }
    }

    private static bool IsWished(PlanetMaster planet) => planet.stage_seed == StageSeedLogic.getHope();

    /// <summary>
    /// The pattern demands at least one needed character, because TrueForAll is true for an empty
    /// list and would make such a planet unlockable. With 3 and 7 needed and only 3 owned, the
    /// result is false.
    /// </summary>
    private static bool CanUnlock(PlanetMaster planet) =>
        planet is { unlock_type: NeedsCharacters, unlockCharacterList: [_, ..] needed }
            && needed.TrueForAll(CardLogic.isHavingCard);

    /// <summary>The cell of the stamp card that holds a planet.</summary>
    private static int StampsFor(PlanetMaster planet) => MasterLogic.getAchievementMasterList()
        .Find(row => row.reward_value == planet.planet_id && row.reward_type == AchievementLogic.REWARD_PLANET)
        ?.conditionList.Find(term => term.condition_type == AchievementLogic.CONDITION_GET_GENERAL_STAMP)
        ?.condition_value ?? 0;

    private void selectPlanet(int planet_id)
    {
        if (planet_id == touched_planet_id)
            return;

        touched_planet_id = planet_id;
        SoundVibrationLogic.okButton();
        Render();
    }

    private void unlockPlanet(PlanetMaster planet)
    {
        // Keeps a planet that is already owned from being added a second time.
        if (!PlanetLogic.hasPlanet(planet.planet_id))
            PlanetLogic.addPlanetData(planet.planet_id);
        DatabaseManager.i.saveAll();
        // A newly unlocked planet also becomes the wished one, and the Render inside Wish swaps
        // the unlock button for the selected mark.
        Wish(planet);
        SoundManager.i.play("stage_unlocked");
        VibrationWrapper.success();
        BannerTickerManager.getInstance().simple(Tr("PLANET_AVAILABLE_TICKER_MESSAGE", Tr(planet.name_stringkey)));
    }

    private void Wish(PlanetMaster planet)
    {
        StageSeedLogic.setHope(planet.stage_seed);
        Render();
    }

    private void Render()
    {
        // A negative order keeps a planet out of the list.
        Fill("StageListContainer",
            MasterLogic.getPlanetMasterList().Where(row => row.order >= 0).OrderBy(row => row.order).Select(Cell));
        SetText("CurrentPlanet/Label", WishedPlanet is { } wished ? Tr(wished.name_stringkey) : "");

        var planet = Touched;
        SetText("InfoContainer/TitleLabel", Tr(planet.name_stringkey));
        SetText("DescriptionLabel", Tr(planet.description_stringkey));
        Find<Image>("StageIcon").Sprite = SpriteOf(planet);
        Fill("UnlockContainer", Condition(planet));
        Fill("ActionContainer", ActionFor(planet).Growing());
    }
}
