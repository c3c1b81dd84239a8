namespace Zelvo.Engine.Overlaps;

/// <summary>Finds the overlaps of each frame and answers queries, without allocating.</summary>
public sealed class OverlapWorld
{
    private readonly List<Collider> _receivers = [];
    private readonly HashSet<Collider> _passive = [];
    private readonly List<(Collider A, Collider B, (long, long) Pair)> _contacts = [];
    private HashSet<(long, long)> _touching = [];
    private HashSet<(long, long)> _touchedBefore = [];
    private long _lastId;

    internal static OverlapWorld Current => Runtime.Service<OverlapWorld>();

    /// <summary>
    /// Fills a list with the non-passive colliders that a segment crosses, the nearest to its start first.
    /// </summary>
    public static void Segment(Vector2 from, Vector2 to, List<Collider> hits)
    {
        hits.Clear();
        var segment = Shape.Segment(from, to);
        foreach (var collider in Current._receivers)
        {
            if (!collider.Shape.Touches(segment))
                continue;

            var index = hits.Count;
            while (index > 0 && hits[index - 1].Shape.DistanceTo(from) > collider.Shape.DistanceTo(from))
                index--;
            hits.Insert(index, collider);
        }
    }

    /// <summary>The first non-passive collider that holds a point.</summary>
    public static Collider? At(Vector2 point) =>
        Current._receivers.Find(collider => collider.Shape.DistanceTo(point) <= 0);

    internal long Add(Collider collider)
    {
        if (collider.IsPassive)
            _passive.Add(collider);
        else
            _receivers.Add(collider);
        return ++_lastId;
    }

    internal void Remove(Collider collider)
    {
        if (!_passive.Remove(collider))
            _receivers.Remove(collider);
    }

    internal void Update()
    {
        (_touching, _touchedBefore) = (_touchedBefore, _touching);
        _touching.Clear();
        FindContacts();
        foreach (var (a, b, pair) in _contacts)
        {
            // An earlier contact may have sent one of them back to its pool, and out again somewhere else.
            if (pair != (a.Id, b.Id))
                continue;

            _touching.Add(pair);
            var entering = !_touchedBefore.Contains(pair);
            Tell(a, b, entering);
            Tell(b, a, entering);
        }

        _contacts.Clear();
    }

    private void FindContacts()
    {
        for (var i = 0; i < _receivers.Count; i++)
        {
            for (var j = i + 1; j < _receivers.Count; j++)
                Test(_receivers[i], _receivers[j]);
        }

        foreach (var passive in _passive)
        {
            foreach (var receiver in _receivers)
                Test(receiver, passive);
        }
    }

    private void Test(Collider a, Collider b)
    {
        if (a.Shape.Touches(b.Shape) && a.Node != b.Node)
            _contacts.Add((a, b, (a.Id, b.Id)));
    }

    /// <summary>A collider that an earlier listener switched off hears and causes nothing more.</summary>
    private static void Tell(Collider own, Collider other, bool entering)
    {
        var components = own.Node.Components;
        for (var i = 0; i < components.Count && own.IsRunning && other.IsRunning; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsRunning)
                continue;

            try
            {
                if (entering)
                    listener.OnTriggerEnter(other);
                if (own.IsRunning && other.IsRunning)
                    listener.OnTriggerStay(other);
            }
            catch (Exception exception)
            {
                Faults.Report(exception);
            }
        }
    }
}
