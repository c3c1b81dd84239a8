/*
 * Runs the developers' panel from opening to leaving. show fills the region list, lets render draw
 * the current figures and the cups, and opens the screen. The drop-downs act at once through the
 * handlers that OnWake attaches, whereas the text fields wait until hide calls saveForDebug, which
 * applies them and writes the save. The save, the region and the version are shared with the whole
 * game, so changes outlive the panel.
 */
using System.Globalization;
using BonusGame = Zelvo.Game.Match.BattleBonusManager.Type;

namespace Zelvo.Game.DevTools;

/// <summary>
/// The developers' panel, which a hidden command in the nickname field opens. What it changes in the save stays in
/// memory until it is left.
/// </summary>
public sealed partial class LobbyDebugUIManager : Screen<LobbyDebugUIManager>
{
    /// <summary>
    /// Doubles as the options of the region drop-down, so a selected index is an index into this
    /// array.
    /// </summary>
    private static readonly string[] regeonList = ["jp", "eu", "usw"];

    /// <summary>
    /// Layout lists these in the same order below a heading, so option 1 is ROULETTE, at index 0.
    /// </summary>
    private static readonly BonusGame[] BonusGames =
        [BonusGame.ROULETTE, BonusGame.RENSHA, BonusGame.SHATEKI, BonusGame.HAKAI, BonusGame.JUMP, BonusGame.ZOO];

    private static DatabaseManager Save => DatabaseManager.i;

    private static string DefaultKeyword => PlayerKeywordLogic.getDefaultKeyword();

    private static League JoinedLeague => (League)PlayerLogic.getJoinedLeague();

    private Dropdown regeonDropdown => Find<Dropdown>("RegionDropdown");

    private Dropdown arenaDropdown => Find<Dropdown>("ArenaDropdown");

    private Label debugGeneralInfoLabel => Find<Label>("GeneralInfoLabel");

    /// <summary>Whether exactly one achievement gives a medal for a ranking, and gives a medal of its own.</summary>
    public static bool hasMedal(string label)
    {
        var medals = MedalAchievements();
        // Both tests must hold for the same row. If three achievements for this ranking give
        // medals 7, 7 and 8, only the last counts and the answer is true; with 7 and 8 two count
        // and it is false.
        return medals.Count(row => row.conditionList.Exists(IsAboutRanking) && HasOwnMedal(row)) == 1;

        bool HasOwnMedal(AchievementMaster row) => medals.Count(other => other.reward_value == row.reward_value) == 1;

        bool IsAboutRanking(AchievementCondition condition) =>
            condition.condition_type
                is AchievementLogic.CONDITION_RANKING_RANKIN or AchievementLogic.CONDITION_RANKING_RATE
            && condition.condition_type_sub == label;
    }

    public static void regeonChange(string regeon) => PunConnecter.fixedRegion = regeon;

    public static void onDropdownBonusGame(Dropdown d)
    {
        if (d.Selected == 0)
            return;

        // Takes the current hand-over with only mode, word and bonus replaced, and enters at once.
        // The typed fields are not applied on this way out.
        var bonus = BonusGames[d.Selected - 1];
        (MatchHandOver.Current with { Mode = ModeManager.Mode.BONUS, Word = "", Bonus = bonus }).Enter();
    }

    public static void onDropdownArena(Dropdown d)
    {
        if (d.Selected == 0)
            return;

        // The options are in reverse order of the masters, so the cup is found by its text: the
        // version is the part before the line break.
        var version = ArenaLogic.activateForceForDebug(d.Options[d.Selected].Split('\n')[0]);
        TickerDialogManager.show($"{version}をアクティブにしました。");
        MedalLogic.debugLabels.Add(ArenaLogic.getRankingLabelProduct(version));
    }

    public void onRegionSelected() => regeonChange(regeonList[regeonDropdown.Selected]);

    public void show()
    {
        // With no region fixed, matches find their own, and the drop-down says so rather than naming one.
        (regeonDropdown.Options, regeonDropdown.Prompt) = (regeonList, Tr("WORD_AUTO_REGION"));
        // A region that is not in the list gives -1, which selects nothing and lets the prompt
        // show.
        regeonDropdown.Selected = Array.IndexOf(regeonList, PunConnecter.fixedRegion);
        render();
        Open();
    }

    public void hide()
    {
        // Must come before the change of scene, while the fields can still be read.
        saveForDebug();
        SceneLogic.moveToLobbyScene();
    }

