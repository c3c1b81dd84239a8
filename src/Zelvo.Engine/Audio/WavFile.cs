/*
 * Writes the RIFF header field by field and then the samples in one piece, replacing a file that
 * already exists at the path.
 */
using System.Runtime.InteropServices;

namespace Zelvo.Engine.Audio;

/// <summary>Writes clips as 16-bit PCM WAV files.</summary>
public static class WavFile
{
    /// <summary>
    /// The RIFF size leaves out its own 8-byte start: 4 for "WAVE", 24 for the format chunk and 8
    /// for the data chunk's head make 36.
    /// </summary>
    private const int HeaderAfterSize = 36;
    private const int FormatSize = 16;
    private const short Pcm = 1;
    private const short FrameSize = Mixer.Channels * sizeof(short);

    public static void Write(AudioClip clip, string path)
    {
        var data = MemoryMarshal.AsBytes(clip.Samples);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(HeaderAfterSize + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Pcm);
        writer.Write((short)Mixer.Channels);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * FrameSize);
        writer.Write(FrameSize);
        writer.Write((short)(8 * sizeof(short)));
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
    }
}
