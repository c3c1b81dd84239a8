namespace Zelvo.Game.Progression;

/// <summary>A presentation that covers the scene, and calls back exactly once when it is over.</summary>
public abstract class RewardCanvas<T> : Screen<T> where T : RewardCanvas<T>
{
    private Action? _callback;

    /// <summary>Developers skip the long animations.</summary>
    protected static bool IsHurried => LobbyDebugUIManager.is_static_debug_mode;

    public override void onButtonClick(Button button)
    {
        if (button.Name != "CloseButton") return;

        SoundVibrationLogic.okButton();
        hide();
    }

    public virtual void hide()
    {
        Halt();
        CallBack();
    }

    /// <summary>A night sky of its own, over everything but dialogs; passing notices lie under it.</summary>
    protected static Canvas Backdrop(string name, params IEnumerable<Widget> content) =>
        Layer(name, CanvasOrder.Presentation, [PresentationSky(), .. content]);

    /// <summary>A headline, a prize, some words about it and the way out.</summary>
    protected static Canvas Celebration(string name, params IEnumerable<Widget> content) =>
        Backdrop(name, Column(content).Named(WindowName).Spaced(Theme.Margin).Padded(Theme.Margin, Theme.Loose));

    protected static Label Headline(string key) => Fanfare("HeaderLabel", Tr(key), Theme.Gold);

    protected static Button CloseButton() =>
        PrimaryButton("CloseButton", Tr("WORD_OK"), "check").Set(button => button.AnswersBackKey = true);

    protected static void Confetti() => ParticleManager.Find()?.playConfetti(1);

    /// <summary>Opens afresh, dropping whatever an earlier showing still animates.</summary>
    protected void Begin(Action? callback)
    {
        Halt();
        _callback = callback;
        Open();
    }

    protected void CallBack() => Interlocked.Exchange(ref _callback, null)?.Invoke();

    private void Halt()
    {
        foreach (var node in Node.Tree()) node.KillTweens();
        Close();
    }
}
