namespace Zelvo.Game.Profile;

/// <summary>Small text rules that several screens share, and the built-in lists of words and names.</summary>
public static class StringLogic
{
    private const int LongestShownStreak = 50;
    private const int ShortWeaponNameLimit = 6;

    /// <summary>What a name may not contain, in lower case and hiragana.</summary>
    public static List<string> GetNGWordList() => ReadList("forbidden");

    /// <summary>Nicknames for CPU opponents. One that is listed twice is drawn twice as often.</summary>
    public static List<string> GetAIName(string lang) => ReadList(lang == "ja" ? "cpu_ja" : "cpu");

    public static string GetRandomAIName(string lang) =>
        GetAIName(lang) is { Count: > 0 } names ? names.GetAtRandom() : "_NO NAME_";

    public static string getDisplayCustomCharacterName(string? character_name) =>
        string.IsNullOrEmpty(character_name) ? Tr("WORD_ALIEN_CUSTOMIZED") : character_name;

    public static string getDisplaySeriesOfWinString(int series_of_winning_count) =>
        Tr("WORD_SERIES_OF_WINNING_INFO",
            series_of_winning_count > LongestShownStreak ? $"{LongestShownStreak}+" : series_of_winning_count);

    public static string getWeaponButtonNameWithSpaced(string weapon_name_spaced) =>
        weapon_name_spaced.Length < ShortWeaponNameLimit ? weapon_name_spaced.Replace(' ', '\n') : weapon_name_spaced;

    public static string getCanvasViewerUrl(string code01, string code02) =>
        $"{Define.CANVAS_VIEWER_URL}?code01={code01}&code02={code02}";

    public static string getCanvasViewerUrl(string code01, string code02, string name, string description) =>
        $"{getCanvasViewerUrl(code01, code02)}&n={Uri.EscapeDataString(name)}&d={Uri.EscapeDataString(description)}";

    /// <summary>The link without "=" and "&amp;", for the text of an operator report.</summary>
    public static string getCanvasViewerUrlEscaped(string code01, string code02) =>
        $"{Define.CANVAS_VIEWER_URL}?code01¥{code01}$code02¥{code02}";

    public static string getCreateCustomCharacterAgreementString() => string.Join("\n\n",
        Tr("PIXEL_MAKING_NOTE02"),
        Tr("PIXEL_MAKING_NOTE03"),
        Tr("PIXEL_MAKING_NOTE01", Tr("NAME_RENAME_TICKET")),
        Tr("PIXEL_MAKING_NOTE04"),
        Tr("PIXEL_MAKING_NOTE05"));

    /// <summary>The markup that opens or closes a count of things owned, in one of three styles.</summary>
    public static string getCurrentPossesionDecoration(bool is_start, int type)
    {
        var (opening, closing) = type switch
        {
            0 => ("<size=21><color=#81D4FA>( ", " )</color></size>"),
            1 => ("<size=16><color=#cccccc>(", ")</color></size>"),
            2 => ("<size=16><color=#cccccc>", "</color></size>"),
            _ => ("", ""),
        };
        return is_start ? opening : closing;
    }

    /// <summary>How many of an item the player holds, in one of those styles.</summary>
    public static string Possession(int count, int style) =>
        getCurrentPossesionDecoration(is_start: true, style) + Tr("CURRENT_POSSESSION", count)
        + getCurrentPossesionDecoration(is_start: false, style);

    /// <summary>The banner's text after a rename ticket has been spent.</summary>
    public static string RenameTicketSpent() =>
        $"{Tr("TICKER_USED_ITEM", Tr("NAME_RENAME_TICKET"))}\n"
        + Tr("CURRENT_POSSESSION", ItemInventoryLogic.getRenameTicket());

    /// <summary>
    /// The banner's text when the canvas ticket that made a character has been replaced, so that the count, which is
    /// back where it was, doesn't hide the spending.
    /// </summary>
    public static string CanvasTicketRenewed() =>
        $"{Tr("TICKER_USED_ITEM", Tr("NAME_CANVAS_TICKET"))}\n"
        + Tr("TICKER_CANVAS_TICKET_RENEWED", ItemInventoryLogic.getCanvasTicket());

    /// <summary>Cuts a text to a length, never leaving half of a surrogate pair.</summary>
    public static string truncateString(string input, int length)
    {
        if (input.Length <= length)
            return input;

        return input[..(length > 0 && char.IsHighSurrogate(input[length - 1]) ? length - 1 : length)];
    }

    private static List<string> ReadList(string name) =>
        [.. (DataFiles.ReadText($"Names/{name}.txt") ?? "").Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)];
}
