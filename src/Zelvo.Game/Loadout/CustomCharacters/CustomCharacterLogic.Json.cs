using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Zelvo.Game.Loadout;

// The form in which a character travels to the server's gallery, and other players' characters come back.
public static partial class CustomCharacterLogic
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static string serialize(CustomCharacterData record) => JsonSerializer.Serialize(record, JsonOptions);

    /// <summary>
    /// Reads a record; missing members keep their defaults. Null for a text that is not such a record.
    /// </summary>
    public static CustomCharacterData? deseialize(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<CustomCharacterData>(json, JsonOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
