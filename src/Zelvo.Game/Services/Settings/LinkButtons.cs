namespace Zelvo.Game.Services;

/// <summary>Makes the button that it is on open a web page. Without an address the button is hidden.</summary>
public class WeblinkButton(string url) : Component
{
    public void onClickButton()
    {
        SoundVibrationLogic.okButton();
        Device.OpenUrl(url);
    }

    protected override void OnWake() => ((Button)Node).OnClick(onClickButton).Hidden(url == "");
}

/// <summary>A link to the game's store page.</summary>
public sealed class AppStoreLinkButton() : WeblinkButton(Define.STORE_URL);
