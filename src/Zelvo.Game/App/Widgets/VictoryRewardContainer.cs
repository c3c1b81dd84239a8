/*
 * Lays two rows over each other and shows one of them, chosen by the sign of the time left until a
 * star can be won. Both rows name their label CountLabel, so texts are set by a path that includes
 * the row. The star animation only rewrites text, so it is seen only if a render has already made
 * the Victory row visible.
 */
namespace Zelvo.Game.App;

/// <summary>The treasure stars that the player has collected, or the time until the next can be won.</summary>
public sealed class VictoryRewardContainer : View
{
    public static Widget Layout() =>
        Overlay("VictoryRewardContainer",
            Row(Heading("CountLabel").Tinted(Theme.Gold)).Named("Victory"),
            Row(Icon("clock"), Text("CountLabel")).Named("Wait"))
        .With(new VictoryRewardContainer());

    public void render()
    {
        var wait = TreasureLogic.getTimeToGetStar();
        // Zero still counts as waiting, so exactly one row is active.
        SetActive("Victory", wait < 0);
        SetActive("Wait", wait >= 0);
        if (wait < 0)
            ShowStars(TreasureLogic.getStarCount());
        else
            SetText("Wait/CountLabel", TreasureLogic.timeToString(wait));
    }

    public void hide() => Close();

    /// <summary>Fills the stars one after another.</summary>
    public IEnumerator<Wait> starRender()
    {
        // The steps depend on the maximum, not on the stars held. With a maximum of 5 and 3 held,
        // it draws 0, 1, 2, 3, 3, 3 and takes 0.6 + 5 × 0.1 = 1.1 seconds.
        for (var shown = 0; shown <= TreasureLogic.getMaxStarCount(); shown++)
        {
            ShowStars(Math.Min(shown, TreasureLogic.getStarCount()));
            yield return Wait.Seconds(shown == 0 ? 0.6f : 0.1f);
        }
    }

    protected override void OnStart() => render();

    private void ShowStars(int filled) => SetText("Victory/CountLabel",
        string.Concat(Enumerable.Range(1, TreasureLogic.getMaxStarCount()).Select(star => star <= filled ? '★' : '☆')));
}
