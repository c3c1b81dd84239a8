/*
 * Prunes and inspects the tables once they are loaded. checkForCheater shortens weaponMasterList
 * in place, round by round, until a round removes nothing or the depth limit is passed.
 * checkMasters changes no table: it gathers findings about characters, their weapons and the
 * matchmaking grades, logs them and returns them.
 */
namespace Zelvo.Game.Foundation;

public static partial class MasterManager
{
    /// <summary>
    /// The limit is inclusive: a first call with depth 0 allows eleven rounds, 0 to 10.
    /// </summary>
    private const int LastPruningDepth = 10;
    private const int ScarecrowId = 999;
    private const int CustomCharacterBaseId = 1000;
    private const int GradeCount = 7;

    /// <summary>
    /// Removes the weapons that no character uses, so that a tampered game can't fire them. A weapon that another's
    /// servants fire is spared for as long as that other one stays.
    /// </summary>
    public static void checkForCheater(List<string> messages, int depth)
    {
        if (depth > LastPruningDepth)
            return;

        // Rebuilt in each round from the weapons still present. If unowned weapon 10 names unowned
        // weapon 20, the first round removes 10 and spares 20, and the second removes 20.
        var servantWeaponIds = weaponMasterList.Select(weapon => weapon.arg_int01).ToHashSet();
        var unusedIds = new HashSet<int>();
        // Ids are only collected here, because removing from the list while it is being enumerated
        // would throw.
        foreach (var id in weaponMasterList.Where(IsOwnerless).Select(weapon => weapon.weapon_id))
        {
            var isSpared = servantWeaponIds.Contains(id);
            messages.Add($"weapon {id}: {(isSpared ? "spared for a servant" : "removed")}");
            if (!isSpared)
                unusedIds.Add(id);
        }

        if (weaponMasterList.RemoveAll(weapon => unusedIds.Contains(weapon.weapon_id)) > 0)
            checkForCheater(messages, depth + 1);
    }

    /// <summary>Logs and returns whatever the battle and the matchmaking rely on but the tables lack.</summary>
    public static List<string> checkMasters()
    {
        List<string> findings = [];
        if (!HasCharacter(ScarecrowId))
            findings.Add("かかしのキャラクターデータがありません。");
        findings.AddRange(characterMasterList.SelectMany(CheckWeaponsOf));
        findings.AddRange(Enumerable.Range(1, GradeCount).SelectMany(CheckMatchingOf));
        findings.ForEach(finding => Log.Error(finding));
        return findings;
    }

    private static bool HasCharacter(int id) => characterMasterList.Exists(character => character.character_id == id);

    private static bool IsOwnerless(WeaponMaster weapon)
    {
        // These weapons are exempt: they stay even when no character is linked to them.
        if (weapon is { mana: -99 } or { weapon_id: >= 7600 and <= 7699 })
            return false;

        var firstLink = characterWeaponMasterList.Find(link => link.weapon_id == weapon.weapon_id);
        return firstLink is null || !HasCharacter(firstLink.character_id);
    }

    private static IEnumerable<string> CheckWeaponsOf(CharacterMaster character)
    {
        var links = MasterLogic.getCharacterWeaponMasterList(character.character_id);
        // Each weapon found strikes out its colour, and a repeat does nothing: red, red and blue
        // leave GREEN to be reported.
        List<SlotColor> missingColors = [SlotColor.RED, SlotColor.GREEN, SlotColor.BLUE];
        foreach (var link in links)
        {
            if (weaponMasterList.Find(row => row.weapon_id == link.weapon_id) is { } weapon)
                missingColors.Remove(weapon.slot_color);
            else
                yield return $"{character.name}のweapon_id={link.weapon_id}のWeaponMasterが存在しません。";
        }

        var label = $"{character.name}({character.character_id})";
        if (links.Count(link => link.level == 1) < 3)
            yield return $"{label}のデフォルト装備が3つ未満で設定されています。";

        // This character skips only the colour check; its missing weapons and default loadout have
        // been checked above.
        if (character.character_id == CustomCharacterBaseId)
            yield break;

        foreach (var color in missingColors)
            yield return $"{label}の装備に{color}がないようです";
    }

    private static IEnumerable<string> CheckMatchingOf(int grade)
    {
        if (MasterLogic.getMatchingMaster(grade) is not { } row)
            return [$"グレード_{grade}のマスターがないかも？"];

        // Each list must contain the grade itself. Index counts from 0, so position 2 is reported
        // as priority03.
        return new[] { row.priority01, row.priority02, row.priority03, row.priority04 }.Index()
            .Where(list => !list.Item.Contains(grade))
            .Select(list => $"グレード_{grade}_priority0{list.Index + 1}がおかしいかも");
    }
}
