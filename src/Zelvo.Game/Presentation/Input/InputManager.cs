using System.Globalization;

namespace Zelvo.Game.Presentation;

/// <summary>Keeps the text field that it is on within a number of characters, however the text got there.</summary>
public sealed class InputManager : Component
{
    public TextField inputField => (TextField)Node;

    public int character_limit { get; set; } = 10;

    public void InitInputField() => inputField.Text = "";

    /// <summary>Writes the text to the log and empties the field.</summary>
    public void InputLogger()
    {
        Log.Info(inputField.Text);
        InitInputField();
    }

    protected override void OnWake() => InitInputField();

    protected override void OnUpdate()
    {
        inputField.Limit = character_limit;
        var text = new StringInfo(inputField.Text);
        if (text.LengthInTextElements > character_limit)
            inputField.Text = text.SubstringByTextElements(0, character_limit);
    }
}
