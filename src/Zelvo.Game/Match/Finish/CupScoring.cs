using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Match;

/// <summary>What a match did to the player's victory points in a point cup, for the result screen to show.</summary>
/// <param name="Points">The points after the match.</param>
public abstract record CupScore(int Points, int Gain)
{
    /// <summary>
    /// <paramref name="Taken"/> came from, or went to, the opponent; the rest of the gain is for winning.
    /// </summary>
    public sealed record Scramble(int Points, int Gain, int Taken) : CupScore(Points, Gain);

    /// <summary>The weapons that entered and dropped out of the recent final attacks, or 0.</summary>
    public sealed record Skill(int Points, int Gain, int NewWeaponId, int LostWeaponId) : CupScore(Points, Gain);

    /// <summary>The weapon that joined the collection, or 0.</summary>
    public sealed record SkillCollection(int Points, int Gain, int NewWeaponId) : CupScore(Points, Gain);
}

/// <summary>What each kind of arena cup books for a match besides the rating.</summary>
public static class CupScoring
{
    /// <summary>Books the match; the answer is null unless the cup plays for victory points.</summary>
    public static CupScore? Book(MatchOutcome match)
    {
        if (match.Cup is not { } cup) return null;
        if (isAmuletCup(cup)) PlayerKeywordLogic.updateCharacterData(match.CharacterId, match.Word, match.IsWin);
        if (isPartyCup(cup) || withParty(cup)) PartyLogic.attachPlayCount(PartyLogic.getPartyId(match.Word));

        if (isScrambleCup(cup)) return BookScramble(cup, match);
        if (isSkillCup(cup)) return BookSkill(cup, match);
        return isSkillCollectionCup(cup) ? BookSkillCollection(cup, match) : null;
    }

    private static CupScore.Scramble BookScramble(ArenaVersion cup, MatchOutcome match)
    {
        var before = VictoryPointLogic.getPoint(match.Word);
        var taken = VictoryPointLogic.makeTakenPointForScrambleCup(cup, before, match.OpponentPoints, match.IsWin);
        var gain = taken + (match.IsWin ? VictoryPointLogic.makeAttachBasePointForScrambleCup(cup) : 0);
        VictoryPointLogic.updatePoint(match.Word, before + gain);
        return new(before + gain, gain, taken);
    }

    private static CupScore.Skill BookSkill(ArenaVersion cup, MatchOutcome match)
    {
        var (word, weaponId) = (match.Word, match.HitWeaponId);
        var before = VictoryPointLogic.getPoint(word);
        if (!match.IsWin || weaponId <= 0) return new(before, Gain: 0, NewWeaponId: 0, LostWeaponId: 0);

        var isNew = FinalAttackLogic.isFirstableWeaponId(word, weaponId);
        var lostWeaponId = FinalAttackLogic.getLostableWeaponId(word, weaponId);
        FinalAttackLogic.addHistory(word, weaponId);
        var recentWeapons = FinalAttackLogic.getFianlAttackWeaponIds(word);
        var points = VictoryPointLogic.makeAttachPointForSkillCup02(cup, recentWeapons);
        VictoryPointLogic.updatePoint(word, points);
        return new(points, points - before, isNew ? weaponId : 0, lostWeaponId);
    }

    private static CupScore.SkillCollection BookSkillCollection(ArenaVersion cup, MatchOutcome match)
    {
        var before = VictoryPointLogic.getPoint(match.Word);
        if (!match.IsWin) return new(before, Gain: 0, NewWeaponId: 0);

        var isCollected = FinalAttackLogic.getCount(match.Word, match.HitWeaponId) != 0;
        var weapon = isCollected ? null : MasterLogic.WeaponOrNone(match.HitWeaponId);
        var gain = VictoryPointLogic.makeAttachPointForSkillCup(cup, weapon?.slot_color ?? SlotColor.NONE);
        VictoryPointLogic.updatePoint(match.Word, before + gain);
        if (weapon != null) FinalAttackLogic.attachCount(match.Word, weapon.weapon_id);
        return new(before + gain, gain, weapon?.weapon_id ?? 0);
    }
}
