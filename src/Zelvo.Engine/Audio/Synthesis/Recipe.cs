namespace Zelvo.Engine.Audio;

/// <summary>How to make one sound effect or one instrument: layers of tones, and what is done to their sum.</summary>
internal sealed record Recipe
{
    /// <summary>How loud an effect is, in dB, unless its recipe asks for more or less.</summary>
    public const float StandardLevel = -16;

    private Layer[] Layers { get; init; } = [];
    private float Level { get; init; }
    private float Speed { get; init; } = 1;
    private bool Reversed { get; init; }
    private (float Delay, float Feedback) Echo { get; init; }

    /// <summary>Reads the named blocks of a file. A recipe may build on one above it.</summary>
    public static Dictionary<string, Recipe> ParseAll(IEnumerable<Block> blocks)
    {
        Dictionary<string, Recipe> recipes = [];
        foreach (var block in blocks.Skip(1))
            recipes.Add(block.Name, block.Lines.Aggregate(new Recipe(), (recipe, line) => recipe.With(line, recipes)));
        return recipes;
    }

    /// <summary>The finished effect.</summary>
    public Tape Render()
    {
        var signal = Play(transpose: 0, hold: 0);
        if (Speed != 1) signal = Signal.Resample(signal, Speed);
        if (Reversed) Array.Reverse(signal);

        var tape = new Tape(signal.Length + Signal.EchoTail(Echo.Delay, Echo.Feedback));
        var frames = tape.Frames;
        for (var i = 0; i < signal.Length; i++) frames[i] = new(signal[i]);
        Signal.AddEcho(frames, Echo.Delay, Echo.Feedback);
        Signal.Level(frames, StandardLevel + Level);
        return tape;
    }

    /// <summary>The bare layers, moved by some semitones, as one note that is held for some seconds.</summary>
    public float[] Play(float transpose, float hold)
    {
        var signal = new float[Signal.Frames(Layers.Max(layer => layer.End(hold)))];
        foreach (var layer in Layers) layer.AddTo(signal, transpose, hold);
        return signal;
    }

    private Recipe With(Line line, Dictionary<string, Recipe> earlier)
    {
        var recipe = line.Word(0) switch
        {
            "like" => earlier.GetValueOrDefault(line.Rest) ?? throw line.Error($"no '{line.Rest}' above"),
            "level" => this with { Level = line.Number(1) },
            "pitch" => this with { Speed = Speed * Pitch.Ratio(line.Number(1)) },
            "speed" => this with { Speed = Speed * line.Number(1) },
            "reverse" => this with { Reversed = true },
            "echo" => this with { Echo = (line.Number(1), line.Number(2)) },
            _ => this with { Layers = [.. Layers, new(line)] },
        };
        line.Finish();
        return recipe;
    }
}
