using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>
/// What the lobby hands the battle scene: the mode, the word, the opponents' characters, the custom characters and the
/// bonus game. The game reads them from their process-wide fields; this is the one writer of them all, so that a match
/// never starts with part of an earlier one. The battle scene checks them as it starts.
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

    /// <summary>The hand-over as the fields hold it now.</summary>
    public static MatchHandOver Current => new(mode)
    {
        Word = GameManager.word,
        LocalOpponent = GameManager.local_opponent_character_id,
        TrialOpponent = GameManager.trial_opponent_character_id,
        CustomId = CustomCharacterLogic.selected_custom_id,
        OpponentCustomId = CustomCharacterLogic.selected_opponent_custom_id,
        Bonus = BattleBonusManager.selectedType,
    };

    /// <summary>Picks the kind of match, as a lobby page does before the choice of characters.</summary>
    public static void Choose(Mode mode, string word = "") => (Current with { Mode = mode, Word = word }).Write();

    /// <summary>Writes the hand-over, and loads the battle scene.</summary>
    public void Enter()
    {
        Write();
        SceneLogic.moveToBattleScene();
    }

    public void Write()
    {
        mode = Mode;
        GameManager.word = Word;
        GameManager.local_opponent_character_id = LocalOpponent;
        GameManager.trial_opponent_character_id = TrialOpponent;
        CustomCharacterLogic.selected_custom_id = CustomId;
        CustomCharacterLogic.selected_opponent_custom_id = OpponentCustomId;
        BattleBonusManager.selectedType = Bonus;
    }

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
        if (mode == Mode.WORLD)
            (Current with { Word = "" }).Write();
        if (Current.Fault() is { } fault)
            Faults.Report(new InvalidOperationException($"The battle scene was handed {fault}."));
    }

    /// <summary>The bonus host has read its game; the next scene starts without one.</summary>
    internal static void BonusTaken() => (Current with { Bonus = BattleBonusManager.Type.NONE }).Write();
}
