using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Tests.Screens;

public class HudTests
{
    private static readonly Vector2 UpperField = new(320, 800);

    [Theory]
    [InlineData(Mode.CPU, Key.Z, 1, SlotColor.RED)]
    [InlineData(Mode.CPU, Key.K, 1, SlotColor.GREEN)]
    [InlineData(Mode.CPU, Key.C, 1, SlotColor.BLUE)]
    [InlineData(Mode.CPU, Key.Comma, 0, SlotColor.NONE)]
    [InlineData(Mode.LOCAL, Key.F, 1, SlotColor.RED)]
    [InlineData(Mode.LOCAL, Key.Comma, 2, SlotColor.RED)]
    [InlineData(Mode.LOCAL, Key.G, 0, SlotColor.NONE)]
    [InlineData(Mode.LOCAL, Key.Z, 0, SlotColor.NONE)]
    public void A_key_fires_its_weapon_if_that_is_open(Mode mode, Key key, int playerId, SlotColor slot)
    {
        using var game = mode == Mode.LOCAL ? GameDriver.InDuel() : GameDriver.InBattle(mode);
        game.OtherShip.AI!.stopAI();
        GameManager.i.battleShipDataList.ForEach(ship => ship.manaCount = 10);

        game.Press(key);

        var fired = GameManager.i.shipObjectList.SelectMany(ship => ship.weaponObjectList)
            .SingleOrDefault(weapon => weapon.battleWeaponData.shot_count > 0);
        Assert.Equal(playerId, fired?.battleShipData.playerId ?? 0);
        Assert.Equal(slot, fired?.battleWeaponData.slot ?? SlotColor.NONE);
    }

    [Fact]
    public void A_click_fires_and_flashes_its_cost_but_the_opponent_s_buttons_do_nothing()
    {
        using var game = InMatch();
        game.Run(3);

        game.Tap("Player02/ShotButton").Tap("Player01/ShotButton");

        Assert.Empty(BulletManager.i.getBulletList(Side.Other));
        Assert.Equal(("-1", "0 / 10"), (game.TextOf("Player01/AlertLabel"), game.TextOf("Player01/ManaCountLabel")));
    }

