/*
 * Plays target shooting on one clock, t, from which Descend derives both the height of the boxes
 * and the moment to add a wave. createWave binds each box to Hit, which counts its number down,
 * and Break scores and removes it at 0. A box below its line sets FINISH, and the same update then
 * reports coin_count. The waves of enter must exist before Descend runs, because it adds only
 * waves beyond wave_id_max.
 */
namespace Zelvo.Game.Match;

/// <summary>Target shooting: waves of numbered boxes descend, and the first to cross the line ends the game.</summary>
public sealed class BonusShatekiScript : BattleBonusManager.IBonus, BattleBonusManager.IBonusResume
{
    public const int CharacterId = 21;

    private const int QuickSting = 11023, TripleSting = 11020, Honeycomb = 11022;
    private const int Columns = 10;
    private const int WavesAhead = 4;
    private const float SecondsPerWave = 3;
    private const float Speed = 1.25f;
    private const float VisibleBelow = 20;
    /// <summary>
    /// Serves twice: the hits that a boss box takes and the points it gives. Other boxes give 1
    /// point, whatever their number.
    /// </summary>
    private const int BossPoints = 5;
    private const float BossScale = 5;

    private readonly List<BoxParam> boxParamList = [];
    private int coin_count;
    private Faze faze;
    private float t;
    private int wave_id_max;

    public enum Faze { GAMING, RESULT, FINISH }

    /// <summary>The numbers of a wave's boxes, from left to right.</summary>
    public static int[] NumbersOf(int wave_id) => (wave_id, wave_id % 3) switch
    {
        _ when IsBossWave(wave_id) => [BossPoints],
        ( > 10, _) when wave_id % 5 == 0 => [.. Enumerable.Repeat(1, Columns)],
        ( <= 5, 0) => [1],
        (_, 0) => [3],
        (_, 1) => [1, 2],
        ( < 50, _) => [1, 2, 2],
        _ => [1, 2, 3],
    };

    public void enter(BattleBonusManager manager)
    {
        var ship = manager.getPlayerObject();
        ship.battleShipData.moveSpeed *= 1.5f;
        ship.battleShipData.manaCount = 0;
        BonusGameLogic.Cast(ship, CharacterId);
        BonusGameLogic.Arm(ship, QuickSting, TripleSting, Honeycomb);
        // Waves 0 to 4 stand ready, which is what Descend expects at time 0; wave 5 follows at 3
        // seconds.
        for (var wave = 0; wave <= WavesAhead; wave++) createWave(wave);
        BonusGameLogic.WrapAroundEdges();

        var overlay = BonusCanvas.getInstance();
        overlay.showScore(0);
        overlay.showDeadline();
        overlay.Explain(Tr("BONUS_HINT_SHATEKI"));
    }

    public void update(BattleBonusManager manager)
    {
        if (faze == Faze.GAMING) Descend(manager.getPlayerObject());
        if (faze == Faze.FINISH) manager.finishNoReward(coin_count);
    }

    public void resume(BattleBonusManager manager)
    {
        Log.Info("RESUME");
        faze = Faze.FINISH;
    }

    /// <summary>
    /// Wave 0 is excluded because 0 % 10 is also 0, and the game would open with a boss.
    /// </summary>
    private static bool IsBossWave(int wave_id) => wave_id > 0 && wave_id % 10 == 0;

    private void createWave(int wave_id)
    {
        wave_id_max = wave_id;
        var start = Rng.Shared.Range(2, 8);
        var isBoss = IsBossWave(wave_id);
        var scale = isBoss ? BossScale : BonusEnemyForBoxShooting.UsualScale;
        foreach (var (index, hp) in NumbersOf(wave_id).Index())
        {
            // The row wraps round the ten columns, x from -9 to 9: ten boxes starting at column 7
            // still fill each column once. A boss has one box, so its start of 2 to 7 keeps its
            // centre between -5 and 5.
            var position = new Vector2(2 * ((start + index) % Columns) - 9, 6 * wave_id + 10);
            var box = BonusEnemyForBoxShooting.Create(position, hp, scale);
            var target = new BoxParam(box, position.Y, isBoss);
            box.bind(() => Hit(target));
            boxParamList.Add(target);
        }
    }

    private void Descend(Ship ship)
    {
        t += Clock.Delta;
        var wave = (int)(t / SecondsPerWave) + WavesAhead;
        // Comes before the loop so that new boxes are placed and hidden in this same frame. Wave 5
        // starts at height 40 and stands at 36.25 when made, well above VisibleBelow.
        if (wave > wave_id_max) createWave(wave);

        foreach (var target in boxParamList)
        {
            var node = target.Box.Node;
            // Worked out afresh from the starting height, so waves keep their exact spacing of 6
            // and no rounding builds up.
            node.Y = target.baseY - t * Speed;
            node.Active = node.Y <= VisibleBelow;
            if (node.Y >= target.DeadLine) continue;
            Log.Info("到達してしまった");
            target.Box.Burst();
            faze = Faze.FINISH;
        }

        // Outside the loop, so the ship bursts once even when several boxes of a wave cross
        // together.
        if (faze == Faze.FINISH) BonusGameLogic.dead(ship);
    }

    private void Hit(BoxParam target)
    {
        // Shots still in flight when the game ends must not change the score.
        if (faze != Faze.GAMING) return;
        target.Box.shake();
        if (--target.Box.Hp == 0)
        {
            Break(target);
        }
        else if (target.is_boss)
        {
            SoundManager.i.hitBoxJumbo(target.Box.Hp);
            SoundVibrationLogic.hitJumboP();
        }
        else
        {
            SoundManager.i.hitBox(target.Box.Hp);
            SoundVibrationLogic.hitP();
        }
    }

    private void Break(BoxParam target)
    {
        coin_count += target.add_score;
        BonusCanvas.getInstance().showScore(coin_count);
        // The label needs the box's position, so it is made before the box bursts.
        BonusLabel.createScoreEffect(target.Box.Node.Position, target.add_score);
        boxParamList.Remove(target);
        target.Box.Burst();
        if (target.is_boss)
        {
            SoundVibrationLogic.destroyJumboPBox();
            CameraShakeManager.i.execScreenShake(0.5f, 0.2f, randomAngle: true);
        }
        else
        {
            SoundVibrationLogic.destroyPBox(Side.Mine);
        }
    }

    private sealed record BoxParam(BonusEnemyForBoxShooting Box, float baseY, bool is_boss)
    {
        public int add_score => is_boss ? BossPoints : 1;

        /// <summary>The height of its centre when its lower edge meets the line.</summary>
        public float DeadLine => is_boss ? -6.7f : -7.7f;
    }
}
