namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>The body of the dialog that is shown, if one is.</summary>
    public string? DialogBody => DialogManager.i.current?.body;

    /// <summary>Presses the first button of the next dialog, and waits for that dialog to go.</summary>
    public GameDriver Agree() => Answer("YesButton");

    public GameDriver Decline() => Answer("NoButton");

    /// <summary>Waits for a dialog that holds a text.</summary>
    public GameDriver Expect(string text)
    {
        RunUntil(() => DialogBody is not null, what: text);
        return DialogBody!.Contains(text, StringComparison.Ordinal)
            ? this
            : throw new InvalidOperationException($"The dialog says \"{DialogBody}\", not \"{text}\".");
    }

    /// <summary>Waits for the game to open a page, and answers its address.</summary>
    public Uri NextPage()
    {
        RunUntil(() => Platform.Opened.Count > 0);
        var page = Platform.Opened[0];
        Platform.Opened.Clear();
        return page;
    }

    /// <summary>Runs the game until one of its operations has ended.</summary>
    public T Await<T>(Task<T> operation)
    {
        RunUntil(() => operation.IsCompleted);
        return operation.GetAwaiter().GetResult();
    }

    private GameDriver Answer(string button)
    {
        RunUntil(() => DialogBody is not null);
        var dialog = DialogManager.i.current;
        Tap($"ButtonContainer/{button}");
        RunUntil(() => DialogManager.i.current != dialog);
        return this;
    }
}
