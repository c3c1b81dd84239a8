namespace Zelvo.Engine.Overlaps;

/// <summary>Implemented by a component that wants to hear of the overlaps of its node's colliders.</summary>
public interface ITriggerListener
{
    /// <summary>Called in the first frame of an overlap.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>Called in every frame of an overlap, the first included.</summary>
    void OnTriggerStay(Collider other) { }
}
