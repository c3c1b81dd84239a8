namespace Zelvo.Game.Match;

/// <summary>A lesson whose texts each stay up long enough to be read.</summary>
internal abstract class Lesson : IState
{
    private const float ReadingSeconds = 3;

    private float _time;

    public abstract void enter(TutorialManager manager);

    public abstract IState? update(TutorialManager manager);

    /// <summary>Shows a text, and answers true in the frame in which its time is up.</summary>
    protected bool HasRead(TutorialManager manager, string key)
    {
        manager.Message = Tr(key);
        return HasWaited(ReadingSeconds);
    }

    protected bool HasWaited(float seconds)
    {
        _time += Clock.Delta;
        if (_time <= seconds) return false;
        _time = 0;
        return true;
    }
}

/// <summary>Lets the scene settle for a frame.</summary>
internal sealed class InitState : IState
{
    public void enter(TutorialManager manager) { }

    public IState update(TutorialManager manager) => new SwipeState();
}

/// <summary>Steering: passed once the ship has left the centre, to either side.</summary>
internal sealed class SwipeState : Lesson
{
    private bool _hasMoved;

    public override void enter(TutorialManager manager) => manager.tutorialCanvas.ShowSwipeHint();

    public override IState? update(TutorialManager manager)
    {
        _hasMoved |= Math.Abs(GameManager.i.MyShip.Node.X) > 1;
        if (_hasMoved) return HasRead(manager, "TUTORIAL_GREAT") ? new ShotState() : null;

        manager.Message = Tr("TUTORIAL_SWIPE");
        return null;
    }
}

/// <summary>Firing: passed once a bullet of the player's is seen in flight.</summary>
internal sealed class ShotState : Lesson
{
    private const float LookSeconds = 1;

    private bool _hasFired;

    public override void enter(TutorialManager manager)
    {
        BattleMainCanvas.i.Node.Active = true;
        BattleMainCanvas.i.hideOpponentButtons();
        manager.tutorialCanvas.ShowTapHint(manager.getShotButton());
    }

    public override IState? update(TutorialManager manager)
    {
        _hasFired = _hasFired || (HasWaited(LookSeconds) && BulletManager.i.getBulletList(Side.Mine).Count > 0);
        if (_hasFired) return HasRead(manager, "TUTORIAL_NICE_SHOT") ? new CPUState() : null;

        manager.Message = Tr("TUTORIAL_PRESS_SHOT");
        return null;
    }
}

/// <summary>A duel with the CPU that goes on, through any number of defeats, until the player wins it.</summary>
internal sealed class CPUState : Lesson
{
    private Faze _faze;

    private enum Faze { PREPARE, GAME, RESULT }

    public override void enter(TutorialManager manager)
    {
        BattleMainCanvas.i.ShowOpponentButtons();
        GameManager.i.AnnounceDecks();
        manager.tutorialCanvas.HideHint();
    }

    public override IState? update(TutorialManager manager)
    {
        if (_faze == Faze.RESULT) return HasRead(manager, "TUTORIAL_YOU_GOT_IT") ? new LastState() : null;

        if (_faze == Faze.GAME)
        {
            WatchDuel(manager);
        }
        else if (HasRead(manager, "TUTORIAL_LETS_DEFEAT"))
        {
            _faze = Faze.GAME;
            manager.demoBattleStart();
            manager.Message = "";
        }

        return null;
    }

    private void WatchDuel(TutorialManager manager)
    {
        if (!GameManager.i.MyShip.Node.Active) manager.lose();
        if (GameManager.i.OtherShip.Node.Active) return;

        _faze = Faze.RESULT;
        AudioManager.Instance.StopCurrentBgm();
    }
}

/// <summary>A last piece of advice, and then the lobby.</summary>
internal sealed class LastState : Lesson
{
    public override void enter(TutorialManager manager)
    {
        GameManager.i.OtherShip.Node.Active = false;
        BattleMainCanvas.i.Node.Active = false;
    }

    public override IState? update(TutorialManager manager)
    {
        if (HasRead(manager, "TUTORIAL_LAST_ADVICE")) manager.finishTutorial(is_skip: false);
        return null;
    }
}
