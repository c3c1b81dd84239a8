/*
 * Plays rapid fire: each update sinks the row and turns a press into a sideways jump and a shot.
 * Boxes report their hits to Hit through the callback bound in createWave, and Hit raises
 * _isCleared once the whole row shows 0. Play acts on that flag in a later step, where next scores
 * and deals the following row. A row that sinks too low ends the game instead, and update reports
 * level after a pause. enter has to deal row 0 first, since Play reads the row's first box.
 */
namespace Zelvo.Game.Match;

/// <summary>
/// Rapid fire: the ship jumps to each click and shoots. A falling row is cleared when all its boxes show 0 at once,
/// and a shot too many sets a box back to 3.
/// </summary>
public sealed class BonusRenshaScript : BattleBonusManager.IBonus, BattleBonusManager.IBonusResume
{
    public const int CharacterId = 3;

    private const int SnapShot = 11010;
    private const int OvershotHp = 3;
    private const float StartHeight = 12;
    private const float LostBelow = -8;
    private const float TrailSpacing = 3;

    private readonly List<BonusEnemyForBoxShooting> _row = [];
    private Faze faze;
    private float t;
    /// <summary>
    /// Carries the verdict from Hit to Play, so the row is not taken apart inside a box's own
    /// callback. Hit only ever raises it: an extra shot before Play runs cannot undo a clear.
    /// </summary>
    private bool _isCleared;

    /// <summary>The rows cleared: the score, and the index of the row that is falling.</summary>
    private int level;

    public enum Faze { GAMING, RESULT, FINISH }

    /// <summary>
    /// Each entry is one box and the hits it needs. Waves 7 and 8 give 1, 1, 2, 2 in random order:
    /// four boxes, six shots if none is wasted.
    /// </summary>
    public static int[] getSlotList(int wave_id) => BonusGameLogic.shuffleList(wave_id switch
    {
        0 => [1],
        <= 2 => [1, 1],
        <= 4 => [2, 2],
        <= 6 => [1, 1, 2],
        <= 8 => [1, 1, 2, 2],
        <= 10 => [1, 2, 2, 3],
        _ => [1, 2, 2, 2, 3],
    });

    public void enter(BattleBonusManager manager)
    {
        BattleMainCanvas.i.hideMineButtons();
        var ship = manager.getPlayerObject();
        // With no speed and the gesture halted, the ship changes place only where Play sets its X.
        ship.battleShipData.moveSpeed = 0;
        BonusGameLogic.Cast(ship, CharacterId);
        BonusGameLogic.Arm(ship, SnapShot);
        BonusGameLogic.Halt(ship);
        createWave(0);

        var overlay = BonusCanvas.getInstance();
        overlay.showScore(0);
        overlay.Explain(Tr("BONUS_HINT_RENSHA"));
        FiringPad.Create();
    }

    public void update(BattleBonusManager manager)
    {
        t += Clock.Delta;
        if (faze == Faze.GAMING) Play(manager.getPlayerObject());
        else if (t > 1) manager.finishNoReward(level);
    }

    public void resume(BattleBonusManager manager)
    {
        Log.Info("RESUME");
        faze = Faze.FINISH;
    }

    private static void createExplode(Vector2 position)
    {
        for (var angle = 0; angle < 360; angle += 40)
        {
            var square = SpriteFinder.getSprite("Sprites/bullet/square");
            var spark = Fading("SPARK_OBJECT", position, square, Pallete.HONEY_ORANGE, seconds: 1);
            spark.Node.Scale = new(0.5f);
            spark.Node.MoveBy(5 * new Vector2(Degrees.Cos(angle), Degrees.Sin(angle)), 1).Eased(Ease.Linear);
        }
    }

    /// <summary>Leaves after-images along the ship's jump.</summary>
    private static void addShadow(Vector2 from, Vector2 to)
    {
        var color = Ship.WearsShiny(Side.Mine) ? Pallete.HONEY_ORANGE : Pallete.WATER_BLUE;
        // A jump of 10 units leaves three images, at 0, 1/3 and 2/3 of the way. Jumps under 3
        // units leave none, so the division by count is never reached with 0.
        var count = (int)(MathF.Abs(to.X - from.X) / TrailSpacing);
        for (var i = 0f; i < count; i++)
        {
            var (position, sprite) = (Vector2.Lerp(from, to, i / count), ShipLogic.getCharacterSprite(CharacterId));
            Fading("SHADOW_OBJECT", position, sprite, color.WithAlpha(0.5f), seconds: 0.25f).Order = -1;
        }
    }

    /// <summary>
    /// The node destroys itself after fading, so callers only adjust the returned picture and need
    /// not keep it.
    /// </summary>
    private static SpriteRenderer Fading(string name, Vector2 position, Sprite? sprite, Color color, float seconds)
    {
        var picture = new Node(name) { Position = position }.Add(new SpriteRenderer { Sprite = sprite, Color = color });
        picture.FadeTo(0, seconds).Eased(Ease.Linear).Then(picture.Node.Destroy);
        return picture;
    }

    private void createWave(int wave_id)
    {
        // The left box starts at -7.7, -5.5, -3.3 or -1.1. Even from -1.1, a row of five ends at
        // 9.3.
        var left = 2.2f * Rng.Shared.Range(0, 4) - 7.7f;
        foreach (var (index, hp) in getSlotList(wave_id).Index())
        {
            var box = BonusEnemyForBoxShooting.Create(new(left + 2.6f * index, StartHeight), hp);
            box.bind(() => Hit(box));
            _row.Add(box);
        }
    }

    private void Play(Ship ship)
    {
        foreach (var box in _row) box.Node.Y -= (2.5f + 0.2f * level) * Clock.Delta;
        // Tested before the height, so a row cleared just as it passes the limit still counts. The
        // boxes sink together, which lets the first stand for them all below.
        if (_isCleared)
        {
            next();
        }
        else if (_row[0].Node.Y < LostBelow)
        {
            _row.ForEach(box => box.Node.Discard());
            BonusGameLogic.dead(ship);
            (faze, t) = (Faze.FINISH, 0);
            return;
        }

        if (ShipGesture.PressIn(TapWrapper.TID.BOTTOM) is not { } press) return;
        var from = ship.Position;
        // The ship moves before it shoots, so that the shot leaves from the column pressed.
        ship.Position = ship.Position with { X = press.X };
        ship.shot();
        addShadow(from, ship.Position);
    }

    private void next()
    {
        BonusLabel.createScoreEffect((_row[0].Node.Position + _row[^1].Node.Position) / 2);
        foreach (var box in _row)
        {
            createExplode(box.Node.Position);
            box.Node.Discard();
        }

        // Emptied before createWave, which appends to this same list.
        _row.Clear();
        _isCleared = false;
        BonusCanvas.getInstance().showScore(++level);
        createWave(level);
    }

    private void Hit(BonusEnemyForBoxShooting box)
    {
        // Two hits on a box showing 1 take it to 0 and then to 3, so three more are needed to
        // bring it back to 0.
        box.Hp = box.Hp > 0 ? box.Hp - 1 : OvershotHp;
        box.alpha(box.Hp == 0 ? 0.3f : 1);
        box.shake();
        if (_row.TrueForAll(other => other.Hp == 0))
        {
            _isCleared = true;
            SoundVibrationLogic.destroyPBox(Side.Mine);
        }
        else
        {
            SoundManager.i.play("hit_bonus_box");
            SoundVibrationLogic.hitJumboP();
        }
    }
}
