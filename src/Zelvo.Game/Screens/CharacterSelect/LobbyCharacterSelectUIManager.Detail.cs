/*
 * Fills the detail side of the character select screen and animates it. _renderCharacterInfo is
 * the entry for a newly chosen id: it sets which containers show, fills the texts by the built-in
 * or custom path, colours the portrait and then notifies the grid cells. OnUpdate separately
 * counts down two timers in timerCache, and Walk and RunDots swap the sprites and restart them.
 * Ids here are grid ids, so a custom one goes through CustomIdOf before CustomCharacterLogic or
 * SkinLogic sees it.
 */
namespace Zelvo.Game.Screens;

// The selected character's portrait, name and story, or what unlocks it.
public sealed partial class LobbyCharacterSelectUIManager
{
    private const float StepSeconds = 1;
    private const float FrameSeconds = 0.25f;

    private TimerCache timerCache = new();

    /// <summary>
    /// Looked up on first use and then kept, because the animation touches it repeatedly.
    /// </summary>
    private Image CharacterIcon => field ??= Find<Image>("CharacterIcon");

    private Image RunDotFrame => field ??= Find<Image>("RunDotFrame");

    /// <summary>Frame 1 or 2 of a built-in or custom character.</summary>
    public static Sprite? getWalkingSprite(int id, int frame)
    {
        // An unfinished custom character yields null here and so gets the empty sprite, as does
        // any character whose own sprite is missing.
        var sprite = !CharacterLogic.isCustomCharacterId1000(id) ? ShipLogic.getCharacterSprite(id, frame)
            : isSelectableCharacter(id) ? CustomCharacterLogic.GetSprite(CustomIdOf(id), frame)
            : null;
        return sprite ?? SpriteFinder.getSprite("Sprites/VantorCommonUI/empty");
    }

    /// <summary>Shows the player's custom character of a cup that is played with one.</summary>
    public void renderPixelPreview()
    {
        var preview = Find<ImageAnimation>("OriginalCharacterImage");
        // The list pattern takes the first custom character made for this cup and fails on an
        // empty list; that character must also validate, or the grey default is shown as a single
        // still frame.
        if (ArenaLogic.useCustomCharacter()
            && CustomCharacterLogic.getCustomCharacterIds(ArenaLogic.getArenaKeyword()) is [var id, ..]
            && CustomCharacterLogic.validateCustomCharacter(id))
        {
            preview.init([CustomCharacterLogic.GetSprite(id, 1), CustomCharacterLogic.GetSprite(id, 2)],
                Pallete.HONEY_ORANGE_SUPER_DARK);
        }
        else
        {
            preview.init([ShipLogic.getCharacterSprite(DefaultId)], Pallete.GRAY);
        }
    }

    protected override void OnUpdate()
    {
        // Walk and RunDots reset their own timer, so each must do so on every path, or it would
        // run again every frame.
        if ((timerCache.timeleft -= Clock.Delta) <= 0)
            Walk(SelectedCharacterID);
        if ((timerCache.timeleft2 -= Clock.Delta) <= 0)
            RunDots(SelectedCharacterID);
    }

