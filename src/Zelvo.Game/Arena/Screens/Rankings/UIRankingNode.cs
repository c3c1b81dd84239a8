/*
 * Builds one row of a ranking and later swaps its icon for the player's custom picture. Create
 * makes the frame and calls init, which keeps the row's data and lays out its content.
 * ShowPictureFrom runs when a gallery reply arrives, and uses the kept data to find this player's
 * entry in a reply that covers many players.
 */
using System.Text.Json.Nodes;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Arena;

/// <summary>One player's row of a ranking.</summary>
public sealed class UIRankingNode : Component
{
    /// <summary>The score of a player who has none to show.</summary>
    public const int NoScore = -999;

    /// <summary>
    /// RankingPanel works out where a row lies from its index and this height, so every row must
    /// keep to it.
    /// </summary>
    public const float Height = 76;

    private const float RankWidth = 60;
    private const float LetterWidth = 60;

    /// <summary>
    /// In order of rank, first place first.
    /// </summary>
    private static readonly string[] PodiumMedals = ["gold", "silver", "bronze"];

    private RankingRow _row = null!;

    /// <summary>A row; with <paramref name="pressed"/> it can be clicked.</summary>
    public static UIRankingNode Create(RankingRow row, Action? pressed = null)
    {
        // Without an action the frame is a plain widget, so the row takes no clicks.
        var frame = pressed is null ? new Widget("RankingRow") : new Button("RankingRow").OnClick(pressed);
        var view = frame.Sized(Viewport.Width - 2 * Theme.Margin, Height).Padded(Theme.Gap, Theme.Tight)
            .Add(new UIRankingNode());
        view.init(row);
        return view;
    }

    /// <summary>
    /// Can run again, as it replaces the old content; the icon then returns to the stock one. The
    /// content must stay inside a single child, because RankingPanel switches off the first child
    /// of rows far from the view.
    /// </summary>
    public void init(RankingRow row)
    {
        _row = row;
        var isMine = row.user_uid == RankingLogic.getUID();
        var name = PlayerNameLogic.Shown(row.user_name);
        Node.DestroyChildren();
        ((Widget)Node).Filled(isMine ? Theme.Raised : Theme.Panel).Outlined(isMine ? Theme.Mine : Color.Clear).Holding(
            Row(
                Place(row).Wide(RankWidth),
                Picture("Icon", 48, CharacterIcon(row.image_file)).Tinted(isMine ? Theme.Mine : Theme.Text),
                Column(
                    Text("NameLabel", name).Literal().Left(),
                    Caption("UidLabel", PlayerLogic.toOpenUid(row.user_uid)).Literal().Left()).Spaced(0).Growing(),
                Overlay("UdemaeContainer", Text("Text", RateLogic.getUdemaeFromRate(row.score)).Tinted(Theme.Gold))
                    .Filled(Theme.Ground, Theme.Tight).Sized(LetterWidth, 40)
                    .Hidden(row.label != RankingLogic.SeriousLabel),
                Heading("ScoreLabel", row.score == NoScore ? "-" : $"{row.score}")));
    }

    /// <summary>
    /// Both parts must hold: a player with a positive score still shows the rank number, and so
    /// does a ranked player with a score of 0.
    /// </summary>
    public static bool IsUnranked(RankingRow row) => row is { rank: RankingProtocol.Unranked, score: <= 0 };

    /// <summary>Shows the player's custom character, if their icon asks for one and a gallery reply has it.</summary>
    public void ShowPictureFrom(JsonNode? gallery)
    {
        // The default character's id as icon text is what asks for a custom picture; with any
        // other text the icon stays.
        if (_row.image_file != $"{CharacterLogic.getDefaultCharacterID()}")
            return;

        // If a player appears more than once in the reply, the last entry wins.
        var serialized = gallery.Items("canvas_list").LastOrDefault(entry => entry.Text("user_uid") == _row.user_uid)
            .Text("serialized");
        // A picture needs two codes. With fewer, or if nothing could be read, the icon stays as it
        // was; codes after the second are ignored.
        if (serialized != "" && CustomCharacterLogic.deseialize(RankingService.serializedToSafety(serialized))
            is { passwords: [var first, var second, ..] })
            setPixels(first, second);
    }

    public void setPixels(string code1, string code2) =>
        Node.Find<Image>("Icon").Sprite = SpriteCreatorCache.getSprite(code1, code2);

    private static Widget Place(RankingRow row)
    {
        // Rank 1 takes index 0, gold. A rank outside 1 to 3 falls off the array and gives null, so
        // the row has no medal and a dim number.
        var medal = PodiumMedals.ElementAtOrDefault(row.rank - 1);
        var label = Text("RankLabel", IsUnranked(row) ? "-" : $"{row.rank}")
            .Tinted(medal is null ? Theme.Dim : Theme.Gold);
        return medal is null
            ? label
            : Column(Picture("Medal", 28, $"Sprites/medal/{medal}").Centred(), label).Spaced(0);
    }

    /// <summary>Anyone can store any icon text, so whatever names no character shows the default one.</summary>
    private static Sprite? CharacterIcon(string imageFile) =>
        ShipLogic.getCharacterSprite(
            int.TryParse(imageFile, out var id)
                && MasterManager.characterMasterList.Exists(row => row.character_id == id)
                ? id
                : CharacterLogic.getDefaultCharacterID());
}
