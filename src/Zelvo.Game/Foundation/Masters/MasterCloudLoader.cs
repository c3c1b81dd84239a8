namespace Zelvo.Game.Foundation;

/// <summary>
/// Lets a developer try new tables without a new build: it downloads them into the data folder, where the next load
/// takes each of them, once, in place of the shipped file.
/// </summary>
public sealed class MasterCloudLoader : Component
{
    private static readonly string[] targetFiles =
        ["CharacterMaster.csv", "WeaponMaster.csv", "CharacterWeaponMaster.csv"];

    private static string BASE_URL => Define.RANKING_ROOT + "testcsv/";

    /// <summary>The waiting override of a table, which is used up by asking.</summary>
    public static string? loadMaster(string name)
    {
        var path = Path.Combine(Device.DataFolder, name + ".csv");
        if (!File.Exists(path))
            return null;

        var text = File.ReadAllText(path);
        File.Delete(path);
        return text;
    }

    /// <summary>Stores those of the server's tables that would load, and calls back once all have answered.</summary>
    public void getMasters(Action onFinished)
    {
        var waiting = targetFiles.Length;
        Dictionary<string, string> texts = [];
        foreach (var fileName in targetFiles)
        {
            download(fileName, text =>
            {
                if (!string.IsNullOrEmpty(text))
                    texts[fileName] = text;
                if (--waiting > 0)
                    return;

                foreach (var table in MasterManager.Loadable(texts))
                    put(table.Key, table.Value);
                onFinished();
            });
        }
    }

    /// <summary>Answers a file's text, or null if the request failed.</summary>
    public void download(string fileName, Action<string?> callback)
    {
        var request = Http.Post(BASE_URL + fileName, "", "");
        After(Wait.For(request), () =>
        {
            var reply = request.GetAwaiter().GetResult();
            Log.Info(reply.Error ?? "Form upload complete!");
            callback(reply.IsSuccess ? reply.Text : null);
        });
    }

    public void put(string fileName, string text) =>
        FileLogic.Attempt(() => File.WriteAllText(Path.Combine(Device.DataFolder, fileName), text));
}
