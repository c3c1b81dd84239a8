namespace Zelvo.Game.Services;

/// <summary>A setting that is typed into "InputField" and confirmed with "OKButton" or Enter.</summary>
public abstract class TextSettingScreen<T> : SettingScreen<T> where T : TextSettingScreen<T>
{
    protected TextField Input => Find<TextField>("InputField");

    private Button okButton => Find<Button>("OKButton");

    public override void onButtonClick(Button button)
    {
        if (button == okButton)
            Submit();
        else
            base.onButtonClick(button);
    }

    protected abstract bool _validation(string text);

    /// <summary>Acts on a text that has passed <see cref="_validation"/>.</summary>
    protected abstract void Confirm(string text);

    protected override void OnStart()
    {
        Input.Submitted += _ => Submit();
        Input.Focus();
    }

    protected override void OnUpdate() => okButton.Interactable = _validation(Input.Text);

    private void Submit()
    {
        if (_validation(Input.Text))
            Confirm(Input.Text);
    }
}
