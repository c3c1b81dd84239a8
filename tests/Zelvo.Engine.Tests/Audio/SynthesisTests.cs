/*
 * Writes small sound and score files to a temporary folder, loads them through AudioLibrary and
 * checks the pitch heard at a given time, or the error that a faulty text raises. Load also writes
 * the instrument that the heading's player p uses.
 */
using Zelvo.Engine.Audio;

namespace Zelvo.Engine.Tests.Audio;

public sealed class SynthesisTests : IDisposable
{
    private const string Heading = "tempo 60\nplayer p tone floor=A3\nloop a\n[a]\nchords Am F\n";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zelvo-audio-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// A bar of the score lasts 4 s here. At 6.2 s the second bar's F chord plays; its root is the
    /// first F above the floor A3, which is F4, so degree 10 is A5, 880 Hz.
    /// </summary>
    [Theory]
    [InlineData("x.sounds", "[x]\nsine A4 1", 0.2, 440)]
    [InlineData("x.sounds", "[y]\npulse 440 1\n[x]\nlike y\npitch -12", 1.2, 220)]
    [InlineData("x.sounds", "[x]\nsquare A3,A4 .5 repeat=2 climb=12", 1.6, 880)]
    [InlineData("x.score", Heading + "p -:4 E5 -:8", 5.2, 659)]
    [InlineData("x.score", Heading + "p 1:8 3", 2.2, 262)]
    [InlineData("x.score", Heading + "p 1:8 10", 6.2, 880)]
    public void The_written_pitch_sounds_at_the_written_time(string file, string text, double time, int hertz)
    {
        var quarterSecond = Load(file, text).Samples
            .Slice((int)(time * Mixer.SampleRate) * Mixer.Channels, Mixer.SampleRate / 4 * Mixer.Channels).ToArray();

        // One rise through zero is one cycle, and a quarter second's count times 4 is hertz. The
        // result moves in steps of 4, hence the tolerance of 5.
        var cycles = quarterSecond.Zip(quarterSecond.Skip(1)).Count(pair => pair is ( < 0, >= 0));

        Assert.InRange(cycles * 4, hertz - 5, hertz + 5);
    }

    [Theory]
    [InlineData("x.sounds", "[x]\nsine A4 1 gian=2", ":2: unknown option 'gian'")]
    [InlineData("x.sounds", "[x]\nsine H4 1", "'H4' is not a note")]
    [InlineData("x.score", Heading + "p C4:8 | D4", "bar 1 does not add up")]
    [InlineData("x.score", Heading + "q C4:16", "'q' is not defined")]
    public void A_mistake_is_reported_with_its_place(string file, string text, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => Load(file, text)).Message);

    private AudioClip Load(string file, string text)
    {
        var folder = _data.CreateSubdirectory("Audio").FullName;
        File.WriteAllText(Path.Combine(folder, "instruments.txt"), "[tone]\nsine C4 hold");
        File.WriteAllText(Path.Combine(folder, file), text);
        return new AudioLibrary(_data.FullName).Clips["Audio/x"];
    }
}
