using System.Buffers;
using System.IO.Pipelines;

namespace Zelvo.Server.Hosting;

/// <summary>
/// A connection's incoming bytes, passed on as they are, which tell the crowd the moment any byte of a request has
/// arrived: before the request has been parsed, let alone reached the middleware, the connection is no longer idle.
/// It also keeps whether bytes that were read are still waiting to be consumed, such as a next request sent before
/// the answer to the one before it.
/// </summary>
internal sealed class HeardInput(PipeReader input, Action heard) : PipeReader
{
    private SequencePosition _end;
    private volatile bool _holdsUnread;

    /// <summary>Whether the reader has been given bytes that it has not consumed.</summary>
    public bool HoldsUnread => _holdsUnread;

    public override ValueTask<ReadResult> ReadAsync(CancellationToken cancellationToken = default)
    {
        var reading = input.ReadAsync(cancellationToken);
        if (!reading.IsCompletedSuccessfully)
            return AwaitAsync(reading);
        var result = reading.Result;
        Heard(result);
        return new(result);
    }

    public override bool TryRead(out ReadResult result)
    {
        if (!input.TryRead(out result))
            return false;
        Heard(result);
        return true;
    }

    public override void AdvanceTo(SequencePosition consumed) => AdvanceTo(consumed, consumed);

    public override void AdvanceTo(SequencePosition consumed, SequencePosition examined)
    {
        _holdsUnread = !consumed.Equals(_end);
        input.AdvanceTo(consumed, examined);
    }

    public override void CancelPendingRead() => input.CancelPendingRead();

    public override void Complete(Exception? exception = null) => input.Complete(exception);

    public override ValueTask CompleteAsync(Exception? exception = null) => input.CompleteAsync(exception);

    private async ValueTask<ReadResult> AwaitAsync(ValueTask<ReadResult> reading)
    {
        var result = await reading;
        Heard(result);
        return result;
    }

    private void Heard(in ReadResult result)
    {
        _end = result.Buffer.End;
        if (!result.Buffer.IsEmpty)
            heard();
    }
}
