/*
 * Builds and draws the emote wheel, and leaves the meaning of a click to the callback given to
 * Create. Create instantiates the template, wires each button and hides the wheel; Show then opens
 * it, places it and refreshes the icons. renderButtons reads the equipped emotes and the on/off
 * switch from EmoteLogic, so it has to run after either changes, as Show and ShowSwitched see to.
 */
namespace Zelvo.Game.Screens;

/// <summary>
/// The look of the emote wheel: the four equipped emotes around a balloon, and the switch for all emotes. The balloon
/// puts the wheel away, and answers the back key before anything under the wheel does.
/// </summary>
internal sealed class EmoteWheel : View
{
    public const string ToggleName = "EmoteToggleButton";
    public const string CloseName = "EmoteCloseButton";

    private const string TemplatePath = "Prefabs/BattleEmoteCanvas";
    private const float Reach = 116;

    private static readonly Vector2 FieldPosition = new(0, 5);
    /// <summary>
    /// Up, right, down, left, for slots 0 to 3. BattleEmoteUIManager.ChoiceOf maps drags to the
    /// same numbers, so the two orders must change together.
    /// </summary>
    private static readonly Vector2[] Directions = [Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];

    /// <summary>In the order of the emote slots.</summary>
    public List<Button> Buttons => field ??= [.. Node.Find("EmoteButtons").GetInTree<Button>()];

    private Image CenterIcon => Find<Image>("CenterIcon");

    public static EmoteWheel Create(Action<Button> onClick)
    {
        var wheel = PrefabFinder.getPrefab(TemplatePath)!.Instantiate<EmoteWheel>();
        // Covers the four emotes, the balloon and the switch alike; the receiver tells them apart
        // by name or by place in Buttons.
        foreach (var button in wheel.Node.GetInTree<Button>()) button.Clicked += () => onClick(button);
        wheel.Hide();
        return wheel;
    }

    public void Show()
    {
        Open();
        // The field position is turned into screen coordinates, then made relative to the middle
        // of the viewport.
        Node.Find("Wheel").Position = Camera.Main.WorldToScreen(FieldPosition) - Viewport.Centre;
        Highlight(-1);
        renderButtons();
    }

    public void Hide() => Close();

    /// <summary>
    /// Enlarges one button and resets the others. An index that matches no slot, such as -1, clears
    /// the highlight.
    /// </summary>
    public void Highlight(int index)
    {
        for (var i = 0; i < Buttons.Count; i++) Buttons[i].Scale = new(i == index ? 1.25f : 1);
    }

    public void ShowSwitched(bool isOn)
    {
        renderButtons();
        // Stops a pulse still running and restores the size, so that quick switching does not
        // start the next pulse from a half-grown balloon.
        CenterIcon.KillTweens();
        CenterIcon.Scale = Vector2.One;
        CenterIcon.ScaleTo(isOn ? 1.2f : 1.1f, isOn ? 0.1f : 0.05f).Looped(2, LoopMode.Yoyo);
    }

    [Template(TemplatePath)]
    private static Node Layout() =>
        Layer("BattleEmoteCanvas", CanvasOrder.Scene,
            Overlay("Wheel",
                Overlay("EmoteButtons", Directions.Select((direction, i) =>
                    Disc($"EmoteButton{i + 1:00}", 104, Picture("Icon", 64).Tinted(Theme.Gold), direction))),
                new Button(CloseName).Holding(Picture("CenterIcon", 72).Tinted(Theme.Text)).Sized(72, 72)
                    .Filled(Color.Clear, radius: 36).Set(button => button.AnswersBackKey = true),
                Disc(ToggleName, 60, Icon("smile").Tinted(Pallete.WHITE), Vector2.One)))
            .With(new EmoteWheel());

    /// <summary>
    /// The direction is scaled by Reach without being normalised: UnitX puts a button at (116, 0),
    /// while Vector2.One puts the switch at (116, 116), on the diagonal between two emotes.
    /// </summary>
    private static Button Disc(string name, float size, Image icon, Vector2 direction) =>
        new Button(name) { Position = direction * Reach }.Holding(icon).Sized(size, size)
            .Filled(Theme.Raised.Faded(0.9f), radius: size / 2).Outlined(Theme.Line);

    private void renderButtons()
    {
        var isOn = EmoteLogic.isEmoteOn();
        // Zip stops at the shorter list, so with fewer than four equipped emotes the remaining
        // buttons keep their state.
        foreach (var (button, emote) in Buttons.Zip(EmoteLogic.getEquipedEmoteDataList()))
        {
            var icon = button.Find<Image>("Icon");
            icon.Sprite = Balloon.Load(emote.emote_id);
            icon.Alpha = isOn ? 1 : 0.1f;
            // Only the emote buttons are disabled when emotes are off; the switch stays usable to
            // turn them on again.
            button.Interactable = isOn;
        }

        Find<Button>(ToggleName).Fill = isOn ? Pallete.HONEY_ORANGE_SUPER_DARK : Pallete.FOUNDATION_GRAY_LIGHT;
        CenterIcon.Sprite = SpriteFinder.getSprite($"Sprites/emote/speech_balloon{(isOn ? "01" : "02")}");
    }
}
