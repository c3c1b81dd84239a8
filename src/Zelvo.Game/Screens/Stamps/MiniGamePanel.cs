/*
 * Builds the card of one mini-game from its master row and from the lock state and high score that
 * Layout reads from MiniGameLogic when it is called. Both are passed on as plain values, so a card
 * that is already built shows a later unlock or score only after Layout runs again. Thumbnail
 * chooses the picture by bonus type and assembles it from Creature, Prop and Box, while
 * ShowRanking answers the score button.
 */
namespace Zelvo.Game.Screens;

/// <summary>A mini-game under the stamp card: its picture, its best score, and the way in.</summary>
internal static class MiniGamePanel
{
    /// <summary>
    /// Shared by both buttons so that they line up. It is also the start button's width, which
    /// makes that one a 56 by 56 square.
    /// </summary>
    private const float ButtonHeight = 56;

    /// <param name="game">The game's row.</param>
    /// <param name="unlockingStamp">The cell of the card that unlocks it.</param>
    /// <param name="start">Starts it.</param>
    public static Widget Layout(MiniGameMaster game, int unlockingStamp, Action start)
    {
        // Exactly one of the two overlaid children is visible, because they are hidden on opposite
        // values of this flag. It also dims the title and disables the start button, but the
        // ranking button ignores it and works for a locked game too.
        var isLocked = !MiniGameLogic.hasMiniGame(game.game_id);
        var score = $"{Tr("WORD_SCORE")} : {MiniGameLogic.getHighScore(game.game_id)}";
        var condition = Tr("STAMP_UNLOCK_AT", unlockingStamp);
        var title = $"#{game.game_id} {game.name}";
        return Card(
                Column(
                        Overlay("GameImage",
                                Thumbnail(MiniGameLogic.gameTypeToBonusType(game.game_type)).Hidden(isLocked),
                                Row(Icon("lock").Tinted(Theme.Dim), Caption("Label", condition))
                                    .Named("LockedContainer").Spaced(Theme.Tight).Hidden(!isLocked))
                            .Tall(88).Filled(Theme.Ground, radius: Theme.Tight).Padded(Theme.Tight),
                        Text("GameTitleLabel", title).Tinted(isLocked ? Theme.Dim : Theme.Text))
                    .Named("ThumnailContainer").Spaced(Theme.Tight),
                Row(
                        SecondaryButton("RankingButton", score, "ranking").Padded(Theme.Tight, 4).Tall(ButtonHeight)
                            .Growing().OnClick(() => ShowRanking(game.game_id)),
                        new Button("GameStartButton") { Interactable = !isLocked, Lip = 4 }
                            .Holding(Icon("play").Tinted(Theme.Ground)).Filled(Theme.Mine)
                            .Sized(ButtonHeight, ButtonHeight).OnClick(start))
                    .Spaced(Theme.Tight))
            .Named($"MiniGame{game.game_id}").Spaced(Theme.Tight).Padded(12);
    }

    private static void ShowRanking(int game_id)
    {
        SoundVibrationLogic.okButton();
        UIRankingCanvas.getInstance().show(MiniGameLogic.getRankingLabel(game_id), CanvasOrder.Presentation);
    }

    /// <summary>The game's hero, and what it is up against.</summary>
    private static HorizontalStack Thumbnail(BattleBonusManager.Type type) => type switch
    {
        BattleBonusManager.Type.RENSHA => Row(Creature(BonusRenshaScript.CharacterId, Theme.Mine), Box(1), Box(2)),
        BattleBonusManager.Type.SHATEKI =>
            Row(Creature(BonusShatekiScript.CharacterId, Theme.Mine), Prop("Sprites/icon/target"), Box(5)),
        BattleBonusManager.Type.JUMP => Row(
            Prop("Sprites/spring/spring_c_02"),
            Creature(BonusJumpScript.CharacterId, Theme.Mine),
            Prop("Sprites/spring/spring_c_03")),
        _ => Row(Creature(2, Theme.Gold), Creature(4, Theme.Mine), Creature(2, Theme.Gold)),
    };

    private static Image Creature(int characterId, Color color) =>
        Picture("Creature", 64).Tinted(color)
            .With(new WalkingImage { spriteList = ShipLogic.WalkingFrames(characterId) });

    private static Image Prop(string path) => Picture("Prop", 48, path).Tinted(Theme.Gold);

    /// <summary>
    /// The hp both picks the tint and is printed on the box: Box(5) shows "5" in the colour that
    /// getBoxColor gives for 5.
    /// </summary>
    private static Image Box(int hp) =>
        Prop("Sprites/p_box").Tinted(BonusGameLogic.getBoxColor(hp)).Holding(Text("Number", $"{hp}"));
}
