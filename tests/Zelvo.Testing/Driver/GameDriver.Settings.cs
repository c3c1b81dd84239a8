namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>Opens the lobby's Settings tab and scrolls a part of it to the middle of the screen.</summary>
    public GameDriver ShowSetting(string name)
    {
        Tap("ConfigTab").Run(0.6);
        Ui.LayOut();
        Find<ScrollView>("SettingsScroll").Offset -= Find<Node>($"SettingsScroll/{name}").WorldPosition.Y;
        return this;
    }

    public GameDriver TapSetting(string name) => ShowSetting(name).Tap($"SettingsScroll/{name}");
}
