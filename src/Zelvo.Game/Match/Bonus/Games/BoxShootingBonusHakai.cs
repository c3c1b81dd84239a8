/*
 * Plays the wall-breaking bonus without phases: update sinks the boxes, flies the coins and
 * finishes once both lists are empty. Hit, bound to each box in enter, counts the box down and
 * swaps it for a coin at 0. Only caught coins raise coin_count, so a box that sinks past the limit
 * costs no more than its coin.
 */
namespace Zelvo.Game.Match;

public sealed partial class BattleBonusManager
{
    /// <summary>A wall of numbered boxes sinks towards the ship. Each broken box drops a coin to catch.</summary>
    public sealed class BoxShootingBonusHakai : IBonus
    {
        private const int BoxBreaker = 1200;
        private const int Rows = 4, Columns = 8;
        private const float SinkSpeed = 0.5f;
        private const float LostBelow = -8;

        private static readonly Vector2 FirstBox = new(-7.7f, 6);

        private readonly List<BonusEnemyForBoxShooting> _boxes = [];
        private readonly List<BonusCoin> _coins = [];
        private int coin_count;

        public void enter(BattleBonusManager manager)
        {
            var ship = manager.getPlayerObject();
            ship.battleShipData.manaSpeed *= 5;
            ship.battleShipData.moveSpeed *= 2;
            ship.equipWeapon(SlotColor.BLUE, BoxBreaker);

            for (var id = 0; id < Rows * Columns; id++)
            {
                var (row, column) = Math.DivRem(id, Columns);
                // Row 0 is the lowest and takes one hit, the top row four. The whole wall needs 80
                // hits for its 32 coins.
                var position = FirstBox + BonusEnemyForBoxShooting.UsualScale * new Vector2(column, row);
                var box = BonusEnemyForBoxShooting.Create(position, hp: row + 1);
                box.bind(() => Hit(box));
                _boxes.Add(box);
            }

            BonusCanvas.getInstance().Explain(Tr("BONUS_HINT_HAKAI"));
        }

        public void update(BattleBonusManager manager)
        {
            foreach (var box in _boxes)
            {
                box.Node.Y -= SinkSpeed * Clock.Delta;
                // Removing from the list inside this loop would break the enumeration, so boxes
                // are only discarded here and the inactive ones dropped below.
                if (box.Node.Y < LostBelow) box.Node.Discard();
            }

            _coins.ForEach(coin => coin.Fly());
            _boxes.RemoveAll(box => !box.Node.Active);
            _coins.RemoveAll(coin => coin.IsDone);
            // Coins still in flight hold the game open after the last box is gone, so they can be
            // caught.
            if (_boxes.Count == 0 && _coins.Count == 0) manager.finish(coin_count, coin_count >= GreatCoinCount);
        }

        private void Hit(BonusEnemyForBoxShooting box)
        {
            box.shake();
            if (--box.Hp > 0) return;
            // The coin starts where the box was, so the position is read before the box bursts.
            _coins.Add(createCoinObject(box.Node.Position));
            _boxes.Remove(box);
            box.Burst();
        }

        private BonusCoin createCoinObject(Vector2 position)
        {
            var coin = BonusCoin.Create(position, order: 2, onCaught: () => coin_count++);
            coin.Velocity = new(0, 5);
            coin.fadein();
            return coin;
        }
    }
}
