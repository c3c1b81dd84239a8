using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Zelvo.Testing;

/// <summary>
/// A second copy of the engine, the game and the tests, with statics of its own, in which a lambda of the first copy
/// can be run. Libraries, the wire types and the server exist once.
/// </summary>
internal sealed class AssemblyTwin() : AssemblyLoadContext(nameof(AssemblyTwin))
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Runs the lambda's twin on copies of what it has captured. An enum answer comes back as its number.
    /// </summary>
    public object? Invoke(Delegate lambda, params object?[] arguments)
    {
        var method = TwinOf(lambda.Method);
        var answer = method.Invoke(Copy(lambda.Target), BindingFlags.DoNotWrapExceptions, null, arguments, null);
        return answer is Enum choice ? Convert.ChangeType(choice, choice.GetTypeCode()) : answer;
    }

    protected override Assembly? Load(AssemblyName name) =>
        IsDoubled(name) ? LoadFromAssemblyPath(Default.LoadFromAssemblyName(name).Location) : null;

    private static bool IsDoubled(AssemblyName assembly) =>
        assembly.Name is { } name and not ("Zelvo.Online" or "Zelvo.Server")
            && name.StartsWith("Zelvo.", StringComparison.Ordinal);

    private Module TwinOf(Module module) => LoadFromAssemblyName(module.Assembly.GetName()).ManifestModule;

    private Type TwinOf(Type type) => TwinOf(type.Module).ResolveType(type.MetadataToken);

    private MethodBase TwinOf(MethodInfo method) => TwinOf(method.Module).ResolveMethod(method.MetadataToken)!;

    /// <summary>
    /// Closures are copied field by field. Any other object of the first game has no twin, and becomes null.
    /// </summary>
    private object? Copy(object? value)
    {
        if (value?.GetType() is not { } type || !IsDoubled(type.Assembly.GetName()))
            return value;
        if (type.IsEnum)
            return Enum.ToObject(TwinOf(type), value);
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute)))
            return null;

        var copy = RuntimeHelpers.GetUninitializedObject(TwinOf(type));
        foreach (var field in copy.GetType().GetFields(Fields))
        {
            var member = Copy(type.GetField(field.Name, Fields)!.GetValue(value));
            if (field.FieldType.IsInstanceOfType(member))
                field.SetValue(copy, member);
        }

        return copy;
    }
}
