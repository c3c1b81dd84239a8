namespace Zelvo.Game.Battle;

/// <summary>The frame time of a state that looks around at intervals, once its delay is over.</summary>
public struct Pacer(float interval, float delay = 0)
{
    private float _sinceLook;

    /// <summary>The frame time since the state began.</summary>
    public float Age { get; private set; }

    /// <summary>Counts one frame; true when it is time to look around again.</summary>
    public bool Tick()
    {
        Age += Clock.Delta;
        _sinceLook += Clock.Delta;
        if (_sinceLook <= interval || Age < delay)
            return false;

        _sinceLook = 0;
        return true;
    }
}
