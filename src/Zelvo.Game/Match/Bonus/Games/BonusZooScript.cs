/*
 * Plays the odd-one-out game: createBoxParamList deals nine tiles, and Play drains the timer and
 * judges clicks. The right tile leads through Succeed to NEXT, after which update deals a faster
 * board; a wrong one costs time in Fail. When the timer is empty, FINISH shows the loner and
 * update hands over point after a pause. enter makes the tiles and the timer bar before the first
 * update, which reads both.
 */
namespace Zelvo.Game.Match;

/// <summary>Odd one out: four pairs and a loner on a board. Each loner found deals a board with less time.</summary>
public sealed class BonusZooScript : BattleBonusManager.IBonus, BattleBonusManager.IBonusResume
{
    private const int Kinds = 5, Columns = 3;
    private const float FullTime = 10;
    private const float Penalty = 2;
    private const float ShakeSeconds = 0.2f;

    private static readonly Vector2 BarSize = new(15, 1);

    private List<ZooTile> _tiles = [];
    private BoxRenderer _timer = null!;
    private Faze faze;
    private float t;
    private int point;

    /// <summary>How much of <see cref="FullTime"/> is used up, and how fast it goes.</summary>
    private float game_t, game_sp = 0.2f;

    /// <summary>
    /// Starts at its limit, so nothing shakes until Fail sets it back to 0.
    /// </summary>
    private float shake_t = ShakeSeconds;

    public enum Faze { PREPARE, GAMING, NEXT, FINISH }

    /// <summary>
    /// Single throws unless exactly one tile stands alone. That holds because the five kinds
    /// differ, each is dealt twice and one tile is left out.
    /// </summary>
    private ZooTile Loner => _tiles.Single(tile => getCount(tile.character_id) == 1);

    /// <summary>The characters that every player knows come up most.</summary>
    public static int getUseCharacterId() => Rng.Shared.Range(1, 201) switch
    {
        200 => 500,
        >= 195 => 900,
        >= 180 => Rng.Shared.Range(22, 28),
        >= 100 => Rng.Shared.Range(7, 22),
        _ => Rng.Shared.Range(1, 7),
    };

    /// <summary>
    /// Returns the five kinds twice over, ten entries in all. Kinds must not repeat, or a board
    /// could hold four alike and Loner would miscount.
    /// </summary>
    public static int[] getCharacterIdList()
    {
        List<int> ids = [];
        while (ids.Count < Kinds) ids.AddToNotDuplicate(getUseCharacterId());
        return [.. ids, .. ids];
    }

    public void enter(BattleBonusManager manager)
    {
        BattleMainCanvas.i.hideMineButtons();
        manager.getPlayerObject().Node.Active = false;
        BonusCanvas.getInstance().showScore(0);
        BonusCanvas.getInstance().Explain(Tr("BONUS_HINT_ZOO"));
        createBoxParamList();
        _timer = createTimerObject();
    }

    public void update(BattleBonusManager manager)
    {
        t += Clock.Delta;
        Shake();
        if (faze is Faze.PREPARE or Faze.GAMING)
        {
            faze = Faze.GAMING;
            Play();
            // Leaving here means that a board decided in Play starts its pause with the next
            // update.
            return;
        }

        // The clock runs double between boards and at the end, so that second takes half of one.
        t += Clock.Delta;
        if (t <= 1) return;
        if (faze == Faze.FINISH)
        {
            manager.finishNoReward(point);
            return;
        }

        // Dealt only after the pause, so the celebrated tile stays in view until then.
        createBoxParamList();
        (faze, game_t, game_sp) = (Faze.GAMING, 0, Math.Clamp(1 + 0.1f * point, 1, 20));
    }

    public void resume(BattleBonusManager manager)
    {
        Log.Info("RESUME");
        faze = Faze.FINISH;
    }

