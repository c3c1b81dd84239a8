/*
 * Defines the "sheets" command, which fills a folder with picture sheets, weapon trail sheets and
 * one WAV per audio clip. Draw works through them in that order; the local functions Save and
 * FileOf turn a sheet's name into a PNG path.
 */
using System.CommandLine;
using Zelvo.Testing;

namespace Zelvo.Tools.Sheets;

/// <summary>The command "sheets": the game's pictures side by side, to be judged as one body of work.</summary>
internal static class SheetsCommand
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the PNG and WAV files go." };
        var command = new Command("sheets", "Draws every picture and bullet trail; renders every sound.") { folder };
        command.SetAction(result => Draw(result.GetRequiredValue(folder)));
        return command;
    }

    private static void Draw(DirectoryInfo folder)
    {
        using var range = new FiringRange();
        folder.Create();

        // Characters that share a sprite appear once, under the first row that uses it.
        Save("roster", MasterManager.characterMasterList.DistinctBy(row => row.sprite_name).Select(row =>
            new SheetEntry($"{row.character_id} {row.name}", $"Sprites/character/{row.sprite_name}1")));
        // One sheet per resource folder: Sprites/bullet becomes Sprites-bullet.png. A path needs a
        // slash, or the slice throws.
        foreach (var paths in SpriteLibrary.Paths.GroupBy(path => path[..path.LastIndexOf('/')]))
            Save(paths.Key.Replace('/', '-'), paths.Select(path => new SheetEntry(Path.GetFileName(path), path)));
        var weapons = MasterManager.characterWeaponMasterList.Select(row => row.weapon_id).Distinct();
        // Pages count from 1. The sheets are drawn in turn because they share one firing range.
        foreach (var (page, ids) in weapons.Chunk(TrailSheet.WeaponsPerSheet).Index())
            TrailSheet.Save(
                FileOf($"trails-{page + 1}"), range, [.. ids.Select(id => MasterLogic.getWeaponMaster(id)!)]);
        // Clips can be written in parallel, as each has its own file. A key may contain folders,
        // hence the directory made for each.
        Parallel.ForEach(AudioLibrary.Shared.Clips, entry =>
        {
            var file = new FileInfo(Path.Combine(folder.FullName, $"{entry.Key}.wav"));
            file.Directory!.Create();
            WavFile.Write(entry.Value, file.FullName);
        });
        Console.WriteLine(Path.Combine(folder.FullName, "Audio"));

        void Save(string name, IEnumerable<SheetEntry> entries) => SpriteSheet.Save(FileOf(name), [.. entries]);
        string FileOf(string name) => Path.Combine(folder.FullName, $"{name}.png");
    }
}
