using SkiaSharp;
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
    [InlineData(true, 0.41f, "ok", 0)]
    [InlineData(true, 0.4f, "warning", 0.6f)]
    [InlineData(true, 0, "danger", 0.6f)]
    [InlineData(false, 1, "offline", 1)]
    public void The_network_mark_shows_only_trouble(bool isOnline, float speed, string icon, float opacity)
    {
        using var game = InMatch();
        var mark = game.Find<Image>("WifiMark");

        mark.Get<WifiMark>()!.Show(isOnline, speed);

        Assert.Equal((Sprite.Load($"Sprites/icon/wifi_mark_{icon}"), opacity), (mark.Sprite, mark.Color.A));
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
    /// A shot's cost rises from the button and fades for a second; a weapon that spends all mana shows what it took.
    /// </summary>
    [Fact]
    public void The_cost_of_a_shot_rises_and_fades_for_a_second()
    {
        using var game = InMatch();
        var red = BattleMainCanvas.i.ButtonOf(Side.Mine, SlotColor.RED);
        var cost = red.Node.Find<Label>("AlertLabel");
        game.MyShip.WeaponIn(SlotColor.RED)!.battleWeaponData.mana = -1;

        red.use(current_mana: 7.9f);
        game.Run(0.5);
        Assert.Equal("-7", cost.Text);
        Assert.True(cost.Y is > 75 and < 100 && cost.Alpha is > 0.5f and < 1, "Half way up and faded a little.");
        game.Run(0.45);
        Assert.True(cost.Active);
        game.Run(0.1);
        Assert.False(cost.Active);
    }

    /// <summary>
    /// The cost of a shot flies from its button over the side's gauge, drawn over it, and never over the count beside
    /// it: online the other side's gauge is turned, and its count with it.
    /// </summary>
    [Theory]
    [InlineData(Mode.FRIEND, Side.Mine)]
    [InlineData(Mode.FRIEND, Side.Other)]
    [InlineData(Mode.LOCAL, Side.Other)]
    public void The_cost_of_a_shot_flies_over_the_gauge_and_keeps_clear_of_the_mana_count(Mode mode, int playerId)
    {
        using var game = mode == Mode.LOCAL ? GameDriver.InDuel().RunUntil(GameManager.State.GAMING) : InMatch();
        var side = playerId == Side.Mine ? "Player01" : "Player02";
        var (count, gauge) = (game.Find<Label>($"{side}/ManaCountLabel"), game.Find<Widget>($"{side}/ManaMeterGauge"));

        foreach (var slot in Ship.Slots)
        {
            var button = BattleMainCanvas.i.ButtonOf(playerId, slot);
            var cost = button.Node.Find<Label>("AlertLabel");
            button.use(current_mana: 10);
            Assert.True(LayoutCheck.Hides(gauge, cost), $"{slot}'s cost starts clear of the gauge");
            Assert.True(DrawOrder(cost) > DrawOrder(gauge), $"{slot}'s cost is drawn under the gauge");
            for (var seen = 0; cost.Active; seen++, game.Step())
                Assert.False(LayoutCheck.Hides(count, cost), $"{slot}'s cost lies over the count after {seen} frames");
        }

        static int DrawOrder(Widget widget) => Ui.ShownWidgets().ToList().IndexOf(widget);
    }

    /// <summary>
    /// An opened green or blue slot turns its button over once in half a second; the red one never turns, and a
    /// weapon that the stage hides opens without a sign.
    /// </summary>
    [Theory]
    [InlineData("", Side.Mine, SlotColor.GREEN, true)]
    [InlineData("", Side.Other, SlotColor.BLUE, true)]
    [InlineData("", Side.Mine, SlotColor.RED, false)]
    [InlineData("BLIND", Side.Mine, SlotColor.BLUE, true)]
    [InlineData("BLIND", Side.Other, SlotColor.GREEN, false)]
    public void An_opened_slot_turns_its_button_over(string stage, int playerId, SlotColor slot, bool turns)
    {
        using var game = InMatch();
        if (stage != "") GameManager.i.initStage(stage);
        var button = BattleMainCanvas.i.ButtonOf(playerId, slot).Node;

        NotificationCenter.DefaultCenter.PostNotification(
            this, Notifications.onEquipWeapon, new() { ["playerId"] = playerId, ["slot"] = slot });
        game.Run(0.45);
        var midway = button.Flip.X;
        game.Run(0.1);

        Assert.Equal((turns, turns ? -360 : 0), (midway is < 0 and > -360, button.Flip.X));
    }

    /// <summary>A power-item mark swells to twice its size in 0.2 s and back again as it fills.</summary>
    [Fact]
    public void A_mark_swells_as_it_fills()
    {
        using var game = InMatch();
        var mark = BattleMainCanvas.i.ButtonOf(Side.Mine, SlotColor.GREEN).Node.GetInTree<PBlank>().First();

        game.MyShip.applyPowerUp(PowerupItem.ItemType.POWER_UP, number: 0);
        var sizes = Watch(game, 0.5, () => mark.Node.Scale.X);

        var peak = sizes.IndexOf(sizes.Max());
        Assert.Equal((2, 0.2), (MathF.Round(sizes[peak], 2), Math.Round((peak - 1.0) / Clock.FrameRate, 2)));
        Assert.True(mark.isFill && sizes.Skip((int)(0.4 * Clock.FrameRate) + 1).All(size => size == 1));
    }

    /// <summary>After an emote the wheel rests for 2.5 s before it opens again.</summary>
    [Theory]
    [InlineData(2.4, false)]
    [InlineData(2.6, true)]
    public void The_emote_wheel_rests_after_an_emote(double seconds, bool opens)
    {
        using var game = InMatch();
        EmoteLogic.setIsEmoteOn(true);
        game.ClickAt(UpperField).Tap("EmoteButton01");

        game.Run(seconds);
        game.ClickAt(UpperField);

        Assert.Equal(opens, BattleEmoteUIManager.getInstance().isShowing());
    }

    /// <summary>Escape puts an open emote wheel away, and does nothing else to the match.</summary>
    [Fact]
    public void Escape_closes_the_emote_wheel()
    {
        using var game = InMatch();
        EmoteLogic.setIsEmoteOn(true);
        game.ClickAt(UpperField);
        Assert.True(BattleEmoteUIManager.getInstance().isShowing());

        game.Press(Key.Escape).Run(0.3);

        Assert.False(BattleEmoteUIManager.getInstance().isShowing());
        Assert.Equal(GameManager.State.GAMING, GameManager.i.state);
        Assert.False(game.IsShown("YesButton"));
    }

    /// <summary>
    /// A drag picks the emote it points at: up, right, down, left. A slant goes by the order of the tests: left, down,
    /// right, up.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(0, -1, 2)]
    [InlineData(-1, 0, 3)]
    [InlineData(0.707f, 0.707f, 1)]
    [InlineData(-0.707f, -0.707f, 3)]
    [InlineData(0.707f, -0.707f, 2)]
    [InlineData(-0.707f, 0.707f, 3)]
    [InlineData(0.69f, 0.724f, 0)]
    [InlineData(-0.65f, 0.76f, 0)]
    [InlineData(0.76f, -0.65f, 1)]
    public void A_drag_picks_the_emote_that_it_points_at(float x, float y, int slot)
    {
        using var game = InMatch();
        EmoteLogic.setIsEmoteOn(true);
        game.ClickAt(UpperField);

        BattleEmoteUIManager.getInstance().onSwipeSelect(new(x, y));

        var picked = Enumerable.Range(1, 4).Where(i => game.Find<Button>($"EmoteButton0{i}").Scale.X == 1.25f);
        Assert.Equal([slot + 1], picked);
    }

    /// <summary>The wheel's balloon swells as emotes go on, and less, and quicker, as they go off.</summary>
    [Theory]
    [InlineData(true, 1.2f, 0.2)]
    [InlineData(false, 1.1f, 0.1)]
    public void The_emote_switch_swells_the_balloon(bool turnsOn, float most, double seconds)
    {
        using var game = InMatch();
        EmoteLogic.setIsEmoteOn(!turnsOn);
        game.ClickAt(UpperField).Find<Button>("EmoteToggleButton").Click();
        var balloon = game.Find<Image>("CenterIcon");
        var sizes = Watch(game, 1, () => balloon.Scale.X);

        Assert.Equal(turnsOn, EmoteLogic.isEmoteOn());
        Assert.InRange(sizes.Max(), most - 0.04f, most);
        Assert.All(sizes.Skip((int)(seconds * Clock.FrameRate) + 1), size => Assert.Equal(1, size));
    }

    /// <summary>
    /// The mark follows the connection in the world league and friend matches, as they are played; elsewhere, and
    /// before the match, it is left as it was.
    /// </summary>
    [Theory]
    [InlineData(Mode.FRIEND, true, false)]
    [InlineData(Mode.WORLD, true, false)]
    [InlineData(Mode.FRIEND, false, true)]
    [InlineData(Mode.SERIOUS, true, true)]
    [InlineData(Mode.CPU, true, true)]
    public void The_network_mark_follows_the_connection_in_open_matches_only(Mode mode, bool isPlayed, bool staysOn)
    {
        using var game = GameDriver.InBattle(mode);
        if (isPlayed && mode != Mode.CPU)
            game.MeetOpponent().RunUntil(GameManager.State.GAMING);
        var mark = game.Find<Image>("WifiMark");

        mark.Get<WifiMark>()!.Show(isOnline: true, speed: 0);
        game.Step();

        Assert.Equal(staysOn, mark.Color.A > 0);
    }

    /// <summary>The frame rate shown is that of the slowest of the last 20 frames.</summary>
    [Fact]
    public void The_frame_rate_is_that_of_the_slowest_recent_frame()
    {
        FPSLogic.init();
        FPSLogic.addDeltaTime(0.1f);
        for (var i = 0; i < 19; i++) FPSLogic.addDeltaTime(1 / 30f);
        Assert.Equal(10, FPSLogic.getFPS(), 0.01f);

        FPSLogic.addDeltaTime(1 / 30f);
        Assert.Equal(30, FPSLogic.getFPS(), 0.01f);
    }

    /// <summary>
    /// The versus card starts the match 3 s after it is shown, less the lag of the message; then the planet is named
    /// for 3 s, after a second and between half-second fades. A body change is not named.
    /// </summary>
    [Theory]
    [InlineData("WIND", 0, true)]
    [InlineData("WIND", 0.4f, true)]
    [InlineData(StageParamLogic.BodyChangeSeed, 0, false)]
    public void The_match_starts_three_seconds_after_the_versus_card_and_then_names_the_planet(
        string stage, float lag, bool isNamed)
    {
        using var game = GameDriver.InBattle(Mode.FRIEND);
        StageParamLogic.createStageParam(stage);
        game.MeetOpponent(lag: lag);
        var shown = Clock.Time;
        game.RunUntil(GameManager.State.GAMING);
        Assert.Equal(3 - lag, Clock.Time - shown, 1.5 / Clock.FrameRate);

        List<float> seen = [];
        foreach (var wait in new[] { 0.9, 0.7, 2.8, 0.7 })
        {
            game.Run(wait);
            seen.Add(game.IsShown("VSPlanetCanvas") ? MathF.Round(game.Find<Canvas>("VSPlanetCanvas").Alpha, 2) : -1);
        }
        Assert.Equal(isNamed ? [0, 1, 1, -1] : new float[] { -1, -1, -1, -1 }, seen);
    }

    /// <summary>A notice in battle drops in at the top in 0.2 s, rests there, and goes 3 s after it came.</summary>
    [Fact]
    public void A_notice_in_battle_drops_in_and_goes_after_three_seconds()
    {
        using var game = InMatch();
        TickerDialogManager.show("notice");
        var label = game.Find<Label>("TickerCanvas/MessageLabel");
        var start = label.Y;

        game.Run(0.1);
        var midway = label.Y;
        game.Run(0.15);
        var docked = label.Y;
        game.Run(2.65);
        var later = label.Y;
        Assert.True(game.IsShown("TickerCanvas"));
        game.Run(0.2);

        Assert.False(game.IsShown("TickerCanvas"));
        Assert.True(midway < start && midway > docked, $"{start} {midway} {docked}");
        Assert.Equal(docked, later);
    }

    /// <summary>
    /// A banner in battle slides in for half a second, stays until 5 s after it began to come, and slides out for half
    /// a second; the next one comes at once.
    /// </summary>
    [Fact]
    public void A_banner_in_battle_stays_five_seconds_between_half_second_slides()
    {
        using var game = InMatch();
        var banners = BannerTickerManager.getInstance();
        banners.simple("first");
        banners.simple("second");
        var wrapper = game.Find<Widget>("BannerTicker/Wrapper");
        var down = wrapper.Y;

        List<string> seen = [];
        foreach (var wait in new[] { 0.25, 0.25, 4.4, 0.4, 0.45, 0.35 })
        {
            game.Run(wait);
            var place = wrapper.Y == 0 ? "in" : wrapper.Y == down ? "out" : "moving";
            seen.Add($"{place} {(game.Shows("second") ? "second" : game.Shows("first") ? "first" : "")}");
        }

        Assert.Equal(["moving first", "in first", "in first", "moving first", "moving second", "in second"], seen);
    }

    /// <summary>A value as it stands now and after each frame of some seconds.</summary>
    private static List<float> Watch(GameDriver game, double seconds, Func<float> value)
    {
        List<float> values = [value()];
        for (var frame = 0; frame < seconds * Clock.FrameRate - 1; frame++)
        {
            game.Step();
            values.Add(value());
        }
        return values;
    }

    /// <summary>
    /// The ticker and the cloud badge keep places of their own: in battle the ticker leaves the top strip (names,
    /// network mark, back button) in sight, and on the result neither covers the heading or the tools, also while
    /// a banner tells of a refused backup, nor does a ticker of three lines through its whole rise under the two
    /// lines that name the winner of a match on one keyboard.
    /// </summary>
    [Theory]
    [InlineData("searching", "NETWORK_SYNC_PENALTY_ANNOUNCE")]
    [InlineData("gaming", "BADNETWORK_ANNOUNCE")]
    [InlineData("result", "NETWORK_FAILED_TO_SEND")]
    [InlineData("result", "")]
    [InlineData("local result", "SAVE_FAILED_NOTICE")]
    public void The_ticker_and_the_cloud_badge_leave_the_strip_the_heading_and_the_tools_in_sight(
        string moment, string ticker)
    {
        using GameDriver game = moment switch
        {
            "searching" => GameDriver.InBattle(new MatchHandOver(Mode.FRIEND) { Word = "tea" }),
            "gaming" => InMatch(),
            "local result" => GameDriver.InDuel().Finish(isWin: true),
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

        for (var step = 0; step < 14; step++)
        {
            game.Run(0.2);
            Assert.Empty(LayoutCheck.Overlaps());
        }
    }

    /// <summary>
    /// A notice that docked under the top strip as the match ended takes its place on the result when that opens,
    /// rather than resting over the share and report buttons for the rest of its time.
    /// </summary>
    [Fact]
    public void A_notice_docked_as_the_match_ends_leaves_the_result_s_tools_in_sight()
    {
        using var game = InMatch();
        game.Run(1);
        game.MyShip.damage(0);
        TickerDialogManager.show(Tr("SAVE_FAILED_NOTICE"));
        game.RunUntil(() => game.IsShown("WinLoseLabel"));

        var looks = 0;
        for (; game.IsShown("TickerCanvas"); looks++)
        {
            Assert.Empty(LayoutCheck.Overlaps());
            game.Run(0.2);
        }
        Assert.True(looks > 1, $"the notice was seen on the result {looks} times");
    }

    /// <summary>
    /// On a full disk the warning of an unsaved save and the banner of a failed backup are up together on the versus
    /// card, the banner in play coming a moment after the warning: neither covers the other while either slides.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_warning_of_a_refused_save_keeps_clear_of_the_failed_backup_s_banner(bool isBannerLater)
    {
        using var game = GameDriver.InBattle(Mode.FRIEND).MeetOpponent();
        foreach (var isBanner in isBannerLater ? new[] { false, true } : [true, false])
        {
            if (isBanner)
                BannerTickerManager.getInstance().simple(Tr("TICKER_HOSTING_SAVE_FAILED_DEVICE_TOO"));
            else
                TickerDialogManager.show(Tr("SAVE_FAILED_NOTICE"));
            game.Run(0.1);
        }

        for (var step = 0; step < 14; step++)
        {
            Assert.Empty(LayoutCheck.Overlaps());
            game.Run(0.1);
        }
    }

    /// <summary>
    /// Online the other side's gauge is turned to face its owner across the field, so that its lit blocks begin at the
    /// right; on a shared keyboard, where both players sit on one side of the screen, it reads as the local one does.
    /// </summary>
    [Theory]
    [InlineData(Mode.FRIEND, "Player02", true)]
    [InlineData(Mode.FRIEND, "Player01", false)]
    [InlineData(Mode.LOCAL, "Player02", false)]
    public void The_other_side_s_gauge_is_turned_online_only(Mode mode, string panel, bool isTurned)
    {
        using var game = mode == Mode.LOCAL ? GameDriver.InDuel().RunUntil(GameManager.State.GAMING) : InMatch();
        var gauge = game.Find<Gauge>($"{panel}/ManaMeterGauge");

        using var picture = ShowMana(game, mana: 3, spot: 1);

        var (left, right) = (Lit(picture, gauge, -0.45f), Lit(picture, gauge, 0.45f));
        Assert.Equal((!isTurned, isTurned), (left, right));
        Assert.Equal(isTurned, game.Find<Label>($"{panel}/ManaCountLabel").WorldMatrix.M22 < 0);
    }

    /// <summary>
    /// A mana spot pulses the lit blocks once for each unit of mana, and leaves the block that is still filling as
    /// it is: at half a unit the lit blocks are out, at a quarter full.
    /// </summary>
    [Fact]
    public void A_mana_spot_pulses_the_lit_blocks_and_not_the_one_still_filling()
    {
        using var game = InMatch();
        var gauge = game.Find<Gauge>("Player01/ManaMeterGauge");
        // The sixth of ten blocks begins just right of the middle.
        const float firstBlock = -0.45f, filling = 0.015f;

        using var full = ShowMana(game, mana: 5.25f, spot: 2);
        var (fullFirst, fullFilling) = (Pixel(full, gauge, firstBlock), Pixel(full, gauge, filling));
        using var dark = ShowMana(game, mana: 5.5f, spot: 2);
        var (darkFirst, darkFilling) = (Pixel(dark, gauge, firstBlock), Pixel(dark, gauge, filling));

        Assert.True(fullFirst.Blue > darkFirst.Blue + 100, $"{fullFirst} then {darkFirst}");
        Assert.Equal(fullFilling, darkFilling);
    }

    private static SKBitmap ShowMana(GameDriver game, float mana, float spot)
    {
        foreach (var ship in GameManager.i.battleShipDataList)
            (ship.manaCount, ship.manaSpotMulti) = (mana, spot);
        foreach (var panel in Scene.FindAll<PlayerInfoRenderer>())
            panel.renderMeter();
        return SKBitmap.Decode(Frame.CapturePng());
    }

    /// <summary>The screen's colour at a share of the gauge's width from its centre, as the screen shows it.</summary>
    private static SKColor Pixel(SKBitmap picture, Gauge gauge, float across)
    {
        var point = gauge.ScreenPosition + new Vector2(across * gauge.Size.X, 0);
        return picture.GetPixel((int)point.X, picture.Height - (int)point.Y);
    }

    private static bool Lit(SKBitmap picture, Gauge gauge, float across) =>
        Pixel(picture, gauge, across) is var color && Math.Max(color.Red, color.Blue) > 180;

    private static GameDriver InMatch() =>
        GameDriver.InBattle(Mode.FRIEND).MeetOpponent().RunUntil(GameManager.State.GAMING);
}
