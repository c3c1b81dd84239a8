namespace Zelvo.Game.Progression;

/// <summary>Introduces a custom character that the player has just activated.</summary>
public sealed class GachaCustomGetCanvas : NewAlienCanvas<GachaCustomGetCanvas>
{
    [Template("Prefabs/GachaCustomGetCanvas")]
    private static Node Layout() => Welcome("GachaCustomGetCanvas").With(new GachaCustomGetCanvas());

    public void show(int custom_character_id, Action? callback) => Introduce(
        CustomCharacterLogic.GetSprite(custom_character_id),
        StringLogic.getDisplayCustomCharacterName(
            CustomCharacterLogic.getCustomCharacterData(custom_character_id)?.name),
        Tr("ALIEN_CUSTOMIZED_DESCRIPTION", PlayerLogic.getPlayerName()),
        callback);

    /// <summary>The card stays up: its caller reloads the lobby behind it.</summary>
    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.okButton();
        CallBack();
    }
}
