using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;
using Zelvo.Online.Ranking;

namespace Zelvo.Server.Hosting;

/// <summary>
/// The parameters of a query, readable only through a check, and the address of the client that sent them. A value
/// that fails its check refuses the request with a 4xx that names the parameter and never quotes the value. The
/// address is always given: the allowances are counted by it, and a caller that left it out would share one with
/// every other such call.
/// </summary>
public sealed class RequestArguments
{
    private const int MaxIdLength = 64;

    private readonly Dictionary<string, StringValues> _values;

    public RequestArguments(string? query, IPAddress? client)
        : this(QueryHelpers.ParseQuery(query), client)
    {
    }

    private RequestArguments(Dictionary<string, StringValues> values, IPAddress? client) =>
        (_values, Client) = (values, client);

    public static RequestArguments Of(HttpRequest request) =>
        new(request.QueryString.Value, request.HttpContext.Connection.RemoteIpAddress);

    /// <summary>The fields of a posted form, which is written like a query.</summary>
    public static async Task<RequestArguments> OfFormAsync(HttpRequest request) =>
        new(FormBody.Fields((await RequestBody.ReadAsync(request)).Span),
            request.HttpContext.Connection.RemoteIpAddress);

    /// <summary>
    /// The parameters written as a query inside one field of a posted form, read from the body's bytes without that
    /// field ever being a text of its own: it may carry an upload of megabytes.
    /// </summary>
    public static async Task<RequestArguments> OfFormFieldAsync(HttpRequest request, string name, int maxLength)
    {
        var form = (await RequestBody.ReadAsync(request)).Span;
        if (FormBody.Field(form, name) is not { } range)
            throw Invalid(name, "must be given once");
        var inner = form[range];
        if (Encoding.UTF8.GetCharCount(inner) > maxLength)
            throw Invalid(name, $"is longer than {maxLength} characters");
        return inner.Contains((byte)0)
            ? throw Invalid(name, "holds a NUL character")
            : new(FormBody.Fields(inner), request.HttpContext.Connection.RemoteIpAddress);
    }

    /// <summary>
    /// Where the request came from, as the proxies that are trusted tell it; null where its connection names none.
    /// </summary>
    public IPAddress? Client { get; }

    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>Any text up to a length, the empty one included.</summary>
    public string Text(string name, int maxLength)
    {
        if (_values.GetValueOrDefault(name) is not [{ } value])
            throw Invalid(name, "must be given once");
        if (value.Length > maxLength)
            throw Invalid(name, $"is longer than {maxLength} characters");

        // PostgreSQL cannot store this one character.
        return value.Contains('\0') ? throw Invalid(name, "holds a NUL character") : value;
    }

    /// <summary>A user id, a label or the like: letters, digits, '_' and '-'.</summary>
    public string Id(string name) => AsId(name, Text(name, MaxIdLength));

    public int Number(string name, int min, int max) => AsNumber(name, Text(name, MaxIdLength), min, max);

    /// <summary>Ids with commas between them; there may be none.</summary>
    public string[] Ids(string name, int maxCount) => Array.ConvertAll(List(name, maxCount), id => AsId(name, id));

    /// <summary>Positive numbers with commas between them; there may be none.</summary>
    public int[] Numbers(string name, int maxCount) =>
        Array.ConvertAll(List(name, maxCount), number => AsNumber(name, number, 1, int.MaxValue));

    public DateTime Date(string name) =>
        DateTime.TryParseExact(Text(name, MaxIdLength), RankingProtocol.DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var date)
            ? date
            : throw Invalid(name, $"must be written {RankingProtocol.DateFormat}");

    public string OneOf(string name, params string[] choices)
    {
        var value = Text(name, MaxIdLength);
        return choices.Contains(value) ? value : throw Invalid(name, $"must be {string.Join(" or ", choices)}");
    }

    public void RequireAppId() => OneOf("app_id", RankingProtocol.AppId);

    public void RequireToken(string expected)
    {
        if (!Secrets.Match(expected, Text("token", MaxIdLength)))
            throw new BadHttpRequestException("The token is wrong.", StatusCodes.Status403Forbidden);
    }

    private string[] List(string name, int maxCount)
    {
        var items = Text(name, maxCount * (MaxIdLength + 1)).Split(',', StringSplitOptions.RemoveEmptyEntries);
        return items.Length <= maxCount ? items : throw Invalid(name, $"lists more than {maxCount} values");
    }

    private static string AsId(string name, string value) =>
        value.Length > 0 && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            ? value
            : throw Invalid(name, "must be made of letters, digits, '_' and '-'");

    private static int AsNumber(string name, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
        && n >= min && n <= max
            ? n
            : throw Invalid(name, $"must be a whole number from {min} to {max}");

    private static BadHttpRequestException Invalid(string name, string problem) => new($"'{name}' {problem}.");
}
