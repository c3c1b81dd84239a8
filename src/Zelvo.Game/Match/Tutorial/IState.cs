namespace Zelvo.Game.Match;

/// <summary>One lesson of the tutorial.</summary>
public interface IState
{
    void enter(TutorialManager manager);

    /// <summary>Runs each frame, and answers the next lesson once this one is over.</summary>
    IState? update(TutorialManager manager);
}
