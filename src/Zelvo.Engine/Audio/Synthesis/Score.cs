namespace Zelvo.Engine.Audio;

/// <summary>A note of a score; times are in seconds.</summary>
internal readonly record struct Note(double Start, float Length, int Pitch, float Accent);

/// <summary>One player of a score: an instrument, its place in the mix and everything that it plays.</summary>
/// <param name="Instrument">Sounds as written for middle C.</param>
/// <param name="Level">In dB, against the other players.</param>
/// <param name="Pan">From -1 (left) to 1 (right).</param>
/// <param name="Echo">The strength of an echo after a dotted eighth.</param>
/// <param name="Floor">The lowest note that a chord's root may take.</param>
/// <param name="Gate">The share of each note's time for which it is held.</param>
internal sealed record Player(Recipe Instrument, float Level, float Pan, float Echo, int Floor, float Gate)
{
    public List<Note> Notes { get; } = [];
}

/// <summary>A piece of music. In one that loops, whatever rings past the end is heard at the start.</summary>
internal sealed record Score(IReadOnlyList<Player> Players, double Length, float EchoDelay, bool Loops)
{
    /// <summary>In dB: music sits a little below the effects.</summary>
    private const float Level = Recipe.StandardLevel - 3;

    /// <summary>Low enough that levelling a player never meets the limit on peaks.</summary>
    private const float PlayerLevel = -40;

    /// <summary>Seconds for the last chord of a jingle to die away.</summary>
    private const float RingOut = 2.5f;

    public Tape Render()
    {
        var master = new Tape(Signal.Frames(Length + (Loops ? 0 : RingOut)));
        using var track = new Tape(master.Frames.Length);
        var mix = master.Frames;
        var stem = track.Frames;
        foreach (var player in Players)
        {
            stem.Clear();
            Perform(player, stem);
            Signal.Level(stem, PlayerLevel + player.Level);
            if (player.Echo > 0) Signal.AddEcho(stem, EchoDelay, player.Echo);
            for (var i = 0; i < mix.Length; i++) mix[i] += stem[i];
        }
        Signal.Level(mix, Level);
        return master;
    }

    private static void Perform(Player player, Span<Vector2> stem)
    {
        var balance = new Vector2(1 - player.Pan, 1 + player.Pan);

        // Tunes repeat their notes, so each different one is synthesised only once.
        foreach (var alike in player.Notes.GroupBy(note => (note.Pitch, note.Length)))
        {
            var sound = player.Instrument.Play(alike.Key.Pitch, alike.Key.Length * player.Gate);
            foreach (var note in alike)
            {
                var (start, gain) = (Signal.Frames(note.Start), balance * note.Accent);
                for (var i = 0; i < sound.Length; i++) stem[(start + i) % stem.Length] += gain * sound[i];
            }
        }
    }
}
