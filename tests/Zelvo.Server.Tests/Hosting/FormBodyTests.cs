/*
 * Checks FormBody against the framework's query parser over whole forms, and its one-field lookup
 * against expected text or null.
 */
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Tests.Hosting;

/// <summary>A form read from its bytes reads as the framework reads the same text as a query.</summary>
public sealed class FormBodyTests
{
    public static TheoryData<string> Forms =>
    [
        "",
        "a=1&b=2",
        "a=1&A=2&a=3",
        "name=two+words&sign=%2B&percent=100%25",
        "broken=%zz%4&end=%",
        "word=%E3%81%A6%E3%81%99%E3%81%A8&plain=caf\u00e9",
        "empty=&bare&&trailing=1&",
        "url=app_id%3Dzelvo%26serialized%3D%257B%2522a%2522%253A1%257D",
    ];

    [Theory]
    [MemberData(nameof(Forms))]
    public void Reads_each_field_as_a_query_does(string form)
    {
        var fields = FormBody.Fields(Encoding.UTF8.GetBytes(form));
        var expected = QueryHelpers.ParseQuery(form);
        // Both sides are sorted by key, so the order in which fields come out is not part of the
        // check.
        Assert.Equal(expected.OrderBy(field => field.Key), fields.OrderBy(field => field.Key));
    }

    [Theory]
    [InlineData("url=a%3D1%26b%3D2", "a=1&b=2")]
    [InlineData("other=1&URL=x%2By+z", "x+y z")]
    [InlineData("urls=1&url", "")]
    [InlineData("other=1", null)]
    [InlineData("url=1&url=2", null)]
    public void Finds_the_one_field_of_a_name_decoded_where_it_lies(string form, string? value)
    {
        var bytes = Encoding.UTF8.GetBytes(form);
        var field = FormBody.Field(bytes, "url");
        // The range points into the same array that Field decoded in place, so it is read from
        // there after the call: "x%2By+z" shrinks to the five bytes of "x+y z". A missing or
        // repeated name gives null, a bare one an empty range.
        Assert.Equal(value, field is { } range ? Encoding.UTF8.GetString(bytes.AsSpan()[range]) : null);
    }
}
