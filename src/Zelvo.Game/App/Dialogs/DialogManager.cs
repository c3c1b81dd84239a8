namespace Zelvo.Game.App;

/// <summary>
/// The scene's queue of modal questions, shown one at a time. A scene load drops those that wait, unanswered.
/// </summary>
public sealed class DialogManager : Component
{
    /// <summary>The answer of the header's close button.</summary>
    public const int CloseIndex = 99;

    private static DialogManager? _instance;

    private readonly List<Param> _waiting = [];
    private DialogRenderer? _dialog;

    /// <summary>Which buttons stand out: the first; all but the last; or, under a picture, also a lone one.</summary>
    public enum DIALOG_TYPE { SIMPLE, COMPLEX, IMAGE }

    public static DialogManager i =>
        _instance = _instance.OrNull() ?? new Node("DIALOG_MANAGER_I").Add<DialogManager>();

    /// <summary>The request that is on screen, until it has closed.</summary>
    public Param? current => _dialog.OrNull()?.Request;

    /// <summary>Queues a notice with one button.</summary>
    public static void Tell(string title, string body, Action? onClosed = null) =>
        i.tail(new() { title = title, body = body, buttons = [Tr("WORD_OK")], callback = _ => onClosed?.Invoke() });

    /// <summary>Queues a question of yes or no. Closing it means no.</summary>
    public static void Ask(string title, string body, Action onYes, Action? onNo = null) => i.tail(new()
    {
        title = title,
        body = body,
        buttons = [Tr("WORD_YES"), Tr("WORD_NO")],
        callback = response => (response.index == 0 ? onYes : onNo)?.Invoke(),
    });

    /// <summary>Queues a question whose buttons each have an action or none. Closing it does nothing.</summary>
    public static void Choose(
        DIALOG_TYPE type, string title, string body, params (string Text, Action? Act)[] answers) =>
        i.tail(new()
        {
            type = type,
            title = title,
            body = body,
            buttons = [.. answers.Select(answer => answer.Text)],
            callback = response => answers.ElementAtOrDefault(response.index).Act?.Invoke(),
        });

    public void tail(Param request) => _waiting.Add(request);

    public void add(Param request) => tail(request);

    /// <summary>Queues a request to be the next.</summary>
    public void head(Param request) => _waiting.Insert(0, request);

    /// <summary>Withdraws the shown dialog without an answer.</summary>
    public void hide() => _dialog.OrNull()?.Dismiss();

    /// <summary>Withdraws a request without an answer, whether it is shown or still waits.</summary>
    public void Withdraw(Param request)
    {
        if (!_waiting.Remove(request) && current == request)
            hide();
    }

    protected override void OnUpdate()
    {
        if (!_dialog.IsAlive() && _waiting.Count > 0)
            show(_waiting.Dequeue());
    }

    private void show(Param request)
    {
        _dialog = PrefabFinder.getPrefab(DialogRenderer.TemplatePath)!.Instantiate<DialogRenderer>(Node);
        _dialog.render(request);
    }

    public sealed class Param
    {
        public string? title;
        public string? body;
        public Sprite? sprite;

        /// <summary>The picture's tint, which is transparent unless it is set.</summary>
        public Color image_color;

        /// <summary>A sign such as "!?" beside the picture.</summary>
        public string? image_reaction;

        public string[] buttons = ["OK"];

        /// <summary>Runs once, before the dialog begins to close.</summary>
        public Action<Response>? callback;

        public DIALOG_TYPE type;
        public bool hide_close_button;
    }

    /// <param name="index">The pressed button's place, or <see cref="CloseIndex"/>.</param>
    public sealed record Response(int index);
}
