/*
 * Plays the jumping bonus, advanced by one update a frame after enter has loaded the frames that
 * update indexes. A key or click moves PREPARE to GAMING, where Fall moves the ship and Bounce
 * throws it up again. Missing the springs, or catching the last coin of a reward stage, leads to
 * FINISH, and WindDown then hands over the score. Rows of springs are dealt from update whenever
 * the list has run empty, the first one included.
 */
namespace Zelvo.Game.Match;

/// <summary>
/// The jumping game: the ship bounces from spring to spring until it misses. Each landing scores, or, as a reward
/// stage, each coin caught on the way.
/// </summary>
public sealed class BonusJumpScript : BattleBonusManager.IBonus, BattleBonusManager.IBonusResume
{
    public const int CharacterId = 14;

    private const int CoinCount = 30, CoinColumns = 5;
    private const float StartHeight = 5;
    private const float TumblesBelow = -20, LostBelow = -25;

    /// <summary>What <see cref="velY"/> loses in a second.</summary>
    private const float Gravity = 2;

    /// <summary>
    /// Strength 2 launches at 1.6, which Gravity uses up in 0.8 seconds; strength 3 launches at 2.4
    /// and climbs for 1.2 seconds.
    /// </summary>
    private const float SpeedPerStrength = 0.8f;

    private static readonly Vector2 ShipSize = new(3);
    private static readonly Key[] StartKeys = [Key.Space, Key.Left, Key.Right, Key.A, Key.D];

    private readonly List<BonusSpring> _springs = [];
    private Sprite?[] sprites = [];
    private Faze faze;
    private float t;
    private int point;
    private int wave;
    private bool _hasLanded;
    /// <summary>
    /// The true flight height, kept apart from the ship's position because a landing lifts the
    /// picture for one frame.
    /// </summary>
    private float posY = StartHeight;

    /// <summary>In units a frame, not a second: the game relies on the fixed step.</summary>
    private float velY;

    public enum Faze { PREPARE, GAMING, FINISH }

    public bool isRewardMode { get; init; }

    /// <summary>The springs of a row, counted from 1, before they are shuffled. 0 is a gap.</summary>
    public static int[] createStrengthList(int wave) => wave switch
    {
        1 => [2, 2, 2, 2, 2, 3],
        2 => [1, 2, 2, 2, 2, 3],
        3 => [1, 1, 1, 2, 2, 3],
        4 => [0, 1, 1, 2, 2, 3],
        _ => [0, 0, 1, 1, 2, 3],
    };

    public void enter(BattleBonusManager manager)
    {
        BattleMainCanvas.i.hideMineButtons();
        var ship = manager.getPlayerObject();
        ship.battleShipData.moveSpeed = 7;
        ship.Position = new(0, StartHeight);
        BonusGameLogic.Cast(ship, CharacterId);
        sprites = ShipLogic.WalkingFrames(CharacterId);
        BonusGameLogic.WrapAroundEdges();

        var overlay = BonusCanvas.getInstance();
        overlay.showScore(0);
        overlay.Explain(Tr(isRewardMode ? "BONUS_HINT_JUMP_REWARD" : "BONUS_HINT_JUMP"));
        overlay.ShowStartPrompt(true);
    }

    public void update(BattleBonusManager manager)
    {
        var ship = manager.getPlayerObject();
        t += Clock.Delta;
        // Destroyed springs go first, so the next row appears in the same update in which the last
        // one is found gone.
        _springs.RemoveAll(spring => spring.IsDestroyed);
        if (_springs.Count == 0) createBoxParamList();
        ship.Renderer.mainRenderer.Sprite = sprites[velY < 0 ? 0 : 1];

        if (faze == Faze.PREPARE && (Mouse.WasPressed || StartKeys.Any(Keyboard.WasPressed)))
        {
            (faze, t) = (Faze.GAMING, 0);
            BonusCanvas.getInstance().ShowStartPrompt(false);
        }

        if (faze == Faze.GAMING) Fall(ship);
        else if (faze == Faze.FINISH) WindDown(manager);
    }

    /// <summary>
    /// A reward stage carries on where it was. Otherwise the run ends with the points so far; t is
    /// kept, so any time already counted shortens the closing wait.
    /// </summary>
    public void resume(BattleBonusManager manager)
    {
        if (isRewardMode) return;
        Log.Info("RESUME");
        faze = Faze.FINISH;
    }

    private void createBoxParamList()
    {
        foreach (var (slot, strength) in BonusGameLogic.shuffleList(createStrengthList(++wave)).Index())
        {
            // A gap makes no spring but still uses up its slot number, which is why the zeros are
            // not filtered out before numbering.
            if (strength > 0) _springs.Add(BonusSpring.Create(slot, strength));
        }
    }

    private void Fall(Ship ship)
    {
        velY -= Gravity * Clock.Delta;
        posY += velY;
        var position = ship.Position with { Y = posY };
        // Springs catch the ship only on its way down, or it would be relaunched while rising
        // through them. Used ones are passed over.
        if (velY < 0 && _springs.Find(spring => !spring.IsUsed && spring.Overlaps(position, ShipSize)) is { } spring)
        {
            Bounce(spring);
            // Only the picture stands on the spring; the flight goes on from where it was.
            position.Y = spring.Top + ShipSize.Y / 2;
        }

        ship.Position = position;
        BonusCanvas.getInstance().PointAt(position);
        if (position.Y < TumblesBelow) ship.Node.Rotation = 180;
        if (position.Y < LostBelow) BonusGameLogic.Defeat(ship);
        else if (isRewardMode && point == CoinCount) BonusGameLogic.Halt(ship);
        else return;
        (faze, t) = (Faze.FINISH, 0);
    }

    private void Bounce(BonusSpring spring)
    {
        // Replaces the falling speed instead of adding to it, so the height of the next jump
        // depends on the spring alone.
        velY = SpeedPerStrength * spring.Strength;
        spring.Use();
        if (!isRewardMode)
        {
            Score();
            BonusLabel.createScoreEffect(spring.Node.Position);
        }
        else if (!_hasLanded)
        {
            // The coins appear at the first landing only; _hasLanded keeps later bounces from
            // laying them out again.
            createBonusCoinObjectList();
        }

        _hasLanded = true;
    }

    private void createBonusCoinObjectList()
    {
        for (var i = 0; i < CoinCount; i++)
        {
            var (row, column) = Math.DivRem(i, CoinColumns);
            // Five columns from -9 to 9 and six rows from -8 to 14.5: coin 29 is row 5, column 4,
            // at (9, 14.5).
            BonusCoin.Create(new(4.5f * column - 9, 4.5f * row - 8), order: -1, onCaught: Score).fadein();
        }
    }

    /// <summary>
    /// Called by Bounce in the normal game and by caught coins in a reward stage, so point counts
    /// one or the other.
    /// </summary>
    private void Score() => BonusCanvas.getInstance().showScore(++point);

    /// <summary>The clock runs double here, so the closing second takes half of one.</summary>
    private void WindDown(BattleBonusManager manager)
    {
        t += Clock.Delta;
        if (t <= 1) return;
        if (isRewardMode) manager.finish(point, isGreatScore: point == CoinCount);
        else manager.finishNoReward(point);
    }
}
