namespace Zelvo.Game.App;

/// <summary>The strip at the top of the lobby: who the player is, and their coins.</summary>
public sealed class InfoContainerUI : Component
{
    public static Widget Layout() =>
        Row(PlayerNameContainerUI.Layout().Growing(), CoinContainerUI.Layout())
            .Named("InfoContainer").Tall(88).Padded(Theme.Margin, 0).Aligned(y: Align.Start)
            .With(new InfoContainerUI());

    protected override void OnWake() => Node.Y = GameUtil.isVerticalLongDevice() ? -90 : -30;
}