    [Fact]
    public void Power_items_fill_the_marks_until_a_slot_opens_and_an_opponent_s_weapon_is_revealed()
    {
        using var game = InMatch();
        var green = BattleMainCanvas.i.ButtonOf(Side.Other, SlotColor.GREEN).Node;
        var marks = green.GetInTree<PBlank>().ToList();

        foreach (var (taken, _) in marks.Index())
        {
            Assert.Equal(("???", taken), (green.Find<Label>("WeaponLabel").Text, marks.Count(mark => mark.isFill)));
            game.OtherShip.applyPowerUp(PowerupItem.ItemType.POWER_UP, number: 0);
            game.Step(2);
        }

        Assert.NotEqual("???", green.Find<Label>("WeaponLabel").Text);
        Assert.DoesNotContain(marks, mark => mark.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Firing_is_refused_with_a_reason_just_after_coming_back()
    {
        using var game = InMatch();
        game.Run(3);
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onResume);

        game.Press(Key.Z);

        Assert.Empty(BulletManager.i.getBulletList(Side.Mine));
        Assert.True(game.Shows(Tr("RESUME_PENALTY_ANNOUNCE")));
    }

    [Fact]
    public void A_notice_keeps_clear_of_the_field()
    {
        using var game = InMatch();

        TickerDialogManager.show("One\nTwo");
        game.Run(1);
        Ui.LayOut();

        var notice = game.Find<Label>("TickerCanvas/MessageLabel");
        var shipsBack = (game.OtherShip.Position.Y + 1.5f) * Camera.Main.Zoom;
        Assert.True(notice.WorldPosition.Y - notice.Size.Y / 2 > shipsBack);
    }

    [Fact]
    public void Markup_in_an_opponent_s_name_is_shown_as_written()
    {
        const string name = "<size=99>x";
        using var game = GameDriver.InBattle(Mode.FRIEND).MeetOpponent(rival => rival.playerName = name);

        game.Run(1);

        Assert.Equal(name, game.TextOf("Matching/Player02/NameLabel"));
        Assert.EndsWith($" vs {name}", game.TextOf("BattleMainCanvas/NameLabel"));
    }

    [Fact]
    public void The_layout_settings_reverse_the_buttons_and_raise_the_gauge()
    {
        using var game = GameDriver.InBattle(Mode.CPU, prepare: () =>
        {
            SaveWrapper.setBool(KeyDefine.USE_REVERSE_SHOT_BUTTON, true);
            SaveWrapper.setBool(KeyDefine.USE_GAUGE_POSITION_BUTTON, true);
        });
        Ui.LayOut();

        var (red, blue) = (Place(SlotColor.RED), Place(SlotColor.BLUE));
        Assert.True(blue.X < red.X);
        var meter = game.Find<Widget>("Player01/ManaMeter");
        Assert.True(meter.Y > 0 && meter.WorldPosition.Y > red.Y && meter.BlocksPointer);

        static Vector2 Place(SlotColor slot) => BattleMainCanvas.i.ButtonOf(Side.Mine, slot).Node.WorldPosition;
    }

    [Theory]
    [InlineData(true, 0.41f, "ok", false)]
    [InlineData(true, 0.4f, "warning", true)]
    [InlineData(true, 0, "danger", true)]
    [InlineData(false, 1, "offline", true)]
    public void The_network_mark_shows_only_trouble(bool isOnline, float speed, string icon, bool isSeen)
    {
        using var game = InMatch();
        var mark = game.Find<Image>("WifiMark");

        mark.Get<WifiMark>()!.Show(isOnline, speed);

        Assert.Equal((Sprite.Load($"Sprites/icon/wifi_mark_{icon}"), isSeen), (mark.Sprite, mark.Color.A > 0));
    }

    [Fact]
    public void The_pattern_interrupt_key_needs_developer_mode_and_control()
    {
        using var game = GameDriver.InBattle(Mode.CPU).Press(Key.P).Press(Key.LeftControl, Key.P);
        Assert.False(ResumeChecker.i.isResume);

        LobbyDebugUIManager.is_static_debug_mode = true;
        game.Press(Key.LeftControl, Key.P);
        Assert.True(ResumeChecker.i.isResume);
    }

    [Fact]
    public void A_drag_on_the_far_half_sends_an_emote_and_the_wheel_then_rests()
    {
        using var game = InMatch();
        EmoteLogic.setIsEmoteOn(true);
        var wheel = BattleEmoteUIManager.getInstance();
        var sent = 0;
        NotificationCenter.DefaultCenter.AddObserver(wheel, Notifications.onEmote, () => sent++);

        game.Drag(UpperField - new Vector2(280, 0), UpperField - new Vector2(220, 0)).ClickAt(UpperField);
        Assert.Equal((1, false), (sent, wheel.isShowing()));

        game.Run(2.6);
        game.ClickAt(UpperField).Tap("EmoteToggleButton");
        wheel.onSwipe(Vector2.UnitY);
        Assert.Equal((1, false), (sent, EmoteLogic.isEmoteOn()));

        Assert.Equal(Pallete.FOUNDATION_GRAY_LIGHT, game.Find<Button>("EmoteToggleButton").Fill);

        game.Tap("EmoteToggleButton").Tap("EmoteButton03");
        Assert.Equal(2, sent);
    }

    /// <summary>
    /// The ticker and the cloud badge keep places of their own: in battle the ticker leaves the top strip (names,
    /// network mark, back button) in sight, and on the result neither covers the heading or the tools, also while
    /// a banner tells of a refused backup.
    /// </summary>
    [Theory]
    [InlineData("searching", "NETWORK_SYNC_PENALTY_ANNOUNCE")]
    [InlineData("gaming", "BADNETWORK_ANNOUNCE")]
    [InlineData("result", "NETWORK_FAILED_TO_SEND")]
    [InlineData("result", "")]
    public void The_ticker_and_the_cloud_badge_leave_the_strip_the_heading_and_the_tools_in_sight(
        string moment, string ticker)
    {
        using GameDriver game = moment switch
        {
            "searching" => GameDriver.InBattle(new MatchHandOver(Mode.FRIEND) { Word = "tea" }),
            "gaming" => InMatch(),
            _ => GameDriver.InFriendMatch().Finish(isWin: true),
        };
        if (moment == "searching")
            GameManager.i.restartDemo();
        game.Run(2);
        if (ticker.Length > 0)
            TickerDialogManager.show(Tr(ticker));
        else
        {
            CloudDataMessageManager.getInstance().ShowSaveFailed();
            BannerTickerManager.getInstance().simple(Tr("DATA_TRANSFER_SERVER_FULL"));
        }

        for (var step = 0; step < 10; step++)
        {
            game.Run(0.2);
            Assert.Empty(LayoutCheck.Overlaps());
        }
    }

    private static GameDriver InMatch() =>
        GameDriver.InBattle(Mode.FRIEND).MeetOpponent().RunUntil(GameManager.State.GAMING);
}
