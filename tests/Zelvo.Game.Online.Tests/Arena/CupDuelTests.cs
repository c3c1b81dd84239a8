/*
 * Plays cup matches between this game and a rival's and checks points, ratings and weapons on both
 * sides. Meet opens the cup on both devices, lets a test prepare the rival, and searches until
 * both are playing. AskBoth returns this game's answer first and the rival's second.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Online.Tests.Arena;

/// <summary>Cup matches between two devices, over the real relay.</summary>
public sealed class CupDuelTests : OnlineTest
{
    private static int Points => VictoryPointLogic.getPoint(GameManager.word);

    [Fact]
    public void The_winner_of_a_scramble_takes_what_the_loser_gives_up()
    {
        // The loser gives up half, rounded down: 901 loses 450 and keeps 451, and the winner rises
        // from 1500 to 1950.
        var rival = Meet("SCRAMBLE_CUP_02", _ => VictoryPointLogic.updatePoint(ArenaLogic.getArenaKeyword(), 901));

        rival.Do(other => other.MyShip.damage(MasterManager.characterWeaponMasterList[0].weapon_id));
        rival.RunUntilBoth(HasResult);

        Assert.Equal((1950, 451), rival.AskBoth(_ => Points));
        Assert.Equal((1516, 1484), rival.AskBoth(_ => PlayerKeywordLogic.getRate(GameManager.word)));
    }

    [Fact]
    public void A_scramble_that_is_abandoned_is_lost_by_its_own_rule_before_any_cup_is_active()
    {
        var rival = Meet("SCRAMBLE_CUP_02");
        // Kept now, because the lobby visited later has no cup to take the keyword from.
        var keyword = GameManager.word;

        rival.Kill();
        rival.Restart();
        // Without a server no cup becomes active, yet the abandoned match must still cost half of
        // 1500.
        rival.Do(other => other.Platform.ServerUrl = HeadlessPlatform.NoServer);
        rival.Do(other => other.EnterLobby());

        Assert.Equal(750, rival.Ask(_ => VictoryPointLogic.getPoint(keyword)));
    }

    [Fact]
    public void Both_devices_trade_the_same_weapon_though_one_starts_first()
    {
        var rival = Meet("SKILLCHANGE_CUP_01", _ => DatabaseManager.i.playerData.current_character_id = 9);
        Game.Run(1);

        // The first weapons, 1 and 901, change places; the others stay.
        Assert.Equal(("901 102 103", "1 902 903"), rival.AskBoth(game => Deck(game.MyShip)));
        Assert.Equal(("1 902 903", "901 102 103"), rival.AskBoth(game => Deck(game.OtherShip)));
    }

    private static string Deck(Ship ship) => string.Join(' ', ship.getWeaponIdEquiped());

    private SecondGame Meet(string cup, Action<GameDriver>? prepareRival = null)
    {
        Start();
        var rival = AddRival();
        rival.DoOnBoth(game => game.OpenCup(cup));
        // Runs after the cup is open, since a preparation may need its keyword.
        if (prepareRival is not null)
            rival.Do(prepareRival);
        rival.DoOnBoth(game => game.Search(Mode.FRIEND, ArenaLogic.getArenaKeyword()));
        rival.RunUntilBoth(IsPlaying);
        return rival;
    }
}
