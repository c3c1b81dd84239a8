namespace Zelvo.Game.App;

/// <summary>The back key, when no screen has answered it, asks whether to quit.</summary>
public sealed class AndroidButtonManager : Component
{
    protected override void OnUpdate()
    {
        if (Keyboard.WasPressed(Key.Escape))
            DialogCanvasUIManager.i.showQuitDialog();
    }
}
