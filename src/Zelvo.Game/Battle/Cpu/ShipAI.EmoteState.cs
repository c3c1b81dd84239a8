namespace Zelvo.Game.Battle;

public sealed partial class ShipAI
{
    /// <summary>
    /// Greets at the start and answers the player's emotes, each about half of the time, as a person might.
    /// </summary>
    private sealed class EmoteState
    {
        private static readonly string[] Greetings = ["shakehands01", "thumbsup01", "heart01"];

        private readonly Ship ship;
        private float timer;
        private float emoteTime = float.PositiveInfinity;

        public EmoteState(Ship ship)
        {
            this.ship = ship;
            reset();
        }

        public void reset()
        {
            if (Rng.Shared.Range(0, 100) > 50)
                emoteTime = Rng.Shared.Range(1f, 3f);
            timer = 0;
        }

        public void update()
        {
            timer += Clock.Delta;
            if (timer <= emoteTime)
                return;
            ship.emote(Greetings.GetAtRandom());
            emoteTime = float.PositiveInfinity;
        }
    }
}
