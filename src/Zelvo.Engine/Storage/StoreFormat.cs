/*
 * Turns a store's values into bytes and back. Encode writes the entries into a body and puts its
 * SHA-256 hash in front; Decode recomputes that hash before parsing, so damaged bytes end in an
 * InvalidDataException instead of wrong values. Both must keep the same field order and type
 * codes.
 */
using System.Security.Cryptography;

namespace Zelvo.Engine.Storage;

/// <summary>The bytes of a store: a checksum, then each key with its value's type and its value.</summary>
internal static class StoreFormat
{
    private const int ChecksumLength = SHA256.HashSizeInBytes;

    public static byte[] Encode(Dictionary<string, object> values)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // The count leads because Decode loops on it. A store holding only "a" = true has a body
        // of 4 + 2 + 1 + 1 = 8 bytes, so 40 with the hash.
        writer.Write(values.Count);
        foreach (var (key, value) in values)
        {
            writer.Write(key);
            writer.Write((byte)Convert.GetTypeCode(value));
            switch (value)
            {
                case bool flag: writer.Write(flag); break;
                case int number: writer.Write(number); break;
                case float number: writer.Write(number); break;
                default: writer.Write((string)value); break;
            }
        }

        var body = stream.ToArray();
        return [.. SHA256.HashData(body), .. body];
    }

    public static Dictionary<string, object> Decode(byte[] bytes)
    {
        // Length is tested first: slicing fewer than 32 bytes would throw
        // ArgumentOutOfRangeException, which KeyValueStore.Peek doesn't catch.
        if (bytes.Length < ChecksumLength
            || !bytes.AsSpan(..ChecksumLength).SequenceEqual(SHA256.HashData(bytes.AsSpan(ChecksumLength..))))
        {
            throw new InvalidDataException("The checksum is wrong.");
        }

        using var reader = new BinaryReader(new MemoryStream(bytes, ChecksumLength, bytes.Length - ChecksumLength));
        var values = new Dictionary<string, object>();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var key = reader.ReadString();
            values[key] = (TypeCode)reader.ReadByte() switch
            {
                TypeCode.Boolean => reader.ReadBoolean(),
                TypeCode.Int32 => reader.ReadInt32(),
                TypeCode.Single => reader.ReadSingle(),
                TypeCode.String => reader.ReadString(),
                _ => throw new InvalidDataException($"The value of {key} has an unknown type."),
            };
        }

        return values;
    }
}
