using System.Text;
using Microsoft.Extensions.Primitives;

namespace Zelvo.Server.Hosting;

/// <summary>
/// A posted form, written like a query, read from the body's bytes once: each value is decoded where it lies and made
/// a text only at the end, so that an upload of several megabytes costs its bytes and its one text, not a text of the
/// whole body and a copy of it for each layer of escaping. It reads as a query is read, but that escaped bytes that
/// are not UTF-8 read as U+FFFD, where a query keeps their escapes as text; the game sends none.
/// </summary>
internal static class FormBody
{
    /// <summary>
    /// The fields of a form, each name with its values in the order given; names are told apart regardless of case,
    /// as in a query.
    /// </summary>
    public static Dictionary<string, StringValues> Fields(Span<byte> form)
    {
        Dictionary<string, StringValues> fields = new(StringComparer.OrdinalIgnoreCase);
        foreach (var range in ((ReadOnlySpan<byte>)form).Split((byte)'&'))
        {
            var field = form[range];
            if (field.IsEmpty)
                continue;
            var equals = field.IndexOf((byte)'=');
            var key = Encoding.UTF8.GetString(Decode(equals >= 0 ? field[..equals] : field));
            var value = Encoding.UTF8.GetString(Decode(equals >= 0 ? field[(equals + 1)..] : []));
            fields[key] = StringValues.Concat(fields.GetValueOrDefault(key), value);
        }

        return fields;
    }

    /// <summary>
    /// Where the value of the one field of the name lies once decoded in place, or null where the field is missing or
    /// given twice. The name is told apart regardless of case, as in <see cref="Fields"/>.
    /// </summary>
    public static Range? Field(Span<byte> form, string name)
    {
        Range? found = null;
        foreach (var range in ((ReadOnlySpan<byte>)form).Split((byte)'&'))
        {
            var (start, end) = (range.Start.GetOffset(form.Length), range.End.GetOffset(form.Length));
            var field = form[start..end];
            var equals = field.IndexOf((byte)'=');
            if (!Ascii.EqualsIgnoreCase(Decode(equals >= 0 ? field[..equals] : field), name))
                continue;
            if (found is not null)
                return null;
            var value = equals >= 0 ? start + equals + 1 : end;
            found = value..(value + Decode(form[value..end]).Length);
        }

        return found;
    }

    /// <summary>
    /// Undoes the escaping of a form, '+' for a space and "%XX" for a byte, in place, as each byte it writes is one it
    /// has read. A '%' without two hexadecimal digits after it stands for itself.
    /// </summary>
    private static Span<byte> Decode(Span<byte> escaped)
    {
        var written = 0;
        for (var read = 0; read < escaped.Length; read++)
        {
            var next = escaped[read];
            if (next == '+')
            {
                next = (byte)' ';
            }
            else if (next == '%' && read + 2 < escaped.Length && HexOf(escaped[read + 1]) is >= 0 and var high
                && HexOf(escaped[read + 2]) is >= 0 and var low)
            {
                next = (byte)((high << 4) | low);
                read += 2;
            }

            escaped[written++] = next;
        }

        return escaped[..written];
    }

    private static int HexOf(byte digit) => digit switch
    {
        >= (byte)'0' and <= (byte)'9' => digit - '0',
        >= (byte)'a' and <= (byte)'f' => digit - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => digit - 'A' + 10,
        _ => -1,
    };
}
