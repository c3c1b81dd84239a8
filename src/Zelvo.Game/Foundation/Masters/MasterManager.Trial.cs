/*
 * Runs the row readers that loadMasters uses over the supplied texts and keeps each text that
 * yields at least one row. Weapons and character weapons are then checked as a pair, with shipped
 * rows standing in for a text that is absent or rejected. The static tables stay untouched.
 */
namespace Zelvo.Game.Foundation;

// Tells whether downloaded tables would load, without loading them.
public static partial class MasterManager
{
    private const string WeaponFile = "WeaponMaster.csv";
    private const string CharacterFile = "CharacterMaster.csv";
    private const string CharacterWeaponFile = "CharacterWeaponMaster.csv";

    /// <summary>
    /// Of some texts by file name, those that the next start can load. The reason for the rest is logged.
    /// </summary>
    public static Dictionary<string, string> Loadable(IReadOnlyDictionary<string, string> texts)
    {
        Dictionary<string, string> loadable = [];
        // Inactive rows are filtered out before they are read, as in loadMasters, so a file with
        // only inactive rows counts as empty.
        Try(CharacterFile, ReadCharacter, row => row.Int("is_active") != 0);
        var weapons = Try(WeaponFile, ReadWeapon) ?? [.. Rows("WeaponMaster").Select(ReadWeapon)];
        var links = Try(CharacterWeaponFile, ReadCharacterWeapon)
            ?? [.. Rows("CharacterWeaponMaster").Select(ReadCharacterWeapon)];

        if (links.Find(link => link.use_amulet && !weapons.Exists(weapon => weapon.weapon_id == link.weapon_id))
            is { } orphan)
        {
            Log.Warn($"Dropped the downloaded weapon tables: there is no weapon {orphan.weapon_id}.");
            // Both go, even if only one was downloaded, because they were checked as a pair;
            // removing an absent key does nothing.
            loadable.Remove(WeaponFile);
            loadable.Remove(CharacterWeaponFile);
        }
        return loadable;

        List<T>? Try<T>(string file, Func<CsvRow, T> read, Func<CsvRow, bool>? isUsed = null)
        {
            if (!texts.TryGetValue(file, out var text))
                return null;

            try
            {
                List<T> rows = [.. CSVParser.parse(text, file).Where(isUsed ?? (_ => true)).Select(read)];
                // The throw precedes the assignment, so an empty table adds no entry.
                loadable[file] = rows.Count > 0 ? text : throw new InvalidDataException($"{file}: there are no rows.");
                return rows;
            }
            catch (InvalidDataException fault)
            {
                Log.Warn($"Dropped a download. {fault.Message}");
                return null;
            }
        }
    }
}
