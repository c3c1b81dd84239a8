/*
 * Lets a networked object run one of its own methods on the twins in the room, by passing the
 * method itself as the handler. The overloads of Call differ in the number of arguments and in
 * whether the handler ends with a MessageInfo, but all take the same path: Send looks the method
 * up and queues the message, and then RunsHere decides whether the handler also runs on this
 * device. On the other side, Receive finds the method by its name, reads the arguments and invokes
 * it.
 */
namespace Zelvo.Game.Net;

// A call names its handler, so the compiler checks the arguments against the handler's parameters. A handler that
// takes a last MessageInfo gets the relay's time of sending, on arrival and in the local copy alike.
public abstract partial class NetworkObject
{
    protected void Call(Action<MessageInfo> handler, CallTarget target)
    {
        Send(handler, target, []);
        if (RunsHere(target))
            handler(SentNow);
    }

    /// <summary>
    /// The arguments must not be null, because the receiver's check of the values refuses a null
    /// and drops the whole call.
    /// </summary>
    protected void Call<T1>(Action<T1> handler, CallTarget target, T1 a1)
        where T1 : notnull
    {
        Send(handler, target, [a1]);
        if (RunsHere(target))
            handler(a1);
    }

    /// <summary>
    /// The info is not among the arguments sent: the receiver makes its own from the message's
    /// time, and the local copy gets SentNow.
    /// </summary>
    protected void Call<T1>(Action<T1, MessageInfo> handler, CallTarget target, T1 a1)
        where T1 : notnull
    {
        Send(handler, target, [a1]);
        if (RunsHere(target))
            handler(a1, SentNow);
    }

    protected void Call<T1, T2>(Action<T1, T2> handler, CallTarget target, T1 a1, T2 a2)
        where T1 : notnull where T2 : notnull
    {
        Send(handler, target, [a1, a2]);
        if (RunsHere(target))
            handler(a1, a2);
    }

    protected void Call<T1, T2>(Action<T1, T2, MessageInfo> handler, CallTarget target, T1 a1, T2 a2)
        where T1 : notnull where T2 : notnull
    {
        Send(handler, target, [a1, a2]);
        if (RunsHere(target))
            handler(a1, a2, SentNow);
    }

    protected void Call<T1, T2, T3>(Action<T1, T2, T3> handler, CallTarget target, T1 a1, T2 a2, T3 a3)
        where T1 : notnull where T2 : notnull where T3 : notnull
    {
        Send(handler, target, [a1, a2, a3]);
        if (RunsHere(target))
            handler(a1, a2, a3);
    }

    protected void Call<T1, T2, T3>(Action<T1, T2, T3, MessageInfo> handler, CallTarget target, T1 a1, T2 a2, T3 a3)
        where T1 : notnull where T2 : notnull where T3 : notnull
    {
        Send(handler, target, [a1, a2, a3]);
        if (RunsHere(target))
            handler(a1, a2, a3, SentNow);
    }

    protected void Call<T1, T2, T3, T4>(
        Action<T1, T2, T3, T4> handler, CallTarget target, T1 a1, T2 a2, T3 a3, T4 a4)
        where T1 : notnull where T2 : notnull where T3 : notnull where T4 : notnull
    {
        Send(handler, target, [a1, a2, a3, a4]);
        if (RunsHere(target))
            handler(a1, a2, a3, a4);
    }

    protected void Call<T1, T2, T3, T4>(
        Action<T1, T2, T3, T4, MessageInfo> handler, CallTarget target, T1 a1, T2 a2, T3 a3, T4 a4)
        where T1 : notnull where T2 : notnull where T3 : notnull where T4 : notnull
    {
        Send(handler, target, [a1, a2, a3, a4]);
        if (RunsHere(target))
            handler(a1, a2, a3, a4, SentNow);
    }

    protected void Call<T1, T2, T3, T4, T5>(
        Action<T1, T2, T3, T4, T5> handler, CallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5)
        where T1 : notnull where T2 : notnull where T3 : notnull where T4 : notnull where T5 : notnull
    {
        Send(handler, target, [a1, a2, a3, a4, a5]);
        if (RunsHere(target))
            handler(a1, a2, a3, a4, a5);
    }

    protected void Call<T1, T2, T3, T4, T5>(
        Action<T1, T2, T3, T4, T5, MessageInfo> handler, CallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5)
        where T1 : notnull where T2 : notnull where T3 : notnull where T4 : notnull where T5 : notnull
    {
        Send(handler, target, [a1, a2, a3, a4, a5]);
        if (RunsHere(target))
            handler(a1, a2, a3, a4, a5, SentNow);
    }

    /// <summary>
    /// A handler of seven arguments cannot end with a MessageInfo here, as no overload accepts one.
    /// </summary>
    protected void Call<T1, T2, T3, T4, T5, T6, T7>(
        Action<T1, T2, T3, T4, T5, T6, T7> handler, CallTarget target,
        T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7)
        where T1 : notnull where T2 : notnull where T3 : notnull where T4 : notnull
        where T5 : notnull where T6 : notnull where T7 : notnull
    {
        Send(handler, target, [a1, a2, a3, a4, a5, a6, a7]);
        if (RunsHere(target))
            handler(a1, a2, a3, a4, a5, a6, a7);
    }

    /// <summary>
    /// The call is on its way before the local copy runs, so that what the copy sends arrives after it.
    /// </summary>
    private void Send(Delegate handler, CallTarget target, object[] arguments)
    {
        // The lookup uses the object's runtime type and the handler's name, so the handler must be
        // a non-public method whose name begins with "RPC_". A lambda has another name and ends in
        // the exception, before anything is sent or run here.
        var method = RemoteMethod.Find(GetType(), handler.Method.Name)
            ?? throw new ArgumentException($"{handler.Method.Name} is no remote method of {GetType().Name}.");
        // The message carries the object's id, by which the receiving session picks the twin, and
        // the relay's time, from which the handler there can tell its lag.
        Relay.Send(new RemoteCall(Id, method.Name, method.Write(arguments), target, Relay.Now));
    }

    /// <summary>
    /// With any other target the caller's own device does not run the handler, so a caller that
    /// needs the effect here must bring it about itself.
    /// </summary>
    private static bool RunsHere(CallTarget target) => target == CallTarget.AllBuffered;

    /// <summary>
    /// Read afresh at each use, after the message was stamped, so the local time can be slightly
    /// later than the one sent. The lag of the local copy is close to zero.
    /// </summary>
    private static MessageInfo SentNow => new(Relay.Now);
}
