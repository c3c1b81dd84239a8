namespace Zelvo.Game.Match;

/// <summary>
/// The driver of the battle scene. It owns the two ships and the match state, and hands each step of a match (set-up,
/// opening, stage, finish) to the class that knows it. The local player is always player 1, at the bottom.
/// </summary>
public sealed class GameManager : ManagerBase<GameManager>
{
    public enum State
    {
        /// <summary>The match is being opened; nothing moves or counts yet.</summary>
        NONE = 0,

        /// <summary>Practice, or play while waiting for an opponent. Nothing is booked.</summary>
        DEMO = 1,

        /// <summary>A ship died in practice, which restarts shortly.</summary>
        DEMO_FINISH = 2,
        GAMING = 3,
        OVER = 4,
    }

    // What the lobby hands over, besides the mode. A character id of -1 asks for a random one.
    public static int local_opponent_character_id = 1;
    public static int trial_opponent_character_id = 1;

    /// <summary>The password word of a friend match, or the keyword of an arena cup.</summary>
    public static string word = "";

    /// <summary>How often the game came back from a pause during a connected match in this run.</summary>
    public static int resume_count;

    public State state { get; set; }

    /// <summary>Player 1's record, then player 2's. They outlive the ships, which are rebuilt from them.</summary>
    public List<BattleShipData> battleShipDataList { get; private set; } = [];

    public List<Ship> shipObjectList { get; } = [];

    public Ship? getPlayerObject(int playerId) => shipObjectList.ElementAtOrDefault(playerId - 1);

    // The driver's steps land as soon as Ship has; call them freely.
    public void setIsDraw() { } // PENDING match

    public void battleFinish(int lose_player_id, int hit_weapon_id) { } // PENDING match

    public void restartDemo() { } // PENDING match

    public float getNetworkSpeed() => 1; // PENDING match
}
