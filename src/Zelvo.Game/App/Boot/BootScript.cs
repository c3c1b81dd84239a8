namespace Zelvo.Game.App;

/// <summary>The first scene. It lets the window show a frame before the tables and the save are loaded.</summary>
public sealed class BootScript : Component
{
    /// <summary>
    /// What the player sees until the first real scene. It has no words, since no texts are loaded yet.
    /// </summary>
    public static Canvas Cover() =>
        Layer("LoadingCover", CanvasOrder.Cover, new NightSky(),
            Column(TitleLogo.Layout(), Spinner()).Spaced(Theme.Loose));

    protected override void OnStart() => GameUtil.Instance.wait(0.1f, () => Scene.Load(SceneLogic.Agreement));

    [Scene(SceneLogic.Boot)]
    private static void Build()
    {
        new Node(nameof(AppService)).Add<AppService>();
        new Node(nameof(BootScript)).Add<BootScript>();
        Cover();
    }
}
