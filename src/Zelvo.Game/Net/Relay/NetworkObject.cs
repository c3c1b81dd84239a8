namespace Zelvo.Game.Net;

/// <summary>
/// A component with a twin on each device of the room. Any of them can call the twins' methods whose names begin with
/// "RPC_", and its owner can stream state to the others.
/// </summary>
public abstract partial class NetworkObject : Component
{
    public ObjectId Id { get; internal set; }

    public bool IsMine => Id.Owner == Relay.Room?.PlayerNumber;

    private static RelaySession Relay => RelaySession.Current;

    internal void Receive(RemoteCall call)
    {
        var method = RemoteMethod.Find(GetType(), call.Method);
        var arguments = method?.Read(call.Arguments);
        var isOwn = call.Sender == Relay.Room?.PlayerNumber;
        if (PeerValues.Accept(arguments is not null && (isOwn || Admits(call.Method, arguments)), "a battle message"))
            method!.Invoke(this, arguments!, new(call.SentAt));
    }

    internal void Receive(StreamPacket packet) => ReadStream(packet.State, new(packet.SentAt));

    protected void WriteStream(byte[] state) => Relay.Send(new StreamPacket(Id, state, Relay.Now));

    protected virtual void ReadStream(byte[] state, MessageInfo info) { }

    /// <summary>Whether the peer may make this call now.</summary>
    protected virtual bool Admits(string method, object[] arguments) => false;
}
