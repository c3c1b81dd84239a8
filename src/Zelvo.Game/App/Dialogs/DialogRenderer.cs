/*
 * Draws one request of the DialogManager queue and reports the answer to it. The manager
 * instantiates the template and calls render, which fills the texts, the picture and the buttons
 * and starts the opening motion. A press goes to Answer, which runs the request's callback and
 * then Dismiss; the manager can also call Dismiss directly, which closes without an answer. The
 * node destroys itself after the closing motion, and only then does the manager show the next
 * request.
 */
using static Zelvo.Game.App.DialogManager;

namespace Zelvo.Game.App;

/// <summary>One dialog on screen. It takes a single answer, however often its buttons are pressed.</summary>
public sealed class DialogRenderer : View
{
    public const string TemplatePath = "Prefabs/Dialog/BasicDialog";

    private const float FadeSeconds = 0.1f;
    private const float ClosedScale = 0.9f;

    /// <summary>
    /// Kept apart from _isClosing because the callback runs between the two: a second press is
    /// already refused then, while a callback that hides the dialog itself can still close it.
    /// </summary>
    private bool _isAnswered;
    private bool _isClosing;

    public Param? Request { get; private set; }

    private Widget Frame => Find<Widget>("Window/Frame");

    public void render(Param request)
    {
        Request = request;
        SetText("TitleLabel", request.title);
        SetText("TextContainer/Text", request.body);
        SetActive("CloseButton", !request.hide_close_button);
        SetActive("ImageContainer", request.type == DIALOG_TYPE.IMAGE);
        Find<Image>("Image").Tinted(request.image_color).Sprite = request.sprite;
        SetText("ImageReactionLabel", request.image_reaction);

        var buttons = request.buttons.Select((_, index) => AnswerButton(request, index).OnClick(() => Answer(index)));
        // Up to two buttons share a row; three or more are stacked.
        Fill("ButtonContainer", request.buttons.Length > 2 ? Column(buttons) : EvenRow(buttons));

        (Frame.Alpha, Frame.Scale) = (0, new Vector2(ClosedScale));
        Animate(alpha: 1, scale: 1);
    }

    /// <summary>
    /// Doesn't look at which button it was: the answer buttons carry their own handlers, so a click
    /// that arrives here counts as closing and answers 99.
    /// </summary>
    public override void onButtonClick(Button button) => Answer(CloseIndex);

    public void Dismiss()
    {
        if (_isClosing)
            return;

        _isClosing = true;
        Animate(alpha: 0, ClosedScale).Then(Node.Destroy);
    }

    [Template(TemplatePath)]
    private static Node Layout() =>
        Popup("Dialog", title: "",
            Column(
                Overlay("ImageContainer", Picture("Image", 160).Holding(
                    Title("ImageReactionLabel").Tinted(Theme.Theirs)
                        .Floating(Align.End, Align.Start).Shifted(Theme.Loose, 0))),
                Scroll("TextContainer", Paragraph("Text").Padded(0, Theme.Gap)),
                Overlay("ButtonContainer")).Named("Content").Spaced(Theme.Margin))
        .Set(canvas => canvas.Order = CanvasOrder.Dialog)
        .With(new DialogRenderer());

    private static Button AnswerButton(Param request, int index)
    {
        var isLast = index == request.buttons.Length - 1;
        // With three buttons, COMPLEX marks 0 and 1 and leaves 2 plain. With a single button,
        // index 0 is also the last, so COMPLEX marks none, while IMAGE still marks it.
        var standsOut = request.type switch
        {
            DIALOG_TYPE.COMPLEX => !isLast,
            DIALOG_TYPE.IMAGE => !isLast || index == 0,
            _ => index == 0,
        };
        var caption = request.buttons[index];
        return standsOut
            ? Kit.AnswerButton("YesButton", caption, Theme.Mine)
            : SecondaryButton("NoButton", caption);
    }

    private void Answer(int index)
    {
        if (_isAnswered || _isClosing)
            return;

        _isAnswered = true;
        // The request is still the manager's current one while its callback runs, and whatever the
        // callback queues waits until this node is gone.
        Faults.Guard(() => Request?.callback?.Invoke(new Response(index)));
        SoundVibrationLogic.dialogClose();
        Dismiss();
    }

    /// <summary>
    /// Stops the motion under way first, so that closing during the opening doesn't fight it. Fade
    /// and scale last equally long, so what is chained to the returned scale tween comes when both
    /// are done.
    /// </summary>
    private Tween Animate(float alpha, float scale)
    {
        Frame.KillTweens();
        Frame.FadeTo(alpha, FadeSeconds).Eased(Ease.Linear).Unscaled();
        return Frame.ScaleTo(scale, FadeSeconds).Eased(Ease.InOutBack).Unscaled();
    }
}
