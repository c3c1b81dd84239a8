namespace Zelvo.Game.Arena;

// Which cup is the current one, and when it is open.
public static partial class ArenaLogic
{
    private const int OpeningHour = 19;
    private const int ClosingHour = 21;

    public static bool isArenaKeyword(string? keyword) =>
        keyword is not null && keyword.StartsWith(KeywordPrefix, StringComparison.Ordinal);

    public static bool isArenaMode() => ModeManager.mode == ModeManager.Mode.FRIEND && isArenaKeyword(GameManager.word);

    public static bool isArenaLeague(League league) => league is League.ADVANCED or League.MILD;

    public static bool isArenaDebugUser() => LobbyDebugUIManager.is_static_debug_mode;

    public static ArenaVersion getCurrentArenaVersion() =>
        VersionOf(arenaPreMasterList.LastOrDefault(preset => preset.is_active));

    public static bool isDebugMode(ArenaVersion? version = null) =>
        getArenaPreMaster(version) is { } preset && (preset.debug_mode || isArenaDebugUser());

    public static bool isArenaDate(ArenaVersion? version = null, DateTime? time = null) =>
        (time ?? Clock.Now) < getArenaPreMaster(version)?.end_date;

    /// <summary>Cups open for two hours each evening, which brings their players together.</summary>
    public static bool isArenaTime(ArenaVersion? version = null, DateTime? time = null) =>
        isArenaDate(version, time)
        && (isDebugMode(version) || isRankCup(version) || (time ?? Clock.Now).Hour is >= OpeningHour and < ClosingHour);

    public static bool isEnded(ArenaVersion version) => Clock.Now > getArenaPreMaster(version)?.end_date;

    /// <summary>Asks which cups run now. A failed request never calls back.</summary>
    public static void getActivateListFromServer(Action<List<string>> callback) =>
        ActivationRequest.Send("activate_versions", callback);

    /// <summary>Activates the named cups; those activated earlier stay so.</summary>
    public static void activateArenaPreMasterList(IReadOnlyCollection<string> names)
    {
        foreach (var preset in arenaPreMasterList.Where(preset => names.Contains(preset.arenaVersion.ToString())))
        {
            preset.is_active = true;
            Log.Info($"ACTIVATE_ARENA:{preset.arenaVersion}");
        }
    }

    /// <summary>Makes the named cup the only active scheduled one. Answers NONE when it is not scheduled.</summary>
    public static ArenaVersion activateForceForDebug(string name)
    {
        var wanted = ParseVersion(name);
        var scheduled = arenaStringParamList.Select(texts => texts.arenaVersion).ToList();
        foreach (var version in scheduled)
            getArenaPreMaster(version)!.is_active = version == wanted;
        return scheduled.Contains(wanted) ? wanted : ArenaVersion.NONE;
    }
}