    public void render()
    {
        Find<Button>("LeagueSwitchButton").Text = $"{JoinedLeague}";
        debugGeneralInfoLabel.Text = $"Bundle:{Define.BUNDLE_VERSION}, Pun:{Define.PUN_GAME_VERSION}\n"
            + $"Rank:{PlayerRankLogic.getPlayerRank(DefaultKeyword)}, Rate:{PlayerLogic.getCurrentRate()}, "
            + $"Coin:{PlayerCoinLogic.getCoin(DefaultKeyword)}";
        // The heading at index 0 is what onDropdownArena ignores. Reversing puts the last
        // scheduled cup at the top.
        arenaDropdown.Options = ["イベント選択", .. MasterManager.arenaScheduleMasterList.Select(ArenaOption).Reverse()];
    }

    /// <summary>Applies the fields and saves. A field that is empty or makes no sense applies nothing.</summary>
    public void saveForDebug()
    {
        // Applied at every save, whatever the fields hold.
        Save.playerTreasureData.star_count_reset_date = Clock.Now.AddDays(-100);
        if (NumberIn<int>("RateInput") is { } rate)
        {
            PlayerLogic.setLeagueRate(JoinedLeague, rate);
            NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangePlayerData);
        }
        if (Find<TextField>("GameVersionInput").Text is { Length: > 0 } version)
            Define.PUN_GAME_VERSION = version;

        // Rank and coins go to the current arena's keyword outside a mild season, while render
        // shows those of the default keyword.
        var keyword = SeasonLogic.isMildSeason()
            ? DefaultKeyword
            : ArenaLogic.getArenaKeyword(ArenaLogic.getCurrentArenaVersion());
        if (NumberIn<int>("RankInput") is { } rank)
            RaiseRank(keyword, rank);
        // Comes after the rank, whose coins are added to the balance, so a typed amount has the
        // last word.
        if (NumberIn<int>("CoinInput") is { } coins)
        {
            LogChange("Coin", coins, PlayerCoinLogic.getCoin(keyword));
            PlayerCoinLogic.setCoinDebug(keyword, coins);
        }

        // An empty field keeps the earlier value; typing 0 switches the override off.
        big_lag_debug = NumberIn<float>("BigLagInput") ?? big_lag_debug;
        Save.saveAll();
    }

    protected override void OnWake()
    {
        var bonusDropdown = Find<Dropdown>("BonusDropdown");
        bonusDropdown.Changed += _ => onDropdownBonusGame(bonusDropdown);
        arenaDropdown.Changed += _ => onDropdownArena(arenaDropdown);
        regeonDropdown.Changed += _ => onRegionSelected();
    }

    private static List<AchievementMaster> MedalAchievements() =>
        MasterManager.achievementMasterList.FindAll(row => row.reward_type == AchievementLogic.REWARD_MEDAL);

    /// <summary>
    /// The version must stay alone on the first line, since onDropdownArena cuts there. The
    /// invariant culture keeps the slashes and the calendar the same on every device.
    /// </summary>
    private static string ArenaOption(ArenaScheduleMaster cup) =>
        $"{cup.arena_version}\n終了日：{cup.end_date.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture)} "
        + (hasMedal(cup.ranking_label) ? "メダル：あり" : "<color=#FF0000>メダル：なし</color>");

    /// <summary>Gives the experience and the coins that the ranks in between would have brought.</summary>
    private static void RaiseRank(string keyword, int target)
    {
        var current = PlayerRankLogic.getPlayerRank(keyword);
        // Ranks only go up here: a target at or below the current rank, or one without a master
        // row, changes nothing.
        if (target <= current || MasterLogic.getRankMaster(target) is not { } row)
            return;

        // Logged before the setters run, since it reads the old experience for the difference.
        LogChange("EXP", row.total_need_exp, PlayerExpLogic.getExp(keyword));
        PlayerRankLogic.setPlayerRank(keyword, target);
        PlayerExpLogic.setExpDebug(keyword, row.total_need_exp);
        // The ranks reached, without the current one: from 5 to 8 it yields 6, 7 and 8.
        var gained = Enumerable.Range(current + 1, target - current);
        PlayerCoinLogic.attachCoin(keyword, gained.Sum(rank => PlayerRankLogic.makeEarnCoinFromRank(keyword, rank)));
    }

    private static void LogChange(string what, int now, int before) =>
        Log.Info($"{what} : {now}と{before}で{now - before}");

    /// <summary>
    /// Null stands for no usable number. The invariant culture makes "0.5" read alike everywhere,
    /// and as an int "1.5" fails. IsFinite turns away NaN and infinity, which a float would accept.
    /// </summary>
    private T? NumberIn<T>(string field) where T : struct, INumber<T> =>
        T.TryParse(Find<TextField>(field).Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && T.IsFinite(number)
            ? number
            : null;
}