    private void _renderCharacterInfo(int id)
    {
        // Makes the next OnUpdate call Walk at once; otherwise the previous character's sprite
        // could stay for up to a second.
        timerCache.timeleft = 0;
        var isRandom = CharacterLogic.isRandomCharacterID(id);
        var isCustom = CharacterLogic.isCustomCharacterId1000(id);
        CpuButton.Active = ModeManager.mode == ModeManager.Mode.WORLD && (isCustom || isSelectableCharacter(id));
        SetActive("RandomCharacterContainer", isRandom);
        // Hidden for everyone first; only _renderCharacterInfoMainForOrigin shows it again, for a
        // character not owned that has an unlock condition.
        SetActive("UnlockContainer", false);
        SetActive("Parents", isCustom);

        if (isCustom)
        {
            _renderCharacterInfoMainForCustom(CustomIdOf(id));
            _renderCharacterInfoSkillsForCustom(CustomIdOf(id));
        }
        else if (!isRandom)
        {
            _renderCharacterInfoMainForOrigin(id);
            _renderCharacterInfoSkillsForOrigin(id);
        }

        if (!isRandom)
            RenderPortrait(id, isCustom);
        // Posted last, when the details are already drawn; the grid cells answer by updating their
        // highlight.
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onCharacterSelectChange);
    }

    /// <summary>
    /// A locked character is grey, whatever the theme; a custom character is honey-orange even while it is unfinished.
    /// </summary>
    private void RenderPortrait(int id, bool isCustom)
    {
        var isUsable = isSelectableCharacter(id);
        CharacterIcon.Color = isCustom || CardLogic.isHavingCard(id) ? Pallete.HONEY_ORANGE : Pallete.GRAY;
        RunDotFrame.Color = !isUsable ? Pallete.WHITE.WithAlpha(0.5f)
            : isCustom ? Pallete.WATER_BLUE_DARK : Pallete.HONEY_ORANGE_DARK;
        Find<Label>("CharacterNameLabel").Color = isUsable ? Pallete.HONEY_ORANGE : Pallete.FOUNDATION_GRAY_DARK;

        // Clears the skin of the character shown before, since the code below sets a material only
        // for a previewable skin in a mode that allows skins.
        CharacterIcon.Material = null;
        var skin = SkinLogic.getEquipedSkinType(isCustom ? CustomIdOf(id) : id, isCustom);
        if (SkinLogic.isPreviewableSkinType(skin) && SkinLogic.canUseSkinMode(ModeManager.mode))
            SkinLogic.attachSkinForCharacterSelect(CharacterIcon, skin);
    }

    /// <summary>
    /// The story is shown only for an owned character. For the others a condition with a rank, say
    /// 30, fills the rank container, while one with rank 0 shows just its text in the other label.
    /// </summary>
    private void _renderCharacterInfoMainForOrigin(int id)
    {
        var character = ShipCharacter.OrDefault(id);
        var isOwned = CardLogic.isHavingCard(id);
        Introduce(character.name, isOwned ? character.description : "");
        if (isOwned || UnlockCondition.Of(id) is not { } condition)
            return;

        SetActive("UnlockContainer", true);
        SetActive("UnlockRankContainer", condition.Rank > 0);
        SetActive("UnlockDescriptionLabel", condition.Rank == 0);
        SetText("RankLabel", $"{condition.Rank}");
        SetText(condition.Rank > 0 ? "RankDescriptionLabel" : "UnlockDescriptionLabel", condition.Text);
    }

    private void _renderCharacterInfoMainForCustom(int customId)
    {
        var record = CustomCharacterLogic.getCustomCharacterData(customId);
        // record may be null; its name is read only after validation, which therefore must not
        // pass for an id without a record.
        if (CustomCharacterLogic.validateCustomCharacter(customId))
            Introduce(StringLogic.getDisplayCustomCharacterName(record!.name),
                CustomCharacterLogic.getDescriptionOrDefault(customId));
        else
            Introduce("", "");

        // A missing record or parent gives id 0, so both pictures are set each time and none is
        // left from the character shown before.
        var parents = record?.parent_character_ids ?? [];
        Find<Image>("Parent01").Sprite = ShipLogic.getCharacterSprite(parents.ElementAtOrDefault(0));
        Find<Image>("Parent02").Sprite = ShipLogic.getCharacterSprite(parents.ElementAtOrDefault(1));
    }

    private void Introduce(string name, string description)
    {
        SetText("CharacterNameLabel", name);
        SetNote("DescriptionLabel", description);
    }

    private void ShareCustomCharacter()
    {
        SoundVibrationLogic.okButton();
        PixelCharacterLogic.Share(CustomIdOf(SelectedCharacterID));
    }

    /// <summary>A locked character stands still.</summary>
    private void Walk(int id)
    {
        // Restarted before the random check, so the random pick also waits a full second between
        // calls.
        timerCache.timeleft = StepSeconds;
        if (CharacterLogic.isRandomCharacterID(id))
            return;

        var isCustom = CharacterLogic.isCustomCharacterId1000(id);
        // A built-in character without card data is drawn as the default one.
        var shownId = isCustom || CardLogic.isExistCardData(id) ? id : DefaultId;
        // Forcing the flag to true before each step holds a locked character on frame 1, although
        // the flag is flipped below. For an owned one it alternates: false shows frame 2, then
        // true shows frame 1.
        timerCache.is_walked |= !isCustom && !CardLogic.isHavingCard(shownId);
        CharacterIcon.Sprite = getWalkingSprite(shownId, timerCache.is_walked ? 1 : 2);
        timerCache.is_walked = !timerCache.is_walked;
    }

    /// <summary>The dots run round a character that can be played, and backwards round a custom one.</summary>
    private void RunDots(int id)
    {
        timerCache.timeleft2 = FrameSeconds;
        // Set before the check below, so a locked character still shows the dots, frozen at the
        // current frame.
        RunDotFrame.Sprite = SpriteFinder.getSprite($"Sprites/layout/_{timerCache.current_frame}");
        if (!isSelectableCharacter(id))
            return;

        // Going back one is done by adding 4, because C#'s % would give a negative result for a
        // negative number.
        var step = CharacterLogic.isCustomCharacterId1000(id) ? TimerCache.FRAME_PATTERN_COUNT - 1 : 1;
        // Frames run from 1 to 5, so the sum is done from 0 and shifted back. Forwards, 5 becomes
        // (4 + 1) % 5 + 1 = 1; backwards, 1 becomes (0 + 4) % 5 + 1 = 5.
        timerCache.current_frame = (timerCache.current_frame - 1 + step) % TimerCache.FRAME_PATTERN_COUNT + 1;
    }

    /// <summary>
    /// Animation state kept between updates. Both timers start at 0, so the first update draws the
    /// character and the dots straight away.
    /// </summary>
    private sealed class TimerCache
    {
        public const int FRAME_PATTERN_COUNT = 5;

        public bool is_walked;

        /// <summary>Seconds to the character's next step.</summary>
        public float timeleft;

        /// <summary>Seconds to the dots' next step.</summary>
        public float timeleft2;

        /// <summary>
        /// Part of the sprite's path, so it must stay between 1 and FRAME_PATTERN_COUNT.
        /// </summary>
        public int current_frame = 1;
    }
}