    /// <summary>Makes the bar, and answers its filling.</summary>
    private static BoxRenderer createTimerObject()
    {
        var bar = new Node("TIMER_OBJECT") { Y = 8 }
            .With(new BoxRenderer { Size = BarSize, Radius = BarSize.Y / 2, Color = Theme.Raised });
        return new Node("CONTENT_OBJECT", bar)
            .Add(new BoxRenderer { Size = BarSize, Radius = BarSize.Y / 2, Color = Pallete.WATER_BLUE, Order = 1 });
    }

    /// <summary>Lays out nine of five pairs: the tenth's twin is the loner.</summary>
    private void createBoxParamList()
    {
        _tiles.ForEach(tile => tile.Node.Destroy());
        // Dropping the last entry after the shuffle makes the loner random. The nine others sit at
        // x -5, 0, 5 and y -8, -3, 2.
        _tiles = [.. BonusGameLogic.shuffleList(getCharacterIdList()).SkipLast(1)
            .Select((id, i) => ZooTile.createBoxObject(id, new(5 * (i % Columns) - 5, 5 * (i / Columns) - 8)))];
    }

    private List<ZooTile> findBoxParamList(int character_id) =>
        _tiles.FindAll(tile => tile.character_id == character_id);

    private int getCount(int character_id) => findBoxParamList(character_id).Count;

    private void Shake()
    {
        shake_t += Clock.Delta;
        // 3600 degrees a second is ten swings a second, so 0.2 seconds hold two. Afterwards the
        // offset is 0, which puts the tiles back exactly in place.
        var offset = shake_t < ShakeSeconds ? 0.2f * Degrees.Sin(3600 * shake_t) : 0;
        foreach (var tile in _tiles) tile.Node.X = tile.pos.X - offset;
    }

    private void Play()
    {
        // The first board runs at 0.2 and lasts 50 seconds. After 1 point the speed is 1.1, about
        // 9 seconds; after 10 it is 2, or 5 seconds.
        game_t += Clock.Delta * game_sp;
        var fill = Math.Clamp(1 - game_t / FullTime, 0, 1);
        _timer.Size = BarSize with { X = BarSize.X * fill };
        // Keeps the left end still while the bar shrinks about its centre: at half fill it is 7.5
        // wide and moves to -3.75.
        _timer.Node.X = (_timer.Size.X - BarSize.X) / 2;
        if (fill <= 0)
        {
            (faze, t) = (Faze.FINISH, 0);
            SoundManager.i.play("zoo_gameover");
            Loner.Reveal();
        }

        // A click in the very frame in which the time runs out still counts.
        if (!Mouse.WasPressed) return;
        var pointer = Camera.Main.ScreenToWorld(Mouse.Position);
        // A click beside the tiles finds null and fails this pattern as well. Tiles already ruled
        // out are ignored, so they cost no second penalty.
        if (_tiles.Find(tile => tile.Contains(pointer)) is not { IsRuledOut: false } picked) return;
        // If time ran out above, Succeed replaces FINISH with NEXT and the game goes on, while
        // Fail leaves FINISH standing.
        if (picked == Loner) Succeed(picked);
        else Fail(picked);
    }

    private void Succeed(ZooTile loner)
    {
        (faze, t) = (Faze.NEXT, 0);
        loner.Celebrate();
        BonusCanvas.getInstance().showScore(++point);
        SoundManager.i.play("zoo_succeeded");
        FlashTimer(Pallete.HONEY_ORANGE);
    }

    private void Fail(ZooTile picked)
    {
        // Rules out both twins, since a wrong pick proves that neither is the loner.
        findBoxParamList(picked.character_id).ForEach(tile => tile.RuleOut());
        (shake_t, game_t) = (0, game_t + Penalty);
        SoundManager.i.play("zoo_failed");
        FlashTimer(Pallete.FIRE_RED);
    }

    private void FlashTimer(Color color)
    {
        // A flash still running would fight the new one over the bar's colour.
        _timer.Node.KillTweens();
        _timer.Node.Sequence()
            .Append(_timer.ColorTo(color, 0.1f)).AppendInterval(0.5f).Append(_timer.ColorTo(Pallete.WATER_BLUE, 0.3f));
    }
}
