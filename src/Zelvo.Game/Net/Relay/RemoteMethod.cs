/*
 * Finds the methods that peers may call by name, and turns their arguments into bytes and back. A
 * table of them is built by reflection when the class is first used. The sender uses Find and
 * Write; the receiver uses Find, Read and, if the values are accepted, Invoke. Both sides take the
 * types from the method's parameters, so they need the same signature.
 */
using System.Buffers;
using System.Reflection;
using MessagePack;

namespace Zelvo.Game.Net;

/// <summary>
/// A method that can be called over the network. Its own parameters say how the arguments are read, so a peer never
/// chooses a type. A last parameter of type <see cref="MessageInfo"/> is filled in on arrival.
/// </summary>
public sealed class RemoteMethod
{
    private const string Prefix = "RPC_";
    private const int LongestText = 1024;

    /// <summary>
    /// Holds non-public methods only, keyed by type and name. Two overloads with one name in a type
    /// would be a duplicate key, and ToDictionary would throw. A base class's private methods are
    /// not listed under its subclasses.
    /// </summary>
    private static readonly Dictionary<(Type, string), RemoteMethod> All =
        (from type in typeof(NetworkObject).Assembly.GetTypes()
         where type.IsSubclassOf(typeof(NetworkObject))
         from method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.NonPublic)
         where method.Name.StartsWith(Prefix, StringComparison.Ordinal)
         select KeyValuePair.Create((type, method.Name), new RemoteMethod(method))).ToDictionary();

    private readonly MethodInfo _method;
    private readonly bool _takesInfo;

    private RemoteMethod(MethodInfo method)
    {
        Type[] types = [.. method.GetParameters().Select(parameter => parameter.ParameterType)];
        _method = method;
        _takesInfo = types.LastOrDefault() == typeof(MessageInfo);
        // A handler with (int, float, MessageInfo) has the argument types int and float.
        ArgumentTypes = _takesInfo ? types[..^1] : types;
    }

    public string Name => _method.Name;

    public IReadOnlyList<Type> ArgumentTypes { get; }

    public static IEnumerable<RemoteMethod> Of(Type type) =>
        All.Values.Where(each => each._method.DeclaringType == type);

    public static RemoteMethod? Find(Type type, string name) => All.GetValueOrDefault((type, name));

    public byte[] Write(object[] arguments)
    {
        var bytes = new ArrayBufferWriter<byte>();
        // The values are written back to back in parameter order, with no names or count, so
        // reordering parameters changes the format.
        for (var i = 0; i < ArgumentTypes.Count; i++)
            MessagePackSerializer.Serialize(ArgumentTypes[i], bytes, arguments[i], RelayWire.Options);
        return bytes.WrittenSpan.ToArray();
    }

    /// <summary>Null unless the bytes are exactly the arguments, each a possible value of its type.</summary>
    public object[]? Read(byte[] bytes)
    {
        var reader = new MessagePackReader(bytes);
        var arguments = new object[ArgumentTypes.Count];
        try
        {
            for (var i = 0; i < arguments.Length; i++)
                arguments[i] = MessagePackSerializer.Deserialize(ArgumentTypes[i], ref reader, RelayWire.Options)!;
        }
        catch (MessagePackSerializationException)
        {
            return null;
        }

        // Bytes left over after the last argument make the call invalid, as does a single
        // impossible value.
        return reader.End && Array.TrueForAll(arguments, IsPossible) ? arguments : null;
    }

    public void Invoke(NetworkObject target, object[] arguments, MessageInfo info)
    {
        var parameters = _takesInfo ? [.. arguments, info] : arguments;
        // An exception in the handler comes out as itself, not wrapped in a
        // TargetInvocationException.
        _method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, parameters, culture: null);
    }

    /// <summary>
    /// Lists the types that a handler may take. One with a bool parameter, say, would have its
    /// calls read as null until bool is added here. Null, NaN, infinity and undefined enum values
    /// are refused, as is a text of 1025 characters.
    /// </summary>
    private static bool IsPossible(object? argument) => argument switch
    {
        int => true,
        float number => float.IsFinite(number),
        Vector3 point => float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z),
        string text => text.Length <= LongestText,
        Enum choice => Enum.IsDefined(choice.GetType(), choice),
        _ => false,
    };
}
