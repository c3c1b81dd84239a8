using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>
/// What the lobby hands the battle scene: the mode, the word, the opponents' characters, the custom characters and the
/// bonus game. <see cref="Current"/> is that state for the whole process, and <see cref="Write"/> its only writer; the
/// names that the game reads (<see cref="ModeManager.mode"/>, <see cref="GameManager.word"/>, ...) read through it.
/// Each writer starts from the last hand-over and changes only what it picks, so what a page leaves alone (the
/// opponents' characters, the custom characters, the word for a practice) carries over from the match before until a
/// page picks again; only the bonus game is used once. The battle scene checks the hand-over as it starts.
/// </summary>
public sealed record MatchHandOver(Mode Mode)
{
    /// <summary>The password word of a friend match, or the keyword of an arena cup.</summary>
    public string Word { get; init; } = "";

    /// <summary>Player 2's character in a match on one device; -1 asks for a random one.</summary>
    public int LocalOpponent { get; init; } = CharacterLogic.getDefaultCharacterID();

    /// <summary>The CPU ship's character in practice; -1 asks for a random one.</summary>
    public int TrialOpponent { get; init; } = CharacterLogic.getDefaultCharacterID();

    /// <summary>The player's own custom character, or 0 for a built-in one.</summary>
    public int CustomId { get; init; }

    public int OpponentCustomId { get; init; }

    public BattleBonusManager.Type Bonus { get; init; }

    /// <summary>The last hand-over written; before any, a tutorial with the default characters.</summary>
    public static MatchHandOver Current { get; private set; } = new(Mode.TUTORIAL);

    /// <summary>Picks the kind of match, as a lobby page does before the choice of characters.</summary>
    public static void Choose(Mode mode, string word = "") => (Current with { Mode = mode, Word = word }).Write();

    /// <summary>Writes the hand-over, and loads the battle scene.</summary>
    public void Enter()
    {
        Write();
        SceneLogic.moveToBattleScene();
    }

    /// <summary>Makes this the hand-over, whole: nothing of the one before it stays but what it copied.</summary>
    public void Write() => Current = this;

    /// <summary>What makes no sense in it, or null.</summary>
    public string? Fault() => this switch
    {
        { Mode: Mode.PREVIEW or Mode.REGULAR or Mode.EVENT } or { Mode: < Mode.TUTORIAL or > Mode.BONUS } =>
            $"the mode {Mode}, which no match is played in",
        { Mode: not Mode.BONUS, Bonus: not BattleBonusManager.Type.NONE } =>
            $"the bonus game {Bonus} outside a bonus stage",
        { CustomId: < 0 } or { OpponentCustomId: < 0 } => $"the custom characters {CustomId} and {OpponentCustomId}",
        _ => null,
    };

    /// <summary>
    /// As the battle scene starts: a random match has no word, and a hand-over that makes no sense is reported.
    /// </summary>
    internal static void Arrive()
    {
        if (Current.Mode == Mode.WORLD)
            (Current with { Word = "" }).Write();
        if (Current.Fault() is { } fault)
            Faults.Report(new InvalidOperationException($"The battle scene was handed {fault}."));
    }

    /// <summary>The bonus host has read its game; the next scene starts without one.</summary>
    internal static void BonusTaken() => (Current with { Bonus = BattleBonusManager.Type.NONE }).Write();
}
