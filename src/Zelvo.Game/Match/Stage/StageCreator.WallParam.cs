namespace Zelvo.Game.Match;

public sealed partial class StageCreator
{
    /// <summary>
    /// One of the two side walls. It only shows the swaying corridor; the ships keep inside it by themselves.
    /// </summary>
    public sealed class WallParam(int side) : Component
    {
        private const float RestX = 22;
        private const int DrawOrder = 20;

        /// <param name="side">1 for the right wall, -1 for the left.</param>
        public static WallParam Create(int side)
        {
            var wall = new Node(WallName) { X = side * RestX, Scale = new(20, 27.5f) };
            wall.Add(Picture("Sprites/box", Pallete.HONEY_ORANGE, DrawOrder));
            wall.Add<BoxCollider>();

            var innerEdge = new Node("STAGE_WALL_EDGE", wall) { X = -side * 0.47f, Scale = new(-side, 1.085f) };
            innerEdge.Add(Picture("Sprites/wall_edge", Pallete.HONEY_ORANGE_SUPER_DARK, DrawOrder + 1));
            return wall.Add(new WallParam(side));
        }

        protected override void OnUpdate() =>
            Node.X = side * RestX + BulletManager.i.getWallPosition(BattleTimeManager.i.time, PunLogic.FieldDirection);

        private static SpriteRenderer Picture(string path, Color color, int order) =>
            new() { Sprite = SpriteFinder.getSprite(path), Color = color, Order = order };
    }
}
