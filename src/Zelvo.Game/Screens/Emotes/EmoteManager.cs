namespace Zelvo.Game.Screens;

/// <summary>The lobby's way to the emote settings.</summary>
public sealed class EmoteManager : SingletonComponent<EmoteManager>
{
    public static EmoteManager i => Instance;

    public void createEmoteCanvas() => EmoteUIManager.getInstance().show();
}
