namespace Zelvo.Game.Services;

/// <summary>A screen that the settings open. It is made for each visit, and ends with its "BackButton".</summary>
public abstract class SettingScreen<T> : Screen<T> where T : SettingScreen<T>
{
    public void show()
    {
        Open();
        render();
    }

    public void hide() => Discard();

    public virtual void render() { }

    public override void onButtonClick(Button button)
    {
        if (button.Name != "BackButton")
            return;

        SoundVibrationLogic.backButton();
        hide();
    }

    /// <summary>A pop-up whose close button is the "BackButton".</summary>
    protected static Canvas Form(string name, string title, params IEnumerable<Widget> content) =>
        Modal(name, Panel([PopupHeader(title, close: "BackButton"), .. content]));
}
