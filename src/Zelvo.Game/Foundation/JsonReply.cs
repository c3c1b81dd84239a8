using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelvo.Game.Foundation;

/// <summary>
/// Reads a server's JSON without trusting its shape: what is missing or malformed reads as empty or 0.
/// </summary>
public static class JsonReply
{
    /// <summary>The document, or null when the text is not JSON.</summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false });
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Text(this JsonNode? node, string field) => (node.Field(field) as JsonValue)?.ToString() ?? "";

    public static int Number(this JsonNode? node, string field) =>
        long.TryParse(node.Text(field), out var number) ? int.CreateSaturating(number) : 0;

    public static IEnumerable<JsonNode> Items(this JsonNode? node) => (node as JsonArray)?.OfType<JsonNode>() ?? [];

    public static IEnumerable<JsonNode> Items(this JsonNode? node, string field) => node.Field(field).Items();

    public static JsonNode? Field(this JsonNode? node, string field) => (node as JsonObject)?[field];
}
