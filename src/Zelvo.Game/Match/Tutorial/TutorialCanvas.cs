/*
 * Shows the tutorial's swipe and tap hints and passes a press of the skip button on to
 * TutorialManager. Both hints animate the same hand node, so one has to be cleared before the
 * other takes over. While the swipe hint is up, OnLateUpdate keeps the hand and the key caps level
 * with the ship.
 */
namespace Zelvo.Game.Match;

/// <summary>
/// The tutorial's skip button, and the hand and key caps that show what to do with the mouse or the keys.
/// </summary>
public sealed class TutorialCanvas : View
{
    private const float SwipeReach = 100;

    /// <summary>How far above the ship the key caps and the swiping hand stand, so that neither covers it.</summary>
    private const float KeysAboveShip = 212;
    private const float HandAboveShip = 120;

    private static readonly Vector2 TapPosition = new(-150, -500);

    /// <summary>
    /// True only during the swipe hint; it lets OnLateUpdate set the hand's height.
    /// </summary>
    private bool _isSteering;

    /// <summary>
    /// This path must match the names given in Layout.
    /// </summary>
    private Node Hand => Node.Find("Wrapper/Swipe/Image");

    private Node Steering => Node.Find("SteeringKeys");

    /// <summary>Where the player's ship stands on the screen, above or below its middle.</summary>
    private static float ShipHeight => Camera.Main.WorldToScreen(GameManager.i.MyShip.Position).Y - Viewport.Centre.Y;

    public override void onButtonClick(Button button)
    {
        if (button.Name != "SkipButton") return;
        SoundVibrationLogic.okButton();
        Scene.Find<TutorialManager>()?.finishTutorial(is_skip: true);
    }

    public void ShowSwipeHint()
    {
        (_isSteering, Steering.Active) = (true, true);
        // The near-instant move to 0 makes the right swipe begin in the middle, wherever the left
        // one ended. The tweens drive X alone, which leaves Y free for OnLateUpdate.
        ShowHand(new Vector2(0, ShipHeight + HandAboveShip)).Sequence()
            .Append(Swipe(-SwipeReach))
            .Append(Hand.MoveXTo(0, 0.001f))
            .Append(Swipe(SwipeReach))
            .Looped();

        Tween Swipe(float x) => Hand.MoveXTo(x, 1).Eased(Ease.Linear).Looped(2);
    }

    public void ShowTapHint(ShotButton button)
    {
        // This must come first: it stops the swipe and clears _isSteering, or OnLateUpdate would
        // pull the hand off the button's height.
        HideHint();
        // The first sibling gets the hand at (-150, -500), any other the mirrored spot (150,
        // -500).
        var isLeftmost = button.Node.SiblingIndex == 0;
        ShowHand(isLeftmost ? TapPosition : TapPosition with { X = -TapPosition.X }).Sequence()
            .Append(Hand.ScaleTo(1.3f, 1).Eased(Ease.InBack).Delayed(0.2f).Looped(2))
            .Looped();
    }

    public void HideHint()
    {
        Hand.KillTweens();
        Hand.Active = false;
        (_isSteering, Steering.Active) = (false, false);
    }

    protected override void OnLateUpdate()
    {
        if (!_isSteering)
            return;
        // Heights are taken anew each frame so the hint follows the ship: at -300, the key caps
        // stand at -88 and the hand at -180.
        Steering.Y = ShipHeight + KeysAboveShip;
        Hand.Y = ShipHeight + HandAboveShip;
    }

    [Template("Prefabs/TutorialCanvas")]
    private static Node Layout() =>
        Layer(nameof(TutorialCanvas), CanvasOrder.Scene,
            Overlay("Wrapper",
                Overlay("Swipe", Icon("hand", 72).Named("Image").Tinted(Theme.Gold).Hidden()),
                Row(KeyCaps(Key.Left, Key.Right), KeyCaps(Key.A, Key.D), Icon("mouse").Tinted(Theme.Dim))
                    .Named("SteeringKeys").Spaced(Theme.Loose).Centred().Hidden(),
                Overlay("Corner",
                        SecondaryButton("SkipButton", Tr("WORD_SKIP")).Tall(BattleMainCanvas.TopBarHeight)
                            .Aligned(Align.Start, Align.Start))
                    .Set(corner => corner.Padding = BattleMainCanvas.Margins)))
            .With(new TutorialCanvas());

    /// <summary>
    /// Returns the hand itself so that callers can chain a tween sequence onto it.
    /// </summary>
    private Node ShowHand(Vector2 position) => Hand.Set(hand => (hand.Active, hand.Position) = (true, position));
}
