namespace Zelvo.Game.App;

/// <summary>A reason for the game not to start, which a desktop tells in a box before it gives up.</summary>
public enum LaunchRefusal
{
    NoDisplay,
    NoWindow,
    ServerWithoutScheme,
    PlainServerFarAway,
    FolderInUse,
    ProfilesInUse,
    FolderUnusable,
}

/// <summary>
/// The words of a refusal to start, in the player's language, with what to do about it. They are read before the
/// game runs, so straight from the string table and the save's file, which another game may be holding.
/// </summary>
public static class LaunchRefusalText
{
    private static readonly Dictionary<LaunchRefusal, (string Reason, string Remedy)> Keys = new()
    {
        [LaunchRefusal.NoDisplay] = ("ERROR_LAUNCH_NO_DISPLAY", "ERROR_LAUNCH_NO_DISPLAY_REMEDY"),
        [LaunchRefusal.NoWindow] = ("ERROR_LAUNCH_NO_WINDOW", "ERROR_LAUNCH_NO_WINDOW_REMEDY"),
        [LaunchRefusal.ServerWithoutScheme] = ("ERROR_LAUNCH_SERVER_SCHEME", "ERROR_LAUNCH_SERVER_SCHEME_REMEDY"),
        [LaunchRefusal.PlainServerFarAway] = ("ERROR_LAUNCH_PLAIN_SERVER", "ERROR_LAUNCH_PLAIN_SERVER_REMEDY"),
        [LaunchRefusal.FolderInUse] = ("ERROR_LAUNCH_FOLDER_IN_USE", "ERROR_LAUNCH_FOLDER_IN_USE_REMEDY"),
        [LaunchRefusal.ProfilesInUse] = ("ERROR_LAUNCH_PROFILES_IN_USE", "ERROR_LAUNCH_PROFILES_IN_USE_REMEDY"),
        [LaunchRefusal.FolderUnusable] = ("ERROR_LAUNCH_FOLDER_UNUSABLE", "ERROR_LAUNCH_FOLDER_UNUSABLE_REMEDY"),
    };

    /// <summary>The language chosen in the save of a data folder, or else the shown one nearest the system's.</summary>
    public static string LanguageOf(string dataFolder, string systemLanguage) =>
        KeyValueStore.Peek(Stores.SavePathIn(dataFolder), KeyDefine.SELECTED_LANG) is { Length: > 0 } chosen
            ? chosen
            : GameUtil.NearestShownLanguage(systemLanguage);

    /// <summary>
    /// A title of its own, the reason on one line with what to do on the next, and the word of the button that closes
    /// the box. A box of the system's doesn't wrap a long line, but a line is broken only there, never inside a path,
    /// an address or an abbreviation.
    /// </summary>
    /// <param name="refusal">Why.</param>
    /// <param name="language">The language, as <see cref="LanguageOf"/> gives it.</param>
    /// <param name="details">What fills the reason's placeholders, such as a folder.</param>
    public static (string Title, string Text, string Answer) Words(
        LaunchRefusal refusal, string language, params object[] details)
    {
        var table = new StringMasterTable();
        table.Load();
        var (reason, remedy) = Keys[refusal];
        return (Say(table, "ERROR_LAUNCH_TITLE", language),
            $"{StringManager.Fill(Say(table, reason, language), details)}\n{Say(table, remedy, language)}",
            Say(table, "WORD_OK", language));
    }

    private static string Say(StringMasterTable table, string key, string language) =>
        CSVParser.Unescape(table.get(key).In(language) ?? key);
}
