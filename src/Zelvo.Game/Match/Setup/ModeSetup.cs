/*
 * Gives a match its first steps according to the static mode. Begin is the way in: it fits the
 * player's gears and sets the DEMO state for every mode, then branches, handing practice and the
 * bonus stage to private helpers. A mode without a case gets only those two shared steps.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>How each mode begins once the scene's two ships exist, both still hidden.</summary>
internal static class ModeSetup
{
    public static void Begin(GameManager game)
    {
        BattleLoadout.FitGears(game.MyShip);
        game.state = GameManager.State.DEMO;
        switch (mode)
        {
            case Mode.WORLD or Mode.FRIEND or Mode.SERIOUS:
                // The connection shows the ships, and may start a practice, while it waits for an opponent.
                NetworkUICanvas.i.showSearching();
                break;
            case Mode.LOCAL:
                game.ShowShips();
                game.battleOpening(lag: 0);
                game.AnnounceDecks();
                break;
            case Mode.CPU:
                BeginPractice(game);
                break;
            case Mode.TUTORIAL:
                AudioManager.Instance.PlayLobbyBgm();
                TutorialManager.createInstance();
                game.battleOpening(lag: 0);
                break;
            case Mode.BONUS:
                BeginBonusStage(game);
                break;
        }
    }

    private static void BeginPractice(GameManager game)
    {
        NetworkUICanvas.i.showBackButton();
        BattleLoadout.FitGears(game.OtherShip);
        game.ShowShips();
        game.OtherShip.AI?.startAI();
        // ResolveHope turns a RANDOM wish into the keyword of an unlocked planet, or an empty one
        // when none can be drawn, so initStage never receives RANDOM itself.
        game.initStage(StageSeedLogic.ResolveHope());
        game.AnnounceDecks();
    }

    private static void BeginBonusStage(GameManager game)
    {
        // Only the player's ship is activated, unlike ShowShips in the other branches.
        game.MyShip.Node.Active = true;
        BattleMainCanvas.i.hideOpponentButtons();
        ItemSpawnManager.i.stop = true;
        // The bonus stage begins with mana at its cap.
        game.MyShip.battleShipData.manaCount = game.MyShip.battleShipData.manaCountMax;
        BattleBonusManager.getInstance().init();
        game.AnnounceDecks();
    }
}
