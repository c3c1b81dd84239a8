/*
 * Produces the remote calls and stream packets that PeerTests sends at a running game. Call and
 * Packet build whole messages, and Value picks a generator by parameter type. The draws share one
 * seeded Random, so a failing seed replays the same messages only while the order of calls and
 * draws stays the same.
 */
namespace Zelvo.Game.Online.Tests.Net;

/// <summary>
/// Seeded battle messages from a room's creator: mostly of the right shape, with values from real to absurd.
/// </summary>
internal sealed class Garbage(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>
    /// Repeats are weights: 1 and the weapon ids each fill 2 of the 11 places.
    /// </summary>
    public int Number() => Pick(
        0, 1, 1, -1, _random.Next(12), _random.Next(-120, 300), _random.Next(), int.MinValue, int.MaxValue,
        Pick([.. MasterManager.weaponMasterList]).weapon_id, Pick([.. MasterManager.weaponMasterList]).weapon_id);

    public string Text() => Pick(
        "", "x", "../../Master/StringMaster", "<color=red><size=999>[p1]{0}\n\0", "WIND", "BODYCHANGE", "hello01",
        new string('語', 400), new string('f', 64), Convert.ToBase64String(Bytes(48)),
        Pick([.. MasterManager.amuletMasterList]).amulet_id);

    public string Option() =>
        $"win:{Number()},uid:{Pick("", "ab", "zzzzzzzzzz", Text())},elo:{Number()},medal:{Number()},rank:{Number()},"
        + $"name:{Text()},vp:{Number()},skin:{Number()}";

    public RemoteCall Call(ObjectId target, IReadOnlyList<RemoteMethod> methods)
    {
        var method = Pick([.. methods]);
        // One call in ten carries 0 to 29 random bytes in place of arguments that fit the method.
        var arguments = _random.Next(10) == 0
            ? Bytes(_random.Next(30))
            : method.Write([.. method.ArgumentTypes.Select(Value)]);
        var name = _random.Next(20) == 0 ? "OnDestroy" : method.Name;
        return new(target, name, arguments, CallTarget.AllBuffered, Number());
    }

    /// <summary>
    /// Half the packets hold six floats, 24 bytes, like the state that PeerTests.Stream builds; the
    /// rest hold 0, 12 or 36 bytes.
    /// </summary>
    public StreamPacket Packet(ObjectId target) =>
        new(target, [.. Enumerable.Range(0, Pick(0, 3, 6, 6, 6, 9)).SelectMany(_ => BitConverter.GetBytes(Real()))],
            Number());

    /// <summary>
    /// A type without a branch ends up as a Who, so a message with a new parameter type needs a
    /// branch here.
    /// </summary>
    private object Value(Type type) =>
        type == typeof(int) ? Number()
        : type == typeof(float) ? Real()
        : type == typeof(string) ? Text()
        : type == typeof(Vector3) ? new Vector3(Real(), Real(), Real())
        : type == typeof(SlotColor) ? (SlotColor)_random.Next(-1, 5)
        : (PunConnecter.Who)Pick(0, 0, 0, 0, 0, 1, 7);

    private float Real() => Pick(0, 0, 1, -1, 10, _random.NextSingle() * 10, 1e30f, float.NaN, float.NegativeInfinity);

    private byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        _random.NextBytes(bytes);
        return bytes;
    }

    private T Pick<T>(params T[] choices) => choices[_random.Next(choices.Length)];
}
