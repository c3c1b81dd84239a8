namespace Zelvo.Game.App;

/// <summary>Fills its label with the game's two versions.</summary>
public sealed class VersionLabel : Component
{
    public void render() => ((Label)Node).Text =
        $"{Tr("WORD_GAME_VERSION")} : {Define.BUNDLE_VERSION}\n"
        + $"{Tr("WORD_NETWORK_VERSION")} : {Define.PUN_GAME_VERSION}";

    public void onLanguageChanged() => render();

    protected override void OnStart() => render();
}
