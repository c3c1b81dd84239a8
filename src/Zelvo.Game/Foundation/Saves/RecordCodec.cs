using System.Buffers;
using System.Collections;
using System.Reflection;
using MessagePack;
using MessagePack.Resolvers;

namespace Zelvo.Game.Foundation;

/// <summary>
/// Turns records into Base64 text and back. Fields go by name, so versions may add or drop them. The text may come
/// from a server: it is bounded, and only ever decoded to the type that the caller asks for. Only types marked with
/// <see cref="MessagePackObjectAttribute"/> can be stored; the compiler writes their readers and writers.
/// </summary>
internal static class RecordCodec
{
    private const int MaxTextLength = 16 * 1024 * 1024;

    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(
            NativeDateTimeResolver.Instance,
            GeneratedMessagePackResolver.Instance,
            BuiltinResolver.Instance,
            DynamicGenericResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData.WithMaximumObjectGraphDepth(16));

    private static readonly MethodInfo Resolve =
        typeof(FormatterResolverExtensions).GetMethod(nameof(FormatterResolverExtensions.GetFormatterWithVerify))!;

    /// <summary>
    /// Looks up, on any thread, the readers and writers of a stored type and of everything that it holds, which the
    /// library otherwise finds by reflection during the first save or load of each.
    /// </summary>
    public static void Prepare(Type type) => Prepare(type, []);

    public static string Encode<T>(T value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.Write(NameOf(typeof(T)));
        MessagePackSerializer.Serialize(ref writer, value, Options);
        writer.Flush();
        return Convert.ToBase64String(buffer.WrittenSpan);
    }

    /// <exception cref="InvalidDataException">The text is anything but an encoded <typeparamref name="T"/>.</exception>
    public static T Decode<T>(string text)
    {
        try
        {
            if (text.Length > MaxTextLength)
                throw new FormatException("The text is too long.");

            var reader = new MessagePackReader(Convert.FromBase64String(text));
            if (reader.ReadString() != NameOf(typeof(T))
                || MessagePackSerializer.Deserialize<T>(ref reader, Options) is not { } value)
            {
                throw new FormatException($"The text holds no {NameOf(typeof(T))}.");
            }

            MendNulls(value);
            return value;
        }
        catch (Exception error) when (
            error is FormatException or MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new InvalidDataException("Deserialize Error", error);
        }
    }

    private static void Prepare(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type == typeof(string) || !seen.Add(type))
            return;

        Resolve.MakeGenericMethod(type).Invoke(null, [Options.Resolver]);
        var held = type.IsDefined(typeof(MessagePackObjectAttribute), inherit: false)
            ? type.GetFields(BindingFlags.Instance | BindingFlags.Public).Select(field => field.FieldType)
            : type.GenericTypeArguments;
        foreach (var inner in held)
            Prepare(inner, seen);
    }

    private static string NameOf(Type type) =>
        type.IsGenericType ? $"{NameOf(type.GenericTypeArguments[0])}[]" : type.Name;

    /// <summary>Puts a new record's value wherever the text has a null that the game would never write.</summary>
    private static void MendNulls(object value)
    {
        switch (value)
        {
            case string or ValueType:
                break;
            case string?[] texts:
                for (var i = 0; i < texts.Length; i++)
                    texts[i] ??= "";
                break;
            case IList list:
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    if (list[i] is { } item)
                        MendNulls(item);
                    else
                        list.RemoveAt(i);
                }

                break;
            default:
                foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (field.GetValue(value) is { } member)
                        MendNulls(member);
                    else
                        field.SetValue(value, field.GetValue(Activator.CreateInstance(value.GetType())));
                }

                break;
        }
    }
}
