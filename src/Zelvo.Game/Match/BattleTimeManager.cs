namespace Zelvo.Game.Match;

/// <summary>
/// The battle clock. Everything on the field advances by how far it has moved since that thing's previous frame, so
/// two devices play the same motion as long as their clocks agree.
/// </summary>
public sealed class BattleTimeManager : ManagerBase<BattleTimeManager>
{
    private const float NarrowingSeconds = 120;
    private const float NarrowestRate = 0.3f;

    /// <summary>The frame time of the last frame in which the clock ran.</summary>
    public static float deltaTime { get; private set; }

    public float time { get; set; }

    /// <summary>The time of the deciding hit.</summary>
    public float totalTime { get; set; }

    /// <summary>Whether the ships have begun to close in, which is posted once as "onSuddendeath".</summary>
    public bool is_hurryup { get; private set; }

    /// <summary>
    /// Keeps the ships on their base lines however long the clock runs: the tutorial's lessons, which wait for the
    /// player, are no duel.
    /// </summary>
    public bool HoldsField { get; set; }

    /// <summary>Minutes and seconds, or nothing for less than a second.</summary>
    public static string toTimeStr(float time) => time < 1 ? "" : $"{(int)time / 60:00}:{(int)time % 60:00}";

    public void timerStart(float lag) => time = lag;

    /// <summary>How far from the centre the ships stand: 1 for a minute, then closing in to 0.3 at 144 s.</summary>
    public float getPositionRate() =>
        HoldsField ? 1 : Math.Clamp((NarrowingSeconds - time) / NarrowingSeconds + 0.5f, NarrowestRate, 1);

    protected override void OnUpdate()
    {
        var state = GameManager.i.state;
        if (state is GameManager.State.NONE or GameManager.State.DEMO_FINISH) return;

        deltaTime = Clock.Delta;
        time += deltaTime;
        if (state != GameManager.State.GAMING || is_hurryup || getPositionRate() >= 1)
            return;

        // Nothing in the game listens; the notice marks, for whoever does, the moment the field starts to narrow.
        is_hurryup = true;
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onSuddendeath);
    }
}
