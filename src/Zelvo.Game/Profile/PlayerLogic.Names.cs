namespace Zelvo.Game.Profile;

// Which names a player may take.
public static partial class PlayerLogic
{
    private const string IgnoredMarks = " \u3000-_・。、./^,!！★☆（(）)";

    // Sounds that can be slipped between a word's letters without changing how it reads.
    private const string FillerSounds = "っぁー〜";

    private const int DaysBetweenNameChanges = 3;

    private static readonly string[] TauntingEndings =
        ["w", "vv", "wv", "ｗ", "ｖｖ", "ｗｖ", "しね", "て草", "で草", "は草", "に草", "笑", "わろた", "藁"];

    /// <summary>Whether a typed name must be refused. Only a copy is normalised: names are stored as typed.</summary>
    public static bool isNGName(string input_name)
    {
        if (StringUtil.ContainsHalfWidthKana(input_name))
            return true;

        var name = StringUtil.ConvertKatakanaToHiragana(Without(IgnoredMarks, input_name).ToLowerInvariant());
        Log.Info($"input:{name}");
        if (ReasonToRefuse(name) is not { } reason)
            return false;

        Log.Info(reason);
        return true;
    }

    /// <summary>Whether a normalised name ends in a jeer. In plain ASCII a final "w" is just a letter.</summary>
    public static bool isContainsAoriSuffix(string text) =>
        StringUtil.ContainsMultibyte(text)
        && TauntingEndings.Any(ending => text.EndsWith(ending, StringComparison.Ordinal));

    /// <summary>Whether the last change is three days old. The first time of asking starts the wait.</summary>
    public static bool isNameChangeAvailable()
    {
        const string key = KeyDefine.LAST_NICKNAME_CHANGE_DATE;
        if (SaveWrapper.getString(key) == "")
        {
            Log.Info("ニックネームを変えたことがないので変更可能");
            TimeClass.saveDateTime(key, Clock.Now);
            return true;
        }

        var days = (Clock.Now - TimeClass.loadDateTime(key)).Days;
        var isAvailable = days >= DaysBetweenNameChanges;
        Log.Info(isAvailable
            ? $"ニックネームを変えて、しばらく経っているので、変更OK : {days}"
            : $"ニックネームを変えたばかりなので変更不可 : {days}");
        return isAvailable;
    }

    private static string? ReasonToRefuse(string name)
    {
        var unpadded = Without(FillerSounds, name);
        foreach (var word in StringLogic.GetNGWordList())
        {
            if (name.Contains(word))
                return $"「{word}」はNGワード";
            if (unpadded.Contains(word))
                return "特定の文字を間に入れて逃れるパターン";
        }

        return isContainsAoriSuffix(name) ? "マルチバイトの文末に煽り文字を含むのでNG" : null;
    }

    private static string Without(string characters, string text) =>
        string.Concat(text.Where(c => !characters.Contains(c)));
}
