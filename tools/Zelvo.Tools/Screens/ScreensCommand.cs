/*
 * Finds the methods marked with ShotAttribute by reflection, so a new shot needs no entry in a
 * list here. For each language, Write plays the shots one after another through Take, which saves
 * a picture and answers the layout problems it found. The saved pictures are then put together on
 * contact sheets. The problems of all the languages are added up, and any at all make the exit
 * code 1.
 */
using System.CommandLine;
using System.Reflection;
using SkiaSharp;
using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>Takes a picture of every screen, and says what doesn't fit on it.</summary>
internal static class ScreensCommand
{
    /// <summary>
    /// From the names that --lang takes to the tags a device reports. The option accepts only these
    /// keys, so the lookup in Take finds its entry.
    /// </summary>
    private static readonly Dictionary<string, string> SystemLanguages = new()
    {
        ["en"] = "en-US",
        ["ja"] = "ja-JP",
        ["es"] = "es-ES",
        ["kr"] = "ko-KR",
        ["zh_Hans"] = "zh-Hans-CN",
        ["zh_Hant"] = "zh-Hant-TW",
    };

    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the pictures go." };
        var languages = new Option<string[]>("--lang")
        {
            Description = "The languages to show.",
            AllowMultipleArgumentsPerToken = true,
            DefaultValueFactory = _ => ["en"],
        }.AcceptOnlyFromAmong([.. SystemLanguages.Keys]);
        var only = new Option<string>("--only") { Description = "Only the screens whose name holds this text." };
        var command = new Command("screens", "Writes a PNG of each screen, and contact sheets of them.")
        {
            folder, languages, only,
        };
        // Sum goes through all the languages, so problems in one don't keep the next from being
        // drawn. Without --only the text is empty, which each name contains.
        command.SetAction(line => line.GetRequiredValue(languages)
            .Sum(language => Write(line.GetRequiredValue(folder), language, line.GetValue(only) ?? "")) == 0 ? 0 : 1);
        return command;
    }

    /// <summary>Answers the number of problems found.</summary>
    private static int Write(DirectoryInfo folder, string language, string only)
    {
        folder.Create();
        var (files, problems) = (new List<string>(), 0);
        var shots = Shots().Where(shot => shot.Name.Contains(only, StringComparison.OrdinalIgnoreCase));
        foreach (var (name, shot) in shots)
        {
            var file = Path.Combine(folder.FullName, $"{name}.{language}.png");
            // Take adds to files itself, so a shot that failed before its picture was saved is
            // counted as a problem but is missing from the sheets.
            foreach (var problem in Take(shot, language, file, files))
            {
                Console.WriteLine($"{name}.{language}: {problem}");
                problems++;
            }
        }

        // Eight pictures go on a page: 17 files make _sheet01 and _sheet02 with eight each and
        // _sheet03 with one.
        foreach (var (index, page) in files.Chunk(8).Index())
            WriteContactSheet(page, Path.Combine(folder.FullName, $"_sheet{index + 1:00}.{language}.png"));
        Console.WriteLine($"{language}: {files.Count} screens, {problems} problems");
        return problems;
    }

    /// <summary>
    /// ArenaShots.Rated becomes "Arena-Rated". Private methods count too. A marked method with
    /// another signature makes CreateDelegate throw, and as that happens while Write enumerates,
    /// outside the try in Take, it ends the command instead of counting as a problem.
    /// </summary>
    private static IEnumerable<(string Name, Func<HeadlessPlatform, GameDriver> Shot)> Shots() =>
        from type in typeof(ScreensCommand).Assembly.GetTypes().OrderBy(type => type.Name, StringComparer.Ordinal)
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        where method.IsDefined(typeof(ShotAttribute))
        select (
            $"{type.Name.Replace("Shots", "")}-{method.Name}",
            method.CreateDelegate<Func<HeadlessPlatform, GameDriver>>());

    private static List<string> Take(
        Func<HeadlessPlatform, GameDriver> shot, string language, string file, List<string> files)
    {
        // A shot that throws is reported as a problem of its own, so the rest are still taken.
        try
        {
            using var game = shot(new HeadlessPlatform { Language = SystemLanguages[language] });
            game.SavePng(file);
            files.Add(file);
            // The checks are static and take no game, so they have to run here, before the using
            // disposes of it.
            return [.. LayoutCheck.Problems(), .. LayoutCheck.Overlaps()];
        }
        catch (Exception failure)
        {
            return [failure.ToString()];
        }
    }

    private static void WriteContactSheet(string[] files, string sheet)
    {
        const int columns = 4, width = 480, height = 852, gap = 10;
        // The division rounds up to whole rows. Eight files give 4 columns and (8 + 3) / 4 = 2
        // rows, so 1960 by 1724 pixels; three files give 3 columns and one row.
        var size = new SKImageInfo(
            Math.Min(columns, files.Length) * (width + gap), (files.Length + columns - 1) / columns * (height + gap));
        using var surface = SKSurface.Create(size);
        surface.Canvas.Clear(SKColors.Gray);
        foreach (var (index, file) in files.Index())
        {
            using var image = SKImage.FromEncodedData(file);
            // Fills row by row: index 5 is row 1, column 1, placed at 490, 862.
            var (row, column) = Math.DivRem(index, columns);
            var place = SKRect.Create(column * (width + gap), row * (height + gap), width, height);
            surface.Canvas.DrawImage(image, place, Brush.Smooth);
        }

        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode();
        File.WriteAllBytes(sheet, png.ToArray());
    }
}
