namespace Zelvo.Game.Screens;

/// <summary>
/// One side's mana gauge. The local side's panel also writes the line with both players' names. Online, the other
/// side's gauge is turned by 180 degrees, so that it faces the player who owns it, across the field.
/// </summary>
public sealed class PlayerInfoRenderer(int playerId, Label? nameLabel) : Component
{
    private const float RaisedThickness = 26;

    private Gauge manaMeterGauge = null!;
    private Label manaCountLabel = null!;

    /// <summary>
    /// Whether a side's gauge is turned, so that its count lies at the left. On a shared keyboard both players sit on
    /// the same side of the screen. The weapon buttons, which are no part of the panel, stay upright.
    /// </summary>
    public static bool IsTurned(int playerId) =>
        !PlayerLogic.isMineSide(playerId) && !ModeLogic.isLocalMode(ModeManager.mode);

    public void setPlayerName(string player1, string player2)
    {
        if (ModeLogic.isLocalMode(ModeManager.mode)) nameLabel?.Text = Tr("WORD_BATTLE_LOCAL");
        if (ModeManager.mode.IsOnline()) nameLabel?.Text = $"{Name(player1, Side.Mine)} vs {Name(player2, Side.Other)}";

        static string Name(string name, int side) => RichText.Colored(RichText.Literal(name), Ship.makeColor(side));
    }

    public void renderMeter()
    {
        var ship = GameManager.i.battleShipDataList[playerId - 1];
        var count = (int)ship.manaCount;
        var color = count >= ship.manaCountMax ? Ship.makeSuperLightColor(playerId) : Ship.makeColor(playerId);
        var blinks = ship.manaSpotMulti > 1 && count < ship.manaCountMax;

        manaCountLabel.Text = $"{count} / {ship.manaCountMax}";
        manaCountLabel.Color = color;
        manaMeterGauge.Value = ship.manaCount / ship.manaCountMax;
        manaMeterGauge.Color = color;
        // A pulse for each unit of mana gained, in the lit blocks alone.
        manaMeterGauge.LitOpacity = blinks ? MathF.Abs(MathF.Sin(ship.manaCount * MathF.Tau)) : 1;
    }

    protected override void OnWake()
    {
        manaMeterGauge = Node.Find<Gauge>("ManaMeterGauge");
        manaCountLabel = Node.Find<Label>("ManaCountLabel");
        if (PlayerLogic.isMineSide(playerId) && ManaMeterGaugeUI.IsRaised) RaiseGauge();
        if (IsTurned(playerId)) Node.Find("ManaMeter").Scale = new(-1, -1);
    }

    protected override void OnLateUpdate() => renderMeter();

    /// <summary>A thick gauge right under the ship, where the eyes are, with the buttons out of its way.</summary>
    private void RaiseGauge()
    {
        manaMeterGauge.Height = RaisedThickness;
        Node.Find("ManaMeter").Y = Theme.Gap;
        Node.Find("Buttons").Y = -Theme.Tight;
    }
}
