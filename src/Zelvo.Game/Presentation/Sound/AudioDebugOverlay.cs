namespace Zelvo.Game.Presentation;

/// <summary>A jukebox for developers, which the player shows in its <c>DebugMode</c>.</summary>
internal sealed class AudioDebugOverlay(AudioManager player) : Component
{
    public static Canvas Create(AudioManager player)
    {
        var rows = AudioManager.Tracks.Select(track => new HorizontalStack(track).Justified(Align.Start).Holding(
            Command("Play", () => player.PlayBgm(track)), new Label("Track")));
        return new Canvas(nameof(AudioDebugOverlay), int.MaxValue).Holding(
            new VerticalStack("Box").Filled(Theme.Panel).Padded(Theme.Gap).Aligned(Align.Start, Align.Start).Holding(
            [
                new Label("Title") { Text = "BGM Manager(Debug Mode)" },
                new Label("Values").Left(),
                .. rows,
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
        var playing = player.CurrentAudioSource?.Clip?.Name;
        foreach (var track in AudioManager.Tracks)
            Node.Find<Label>($"{track}/Track").Text = $"[{(track == playing ? 'X' : '_')}] {track}";
    }

    private static Button Command(string text, Action action) =>
        new Button(text).Filled(Theme.Raised).Padded(Theme.Tight).OnClick(action)
            .Holding(new Label("Text") { Text = text });
}
