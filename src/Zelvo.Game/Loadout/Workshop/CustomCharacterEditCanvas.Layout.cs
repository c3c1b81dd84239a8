/*
 * Builds the editor's page and redraws it to match the record. render reads Progress once, refills
 * the drawing, parents, skills and name, then shows the cards whose step has been reached and sets
 * the gauge. Parent cells and skill slots change the record and have render called again, so the
 * page follows the data, and only _scrolledTo is remembered between renders. When the step differs
 * from that one, ScrollToNewestStep moves the page to its end.
 */
namespace Zelvo.Game.Loadout;

public sealed partial class CustomCharacterEditCanvas
{
    private const float ScrollDelay = 0.1f;
    private const float ScrollSeconds = 0.5f;

    /// <summary>
    /// Null after show, so the first render scrolls whatever the step is: a half-finished character
    /// opens at its newest card.
    /// </summary>
    private Step? _scrolledTo;

    private ScrollView Steps => Find<ScrollView>("ScrollView");

    public void render()
    {
        var progress = Progress;
        // Progress is Drawing exactly when the passwords are invalid, so any later step proves the
        // drawing valid.
        RenderDrawing(isValid: progress > Step.Drawing);
        Fill("ParentList", CharacterLogic.CatalogueIds()
            .Where(id => CardLogic.isHavingCard(id) && !CharacterLogic.isRareCharacter(id)).Select(ParentCell));
        // Counted after the fill, as the cells are the parents on offer, and a character needs
        // two.
        SetActive("FewParentsLabel", Node.Find("ParentList").Children.Count < 2);

        CustomCharacterParts.ShowSkills(Node.Find("WeaponList"), Record,
            slot => CustomAmuletEquipCanvas.Pick(custom_character_id, slot, render));
        SetActive("AlertLabel", !hasAllEquipableSkills());
        SetText("NamingButton/NameLabel", Record.name == "" ? "???" : Record.name);

        var hasTicket = ItemInventoryLogic.hasCanvasTicket();
        SetActive("NextButton", hasTicket);
        SetActive("BodyLabel", !hasTicket);

        // Steps compare by their order in the enum, so a new one must be declared at the point
        // where the player meets it.
        SetActive("SelectContainer", progress >= Step.Parents);
        SetActive("WeaponContainer", progress >= Step.Skills);
        SetActive("NamingContainer", progress >= Step.Naming);
        SetActive("PreviewContainer", progress == Step.Finishing);
        SetActive("NextButtonContainer", progress == Step.Finishing);
        // Steps count from 0: Drawing gives (0 + 1) / 5 = 0.2 and Finishing (4 + 1) / 5 = 1.
        // Without the cast, integer division would give 0 until the last step.
        Find<Gauge>("ProgressGauge").Value = (float)(progress + 1) / Enum.GetValues<Step>().Length;

        // Only for a new step, or the page would slide away under a player who is changing an earlier one.
        if (progress != _scrolledTo)
            ScrollToNewestStep();
        _scrolledTo = progress;
    }

    /// <summary>
    /// render and onClickButton look widgets up by the names given here, so both sides must change
    /// together.
    /// </summary>
    [Template("Prefabs/CustomCharacterEditCanvas")]
    private static Node Layout() =>
        Page("CustomCharacterEditCanvas", Tr("WORD_ALIEN_CUSTOMIZED"),
            Bar("ProgressGauge", Enum.GetValues<Step>().Length).Filled(Theme.Raised, radius: 4).Tinted(Theme.Gold),
            Scroll("ScrollView",
                StepCard("PixelContainer", 1, Tr("PIXEL_STEP_LABEL01"),
                    Tile("Preview",
                        FlipBook.Stand("PreviewImage", 272),
                        Row(Icon("pencil").Tinted(Theme.Mine), Text("Label", Tr("PIXEL_OPEN_EDITOR")))),
                    Paragraph("NoteLabel").Tinted(Theme.Warning)),
                StepCard("SelectContainer", 2, Tr("PIXEL_STEP_LABEL02"),
                    new Grid("ParentList", columns: 6) { SquareCells = true, Spacing = Theme.Tight },
                    Paragraph("FewParentsLabel", Tr("PIXEL_FEW_PARENTS")).Tinted(Theme.Warning)),
                StepCard("WeaponContainer", 3, Tr("PIXEL_STEP_LABEL03"),
                    Row().Named("WeaponList").Spaced(Theme.Tight),
                    Paragraph("AlertLabel", Tr("PIXEL_NO_EQUIPMENT_ALERT")).Tinted(Theme.Warning)),
                StepCard("NamingContainer", 4, Tr("PIXEL_STEP_LABEL04"),
                    Tile("NamingButton",
                        Row(Heading("NameLabel").Literal().Tinted(Theme.Gold).Growing(),
                            Icon("pencil").Tinted(Theme.Mine)))),
                StepCard("PreviewContainer", 5, Tr("PIXEL_STEP_LABEL05"),
                    SecondaryButton("PreviewButton", Tr("PIXEL_STEP_LABEL06"), "play")),
                Column(
                        PrimaryButton("NextButton", Tr("PIXEL_STEP_LABEL07"), "check"),
                        Paragraph("BodyLabel", Tr("CONSUME_CANVAS_INFORMATION")).Tinted(Theme.Warning))
                    .Named("NextButtonContainer").Padded(0, Theme.Gap)))
        .With(new CustomCharacterEditCanvas());

    private static VerticalStack StepCard(string name, int number, string title, params IEnumerable<Widget> content) =>
        Card(
        [
            Row(Text("Number", $"{number}").Tinted(Theme.Ground).Filled(Theme.Gold, radius: 20).Sized(40, 40),
                Paragraph("StepLabel", title).Left().Growing()),
            .. content,
        ]).Named(name).Padded(Theme.Gap);

    private void RenderDrawing(bool isValid)
    {
        var codes = CustomCharacterLogic.getPasswords(custom_character_id);
        var isBlank = SpriteCreator.isAllEmptyPasswords(codes);
        Find<Image>("PreviewImage").Playing(codes, isValid);
        // Hidden for a valid drawing and for a blank one: only a drawing that has been begun and
        // isn't valid yet gets the note.
        Find<Label>("NoteLabel").Hidden(isValid || isBlank).Text =
            Tr("PIXEL_DRAWING_NOTE01", SpriteCreator.getMinDotCount());
    }

    /// <summary>
    /// isChosen is fixed when the cell is made; a tap changes the record, and render then makes the
    /// cells anew.
    /// </summary>
    private Button ParentCell(int id)
    {
        var isChosen = select_character_ids.Contains(id);
        return PickerCell($"Parent{id}", ShipLogic.getCharacterSprite(id), isChosen ? Theme.Gold : Theme.Dim)
            .Outlined(isChosen ? Theme.Gold : Color.Clear)
            .OnClick(() =>
            {
                SoundVibrationLogic.okButton();
                selectCharacter(id);
                render();
            });
    }

    private void ScrollToNewestStep() => After(ScrollDelay, () =>
    {
        // Stops a scroll that is still running, or two tweens would drive the position at once.
        Steps.KillTweens();
        Tween.Value(Steps, Steps.Progress, 1, ScrollSeconds, progress => Steps.Progress = progress);
    });
}
