using System.Runtime.InteropServices;

namespace Zelvo.Engine.Audio;

/// <summary>
/// Frames (left, right) that are being worked on. A track takes tens of megabytes several times over, which the garbage
/// collector would hold on to for long, so they lie outside it and go back to the system on disposal.
/// </summary>
public sealed unsafe class Tape(int length) : IDisposable
{
    private readonly void* _memory = NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(Vector2));

    public Span<Vector2> Frames => new(_memory, length);

    public static Tape CopyOf(ReadOnlySpan<Vector2> frames)
    {
        var tape = new Tape(frames.Length);
        frames.CopyTo(tape.Frames);
        return tape;
    }

    public void Dispose() => NativeMemory.Free(_memory);
}
