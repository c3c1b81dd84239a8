/*
 * Plays the slot-machine bonus: Spin steps the reels, and a shot stops one through Stop. When all
 * have stopped, AnnouncePayout finds the matches, prepares the coins and, after its waits,
 * switches to RESULT. PayOut then releases the coins by their times, flies them and reports the
 * catch when all are done. _time serves as the step timer first and is set to 0 to become the
 * payout clock. The coin list doubles as the sign that spinning is over.
 */
namespace Zelvo.Game.Match;

public sealed partial class BattleBonusManager
{
    /// <summary>Three reels to stop by shooting them. Those that match pour out coins to catch.</summary>
    public sealed class RouletteBonus : IBonus
    {
        private const int QuickShot = 11001, SteadyShot = 11002, SlowShot = 11003;
        private const float StepSeconds = 0.3f;
        private const float BoxScale = 3;
        /// <summary>
        /// Multiplied by the number of matching reels, for each of them: a pair pours 24 coins
        /// each, 48 in all, and three alike 36 each, 108 in all.
        /// </summary>
        private const int CoinsPerMatch = 12;
        private const float BlinkSeconds = 0.2f;

        private static readonly (string Name, Color Color)[] Pictures =
            [("starfish1", Pallete.HONEY_ORANGE), ("rabbit1", Pallete.WATER_BLUE), ("octopus1", Pallete.FIRE_RED)];

        private readonly List<RouletteParam> paramList = [];
        private readonly List<CoinParam> coinList = [];
        private List<RouletteParam> _matching = [];
        private Faze faze;
        private int coin_count;
        private float _time;

        public enum Faze { GAMING, RESULT, FINISH }

        public void enter(BattleBonusManager manager)
        {
            var ship = manager.getPlayerObject();
            ship.battleShipData.moveSpeed *= 2;
            ship.battleShipData.manaSpeed *= 2;
            BonusGameLogic.Cast(ship, CharacterLogic.getBonusKakashiID(), CharacterLogic.getPremiumKakashiID());
            BonusGameLogic.Arm(ship, QuickShot, SteadyShot, SlowShot);
            BonusGameLogic.WrapAroundEdges();
            createRoulletParamList();
            renderRoultteBox();
            BonusCanvas.getInstance().hideScore();
            BonusCanvas.getInstance().Explain(Tr("BONUS_HINT_ROULETTE"));
        }

        public void update(BattleBonusManager manager)
        {
            _time += Clock.Delta;
            if (faze == Faze.RESULT) PayOut(manager);
            else if (coinList.Count == 0) Spin(manager);
        }

        private static void Wobble(RouletteParam reel, float strength, float seconds, int swings)
        {
            // Wobbles can follow each other faster than they end. Stopping the old one and
            // restoring the scale keeps a half-finished punch from becoming the new resting size.
            reel.Box.Node.KillTweens();
            reel.Box.Node.Scale = new(BoxScale);
            reel.Box.Node.PunchScale(strength, seconds, swings);
        }

        /// <summary>Three reels in a row, each starting on a picture of its own.</summary>
        private void createRoulletParamList()
        {
            for (var index = 0; index < Pictures.Length; index++)
            {
                // The index gives both the first picture and the place, x -5, 0 or 5, so there are
                // as many reels as pictures.
                var reel = new RouletteParam(BonusEnemy.Create(new(5 * (index - 1), 5), BoxScale)) { number = index };
                reel.Box.bind(() => Stop(reel));
                paramList.Add(reel);
            }
        }

        private void Stop(RouletteParam reel)
        {
            // A stopped reel ignores further shots and keeps its picture.
            if (reel.IsStopped) return;
            reel.Box.shake();
            reel.IsStopped = true;
            renderRoultteBox();
        }

        private void Spin(BattleBonusManager manager)
        {
            if (_time > StepSeconds)
            {
                _time = 0;
                // Running reels step together: 0, 1, 2 becomes 1, 2, 0. They therefore never match
                // each other while spinning; a match comes from stopping them at different steps.
                foreach (var reel in paramList.Where(reel => !reel.IsStopped))
                    reel.number = (reel.number + 1) % Pictures.Length;
                renderRoultteBox();
            }

            // Outside the step timer, so the last stop is noticed at the next update and not up to
            // 0.3 seconds later.
            if (paramList.TrueForAll(reel => reel.IsStopped)) manager.StartRoutine(AnnouncePayout());
        }

