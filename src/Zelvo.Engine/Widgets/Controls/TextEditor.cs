using System.Globalization;

namespace Zelvo.Engine.Widgets;

/// <summary>One line of text with a caret and a selection, which never split what reads as one character.</summary>
internal sealed class TextEditor
{
    private int _anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The most characters that it holds.</summary>
    public int Limit { get; set; } = 1000;

    public (int Start, int End) Selection => (Math.Min(_anchor, Caret), Math.Max(_anchor, Caret));

    public string SelectedText => Text[Selection.Start..Selection.End];

    /// <summary>The places where the caret can stand.</summary>
    public int[] Stops => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    public void Reset(string text)
    {
        SelectAll();
        Insert(text);
    }

    public void SelectAll() => (_anchor, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool selecting) => (_anchor, Caret) = (selecting ? _anchor : index, index);

    /// <summary>
    /// Moves one character left (-1) or right (1), or to that end of a selection that is being given up.
    /// </summary>
    public void Move(int direction, bool selecting)
    {
        if (!selecting && _anchor != Caret)
            MoveTo(direction < 0 ? Selection.Start : Selection.End, selecting);
        else if (direction < 0)
            MoveTo(Stops.LastOrDefault(stop => stop < Caret), selecting);
        else
            MoveTo(Stops.FirstOrDefault(stop => stop > Caret, Caret), selecting);
    }

    /// <summary>Removes the selection, or else the character before (-1) or after (1) the caret.</summary>
    public void Delete(int direction)
    {
        if (_anchor == Caret)
            Move(direction, selecting: true);
        Insert("");
    }

    /// <summary>Replaces the selection by as much of a text as the limit allows.</summary>
    public void Insert(string text)
    {
        var (before, after) = (Text[..Selection.Start], Text[Selection.End..]);
        var typed = new StringInfo(string.Concat(text.Where(character => !char.IsControl(character))));
        var count = Math.Min(typed.LengthInTextElements, Limit - new StringInfo(before + after).LengthInTextElements);
        before += count > 0 ? typed.SubstringByTextElements(0, count) : "";
        Text = before + after;
        MoveTo(before.Length, selecting: false);
    }
}
