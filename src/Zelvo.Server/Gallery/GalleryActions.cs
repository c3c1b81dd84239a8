/*
 * Turns the arguments of a gallery request into calls on Galleries and shapes the answers for the
 * client. A listing needs no token and returns stored records with their times written as text.
 * Upload, Arrange and Delete take the player's id from Owner, which checks the token first, and
 * answer with the shared Done object.
 */
using System.Globalization;
using System.Text.Json;
using Zelvo.Online.Ranking;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Gallery;

/// <summary>The connector's gallery actions. Anyone may look; only the owner's token changes a gallery.</summary>
internal sealed class GalleryActions(Galleries galleries, RequestTokens tokens)
{
    private const int MaxRecordLength = 2048;
    private const int MaxPlayers = 200;
    private const int MaxArranged = 20;

    private static readonly object Done = new { status = 1 };

    public async Task<object> List(RequestArguments arguments)
    {
        var label = arguments.Id("label");
        // With is_uniq at 1, user_uid is read as several ids and each player gives at most one
        // entry; otherwise it is a single id, and all that player's entries under the label are
        // listed.
        var entries = arguments.Has("is_uniq") && arguments.Number("is_uniq", 0, 1) == 1
            ? await galleries.LatestAsync(arguments.Ids("user_uid", MaxPlayers), label)
            : await galleries.ListAsync(arguments.Id("user_uid"), label);
        return new
        {
            canvas_list = entries.Select(entry => new
            {
                user_uid = entry.UserId,
                serialized = entry.Serialized,
                updated_at = DateTimeOffset.FromUnixTimeMilliseconds(entry.UpdatedAt)
                    .ToString(RankingProtocol.DateFormat, CultureInfo.InvariantCulture),
            }),
        };
    }

    public async Task<object> Upload(RequestArguments arguments)
    {
        // Arguments are evaluated left to right, so Owner checks the token before the record is
        // parsed.
        await galleries.StoreAsync(
            Owner(arguments), CharacterId(arguments), arguments.Id("label"), Record(arguments), arguments.Client);
        return Done;
    }

    public async Task<object> Arrange(RequestArguments arguments)
    {
        // Ids 7, 3 give character 7 place 0 and character 3 place 1; the label's others lose their
        // place and are listed after them.
        await galleries.ArrangeAsync(
            Owner(arguments), arguments.Id("label"), arguments.Numbers("custom_character_ids", MaxArranged));
        return Done;
    }

    /// <summary>Succeeds for a character that was never uploaded too, or its owner could not part with it.</summary>
    public async Task<object> Delete(RequestArguments arguments)
    {
        await galleries.DeleteAsync(Owner(arguments), CharacterId(arguments));
        return Done;
    }

    private static int CharacterId(RequestArguments arguments) =>
        arguments.Number("custom_character_id", 1, int.MaxValue);

    /// <summary>The record without a single blank in its text, since the game reads each as a plus sign.</summary>
    private static string Record(RequestArguments arguments)
    {
        try
        {
            var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(
                arguments.Text("serialized", MaxRecordLength)) ?? throw new JsonException();
            return JsonSerializer.Serialize(members).Replace(" ", @"\u0020");
        }
        catch (JsonException)
        {
            throw new BadHttpRequestException("'serialized' must be a JSON object.");
        }
    }

    private string Owner(RequestArguments arguments)
    {
        var userId = arguments.Id("user_uid");
        arguments.RequireToken(tokens.ForOwner(userId));
        return userId;
    }
}
