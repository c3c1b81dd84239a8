/*
 * Asks for a review and reports it. LobbyManager.Greet starts it through callReview, which waits
 * before queuing the dialog; the button then opens the store page and posts onReview. This class
 * also observes that notification, and its handler sends the analytics event, so a post from
 * elsewhere is counted as well.
 */
namespace Zelvo.Game.App;

/// <summary>Asks the player for a review on the game's store page.</summary>
public sealed class ReviewManager : ManagerBase<ReviewManager>
{
    public void callReview() => GameUtil.Instance.wait(1, showReviewDialog);

    /// <summary>A game without a store page has nowhere to send the player, and does not ask.</summary>
    public void showReviewDialog()
    {
        if (Define.REVIEW_URL == "")
            return;

        DialogManager.i.tail(new()
        {
            title = Tr("DIALOG_REVIEW_TITLE"),
            body = Tr("DIALOG_REVIEW_ASK"),
            buttons = [Tr("WORD_STORE_PAGE")],
            callback = response =>
            {
                if (response.index != 0)
                    return;

                RequestReview();
                PostReview();
            },
        });
        // The delay runs from the queuing of the dialog, not from the player's answer.
        GameUtil.Instance.wait(0.5f, () => ReviewAndroidManager.getInstance().showReview());
    }

    public void RequestReview()
    {
        JumpToReviewPage();
        PostReview();
    }

    public void JumpToReviewPage() => Device.OpenUrl(Define.REVIEW_URL);

    public void showNotSatisfyDialog() => DialogManager.Ask(
        Tr("WORD_FEEDBACK"), Tr("DIALOG_SATISFACTION_BODY02"), () => SendMail.claim(Tr("WORD_FEEDBACK")));

    /// <summary>
    /// Registered on waking, so the handler is in place before the delayed dialog can post.
    /// </summary>
    protected override void OnWake() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onReview, onReview);

    private static void onReview() => AnalyticsWrapper.sendEvent("ON_REVIEW");

    private void PostReview() => NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onReview);
}
