using static Zelvo.Game.Progression.AchievementLogic;

namespace Zelvo.Game.Progression;

// The queue of achievements. A reward and its REWARDED mark change together in memory, so whenever the game ends,
// the save holds both or neither.
public sealed partial class GachaManager
{
    private const int LastStep = 100;

    /// <summary>
    /// Pays and presents the waiting achievements one by one, those that they bring about included, and then saves.
    /// </summary>
    public void runAchievement(Action? callback, int safe_index = 0)
    {
        if (safe_index > LastStep)
        {
            Log.Error("Achievements have a problem.");
            callback?.Invoke();
        }
        else if (PayNext() is { } paid)
        {
            AnalyticsWrapper.sendSelectContent("ACHIEVEMENT_DONE", paid.id);
            Present(paid, next: () => runAchievement(callback, safe_index + 1));
        }
        else
        {
            DatabaseManager.i.saveAll();
            Log.Info("Achievements have done.");
            callback?.Invoke();
        }
    }

    /// <summary>Pays the first waiting reward that can be paid; one that cannot must not hold up the others.</summary>
    private static AchievementMaster? PayNext()
    {
        checkAchievementList();
        foreach (var waiting in getAchievementDataListDone())
        {
            if (rewardAchievemenet(waiting.id)) return MasterLogic.getAchievementMaster(waiting.id);
            Log.Error($"The reward of the achievement {waiting.id} cannot be paid.");
        }

        return null;
    }

    private void Present(AchievementMaster paid, Action next)
    {
        var value = paid.reward_value;
        var stamps = paid.conditionList[0].condition_value;
        var ticket = PlayerTicketLogic.achievementValueToTicketId(value);
        switch (paid.reward_type)
        {
            case REWARD_CHARACTER_TO_UNLOCK:
                AudioManager.Instance.StopCurrentBgm();
                showOpeningAchievement(paid, () => showResultAchievement(paid, next));
                break;
            case REWARD_TICKET when ticket == PlayerTicketLogic.TICKET_ID_EVENT:
                Abduct(showEventTicketCelebration, next);
                break;
            case REWARD_TICKET when ticket == PlayerTicketLogic.TICKET_ID_SPICY:
                Abduct(showSpicyTicketCelebration, next);
                break;
            case REWARD_MEDAL:
                showMedal(value, next);
                break;
            case REWARD_COIN:
                showCoin(value, stamps, next);
                break;
            case REWARD_PLANET:
                showPlanet(value, stamps, next);
                break;
            case REWARD_MIMIGAME:
                showMiniGame(value, stamps, next);
                break;
            case REWARD_BANNER when IsAnnounced(paid.id):
                showBanner(paid.id, next);
                break;
            case REWARD_RENAME:
                showRenameTicket(value, next);
                break;
            default:
                next();
                break;
        }
    }

    private void Abduct(Action<int, Action?> celebrate, Action next)
    {
        var character = CharacterLogic.getCurrentCharacterIDOrDefault();
        AudioManager.Instance.StopCurrentBgm();
        showCelebrationUFO(character, () => celebrate(character, next));
    }
}
