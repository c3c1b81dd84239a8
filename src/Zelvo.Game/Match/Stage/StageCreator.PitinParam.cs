/*
 * Draws one pit-in area as a spot with sparks. Create builds the node and its parts, and OnUpdate
 * then moves and lights it each frame from the battle clock and the ship's record. It only reads
 * the mana factor and never changes it.
 */
namespace Zelvo.Game.Match;

public sealed partial class StageCreator
{
    /// <summary>
    /// Marks the spot on a ship's line where its mana refills faster, and lights up while the ship is there.
    /// </summary>
    public sealed class PitinParam(int playerId, SpriteRenderer spot, PitinParticleRenderer sparks) : Component
    {
        private const float IdleAlpha = 0.3f;

        public static PitinParam Create(int playerId)
        {
            var isMine = PlayerLogic.isMineSide(playerId);
            var area = new Node("PITIN") { Position = Ship.makeInitPosition(playerId), Scale = new(isMine ? 1 : -1) };
            var spot = area.Add(new SpriteRenderer
            {
                Sprite = SpriteFinder.getSprite("Sprites/energy_spot"),
                Color = isMine ? Pallete.WATER_BLUE_SUPER_LIGHT : Pallete.FIRE_RED_SUPER_LIGHT,
                Order = -1,
            });
            var sparks = PrefabFinder.getPrefab("Prefabs/PitinParticle")!.Instantiate<PitinParticleRenderer>(area);
            sparks.init(playerId);
            sparks.show();
            return area.Add(new PitinParam(playerId, spot, sparks));
        }

        protected override void OnUpdate()
        {
            // Scaled afresh from the start position rather than accumulated: a rate of 1 leaves
            // the area there, and 0.5 puts it halfway to the origin.
            Node.Position = Ship.makeInitPosition(playerId) * BattleTimeManager.i.getPositionRate();

            // Player ids start at 1 and the list at 0, so the records must stay in player order. A
            // factor of exactly 1 counts as idle.
            var isInUse = GameManager.i.battleShipDataList[playerId - 1].manaSpotMulti > 1;
            spot.Color = spot.Color.WithAlpha(isInUse ? 1 : IdleAlpha);
            if (isInUse) sparks.show();
            else sparks.hide();
        }
    }
}