        private void renderRoultteBox()
        {
            foreach (var reel in paramList)
            {
                var (name, color) = Pictures[reel.number];
                reel.Box.Icon.Sprite = SpriteFinder.getSprite($"Sprites/character/{name}");
                // The picture's own colour marks a stopped reel, which is why Stop renders again
                // at once.
                reel.Box.Face.Color = reel.IsStopped ? color : Theme.Dim.WithAlpha(0.5f);
            }
        }

        private IEnumerator<Wait> AnnouncePayout()
        {
            // Must come before the coins are made, as their number and starting places are read
            // from _matching.
            _matching = makeCompletedIndexes();
            createCoinParamList();
            SoundManager.i.play("bonus_box_vibration_small");
            _matching.ForEach(reel => Wobble(reel, strength: 2, seconds: 1.2f, swings: 20));
            var isWin = _matching.Count > 0;
            BonusCanvas.getInstance()
                .Explain(isWin ? Tr("BONUS_HINT_ROULETTE_WIN", coinList.Count) : Tr("BONUS_HINT_ROULETTE_MISS"));

            // The two waits add up to 1.2 seconds, the length of the wobble. Release times count
            // from the end of them, when _time is set to 0.
            yield return Wait.Seconds(0.5f);
            if (isWin) SoundManager.i.playJingle("pre_bonus");
            yield return Wait.Seconds(0.7f);
            (_time, faze) = (0, Faze.RESULT);
            if (isWin) AudioManager.Instance.PlayBonusStageBgm("bonus");
        }

        /// <summary>The reels that show the same picture as another, in their order.</summary>
        private List<RouletteParam> makeCompletedIndexes() =>
            paramList.FindAll(reel => paramList.Count(other => other.number == reel.number) > 1);

        /// <summary>The coins that each matching reel pours out: more for three alike than for a pair.</summary>
        private int makeScore() => Math.Max(CoinsPerMatch * _matching.Count, 1);

        /// <summary>Without a match, the middle box tosses one coin straight up as a consolation.</summary>
        private void createCoinParamList()
        {
            if (_matching.Count == 0) AddCoin(paramList[1], turn: 0, new(0, 10));
            foreach (var reel in _matching)
            {
                for (var turn = 0; turn < makeScore(); turn++)
                    AddCoin(reel, turn, new(Rng.Shared.Range(-5f, 5f), Rng.Shared.Range(10f, 20f)));
            }
        }

        private void AddCoin(RouletteParam reel, int turn, Vector2 velocity)
        {
            // The coins are made at once but wait at the reel until PayOut releases them. Turn 0
            // leaves at 0.1 seconds and turn 23, the last of a pair, at 4.7.
            var coin = BonusCoin.Create(reel.Box.Node.Position, order: 10,
                onCaught: () => BonusCanvas.getInstance().showScore(++coin_count));
            coin.Velocity = velocity;
            coinList.Add(new CoinParam(coin, ReleaseTime: 0.1f + 0.2f * turn));
        }

        private void PayOut(BattleBonusManager manager)
        {
            // Shows the icon for 0.2 seconds and hides it for 0.2, by whether the count of elapsed
            // intervals is even.
            foreach (var reel in _matching) reel.Box.Icon.Node.Active = (int)(_time / BlinkSeconds) % 2 == 0;
            // Released coins keep passing this test, so they fly on each update, while IsReleased
            // limits their fade-in and sound to one time.
            foreach (var payout in coinList.Where(payout => payout.ReleaseTime <= _time))
            {
                if (!payout.IsReleased) Release(payout);
                payout.Coin.Fly();
            }

            if (!coinList.TrueForAll(payout => payout.Coin.IsDone)) return;
            // Set before reporting, so that update does not come back here and report the result
            // again.
            faze = Faze.FINISH;
            // Blinking may have stopped on a hidden frame.
            _matching.ForEach(reel => reel.Box.Icon.Node.Active = true);
            manager.finish(coin_count, coin_count >= GreatCoinCount);
        }

        private void Release(CoinParam payout)
        {
            payout.IsReleased = true;
            payout.Coin.fadein();
            SoundManager.i.play("bonus_coin_splash_normal");
            // All matching reels jolt for each coin, whichever one it leaves. After a miss the
            // list is empty and nothing moves.
            _matching.ForEach(reel => Wobble(reel, strength: 1, seconds: 0.15f, swings: 2));
        }

        private sealed record RouletteParam(BonusEnemy Box)
        {
            /// <summary>Which of the pictures it shows.</summary>
            public int number { get; set; }

            public bool IsStopped { get; set; }
        }

        private sealed record CoinParam(BonusCoin Coin, float ReleaseTime)
        {
            public bool IsReleased { get; set; }
        }
    }
}
