/*
 * Keeps the player's texts on the server, sending each request through AccountSession.Current and
 * so with its token. Send turns an AccountException into an error text, and a null error is what
 * counts as success from there on. Saves and deletions go through Change, which logs the success,
 * while LoadData and ListKeys use the reply themselves. Nothing here checks beforehand that
 * somebody is signed in.
 */
using Zelvo.Online.Accounts;

namespace Zelvo.Game.Services;

/// <summary>
/// The signed-in player's texts by key, on the server. Its operations never throw and never log a value.
/// </summary>
public sealed class MyCloudSaveManager : Component
{
    private static MyCloudSaveManager? instance;

    public static MyCloudSaveManager GetInstance() =>
        instance ??= new Node("MY_CLOUDSAVE_MANAGER") { OutlivesScene = true }.Add<MyCloudSaveManager>();

    public Task<CloudSaveResponse> SaveData(string key, string serializedData) =>
        Change(AccountProtocol.Save, new(new Dictionary<string, string> { [key] = serializedData }),
            "データの保存に成功しました！", "Cloud Save Failed");

    /// <summary>Saves all of the entries or none.</summary>
    /// <param name="guard">One of the keys, which must hold nothing yet or what it is about to get.</param>
    public Task<CloudSaveResponse> SaveMultipleData(IReadOnlyDictionary<string, string> data, string? guard = null) =>
        Change(AccountProtocol.Save, new(data, guard),
            $"{data.Count}つのキーの同時保存に成功しました！", "Cloud Save Multiple Data Failed");

    public async Task<CloudSaveLoadResponse> LoadData(string key)
    {
        // The HTTP status is dropped, since the responses for reading have no parameter for it.
        // Their HttpStatus is therefore null even after a failure.
        var (reply, error, _) = await Send(AccountProtocol.Load, new([key]), "Cloud Load Failed");
        if (reply is null)
            return new(null, error);

        // A missing key gives null here and is logged as not saved yet, but is returned as empty
        // text, because null Data means failure to the caller.
        var value = reply.Values.GetValueOrDefault(key);
        Note(value is null ? $"キー '{key}' はまだ保存されていません。" : $"キー '{key}' のデータ読み込みに成功しました。");
        return new(value ?? "");
    }

    public Task<CloudSaveResponse> DeleteData(string key) =>
        Change(AccountProtocol.Delete, new([key]), $"キー '{key}' のデータを削除しました。", "Cloud Delete Failed");

    public async Task<CloudSaveKeysResponse> ListKeys()
    {
        var (reply, error, _) = await Send(AccountProtocol.ListKeys, new Empty(), "Cloud List Keys Failed");
        if (reply is not null)
            Note($"{reply.Keys.Count} 個のキーを取得しました。（キー: {string.Join(", ", reply.Keys)}）");
        return new(reply?.Keys, error);
    }

    public async Task<CloudSaveResponse> DeleteAllData()
    {
        var listing = await ListKeys();
        // The pattern needs at least one key. A failed listing (null) is returned with its error,
        // and an empty one as a success without a delete request. With three keys, one request
        // deletes all three; a key saved after the listing is not in it.
        return listing.Keys is [_, ..] keys
            ? await Change(AccountProtocol.Delete, new(keys), $"{keys.Count} 個の全データを削除しました。", "Delete All Failed")
            : listing;
    }

    private static async Task<CloudSaveResponse> Change<TRequest>(
        AccountCall<TRequest, Empty> call, TRequest request, string done, string failed)
    {
        var (_, error, status) = await Send(call, request, failed);
        if (error is null)
            Note(done);
        return new(error, status);
    }

    /// <summary>
    /// Catches only AccountException. The log gets the label and the failure's message, not the
    /// request, which can hold the player's texts.
    /// </summary>
    private static async Task<(TReply? Reply, string? Error, int? Status)> Send<TRequest, TReply>(
        AccountCall<TRequest, TReply> call, TRequest request, string failed)
    {
        try
        {
            return (await AccountSession.Current.Send(call, request), null, null);
        }
        catch (AccountException failure)
        {
            Log.Error($"{failed}: {failure.Message}");
            return (default, failure.Message, failure.HttpStatus);
        }
    }

    private static void Note(string text) => Log.Info($"MyCloudSaveManager: {text}");
}
