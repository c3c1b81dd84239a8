/*
 * Keeps one tab lit in a row of them and opens the ranking page under the pressed tab's label.
 * Each tab needs init first, which gives it that label, its caption and its first state.
 */
namespace Zelvo.Game.Arena;

/// <summary>A tab that switches the ranking page to another label.</summary>
public sealed class UIRankingLabelSelectButton : View
{
    public string label { get; private set; } = "";

    public bool is_selected { get; private set; }

    public static Widget Layout() => Tab("LabelTab", "").Growing().With(new UIRankingLabelSelectButton());

    public void init(string label, string label_name, bool is_selected)
    {
        this.label = label;
        ((Button)Node).Named(label).Text = label_name;
        Light(is_selected);
    }

    public override void onButtonClick(Button button)
    {
        // The lit tab only sounds a refusal, which spares a reload.
        if (is_selected)
        {
            SoundVibrationLogic.ngButton();
            return;
        }

        SoundVibrationLogic.okButton();
        // This puts out the pressed tab too, so it must be lit afterwards.
        foreach (var tab in Node.Parent!.GetInTree<UIRankingLabelSelectButton>())
            tab.onRankingLabelSelectButtonPushed();
        Light(true);
        UIRankingCanvas.getInstance().show(label);
    }

    public void onRankingLabelSelectButtonPushed() => Light(false);

    private void Light(bool selected)
    {
        is_selected = selected;
        LightTab(Node, selected);
    }
}
