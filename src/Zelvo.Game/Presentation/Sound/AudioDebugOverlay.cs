/*
 * Builds a panel with a row for each clip name and buttons that drive the given player, then
 * rewrites its labels on every update from the player's state. Create attaches the component to
 * the canvas it builds, so OnUpdate can find the labels by name below its own node.
 */
namespace Zelvo.Game.Presentation;

/// <summary>
/// A jukebox of every clip, music and effects, for developers; the player shows it in its <c>DebugMode</c>.
/// </summary>
internal sealed class AudioDebugOverlay(AudioManager player) : Component
{
    /// <summary>Room for about a dozen rows; the rest scroll.</summary>
    private const float ListHeight = 760;

    public static Canvas Create(AudioManager player)
    {
        // Each row is named after its clip, and OnUpdate relies on that to find "clip/Track". Play
        // uses PlayBgm for effects too, so they sound as music.
        var rows = AudioManager.Clips.Select(clip => new HorizontalStack(clip).Justified(Align.Start).Holding(
            Command("Play", () => player.PlayBgm(clip)), new Label("Track")));
        return new Canvas(nameof(AudioDebugOverlay), int.MaxValue).Holding(
            new VerticalStack("Box").Filled(Theme.Panel).Padded(Theme.Gap).Aligned(Align.Start, Align.Start).Holding(
            [
                new Label("Title") { Text = "BGM Manager(Debug Mode)" },
                new Label("Values").Left(),
                Scroll("Clips", rows).Tall(ListHeight),
                Command("Stop", player.StopBgm),
                Command("Stop Immediately", player.StopBgmImmediately),
            ]).With(new AudioDebugOverlay(player)));
    }

    protected override void OnUpdate()
    {
        Node.Find<Label>("Values").Text = $"""
            Target Volume : {player.TargetVolume:0.00}
            Time to Fade : {player.TimeToFade:0.00}
            Crossfade Ratio : {player.CrossFadeRatio:0.00}
            """;
        // Without a current voice or clip this is null, which matches no name, so every row shows
        // "_".
        var playing = player.CurrentAudioSource?.Clip?.Name;
        foreach (var clip in AudioManager.Clips)
            Node.Find<Label>($"{clip}/Track").Text = $"[{(clip == playing ? 'X' : '_')}] {clip}";
    }

    private static Button Command(string text, Action action) =>
        new Button(text).Filled(Theme.Raised).Padded(Theme.Tight).OnClick(action)
            .Holding(new Label("Text") { Text = text });
}
