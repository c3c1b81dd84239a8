namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>A bonus stage that has just begun, with nobody waiting for its score.</summary>
    public static GameDriver InBonus(BattleBonusManager.Type type, HeadlessPlatform? platform = null) =>
        InBattle(new MatchHandOver(ModeManager.Mode.BONUS) { Bonus = type }, platform: platform);

    /// <summary>The open stamp card of a player who has already been paid for its stamps.</summary>
    public static GameDriver AtStampCard(int stamps, HeadlessPlatform? platform = null)
    {
        var game = InLobby(platform: platform, prepare: () =>
        {
            for (var i = 0; i < stamps; i++) GeneralStampLogic.addStamp(get_status: 0);
            GeneralStampLogic.activateStamps();
            PlayUpTo(rank: 5);
        });
        GeneralStampUIManager.getInstance().show();
        game.Run(0.3);
        return game;
    }

    /// <summary>What is on the field now, in the order in which it was made.</summary>
    public List<T> OnField<T>() where T : Component => [.. Scene.FindAll<T>().Where(piece => piece.IsRunning)];

    public GameDriver ClickInWorld(Vector2 position) => ClickAt(Camera.Main.WorldToScreen(position));

    /// <summary>Puts one of the player's bullets right on a box.</summary>
    public GameDriver Hit(BonusBox box)
    {
        Launch(MyShip, box.Node.Position);
        Step();
        return this;
    }

    /// <summary>Stops each reel of the roulette when it shows the given character.</summary>
    public GameDriver StopReels(params int[] characterIds)
    {
        foreach (var (reel, id) in OnField<BonusEnemy>().Zip(characterIds))
        {
            RunUntil(() => reel.Icon.Sprite != ShipLogic.getCharacterSprite(id));
            RunUntil(() => reel.Icon.Sprite == ShipLogic.getCharacterSprite(id));
            Hit(reel);
        }

        return this;
    }
}
