namespace Zelvo.Engine.Storage;

/// <summary>
/// A file that holds either its old content or its new, whenever the process dies, and keeps its previous copy.
/// </summary>
internal sealed class AtomicFile(string path)
{
    private readonly string _previousPath = path + ".previous";

    // What must not be written over, nor begun afresh, until it is set aside: copies that could not be read, or could
    // not be moved away, and the file's own name while it is gone although it was expected.
    private readonly List<string> _heldCopies = [];

    /// <summary>Nothing is written until <see cref="SetHeldCopiesAside"/> has moved every held copy away.</summary>
    public bool IsHolding => _heldCopies.Count > 0;

    /// <summary>The file or its previous copy is on the disk.</summary>
    public bool Exists => File.Exists(path) || File.Exists(_previousPath);

    /// <summary>
    /// Decodes the file, or else its previous copy. A copy that can't be read, beside one that can, is set aside under
    /// a dated name at once; if neither can be read, or the file is gone although it is expected, everything is held.
    /// </summary>
    public T? Read<T>(Func<byte[], T> decode, bool isExpected) where T : class
    {
        if (isExpected && !Exists)
        {
            Log.Warn($"{path} is gone, and nothing will be written until it is begun afresh.");
            _heldCopies.Add(path);
            return null;
        }

        List<string> unreadable = [];
        foreach (var candidate in new[] { path, _previousPath }.Where(File.Exists))
        {
            try
            {
                var content = decode(File.ReadAllBytes(candidate));
                _heldCopies.AddRange(unreadable);
                TrySetHeldCopiesAside();
                return content;
            }
            catch (Exception error) when (error is InvalidDataException || IsFileError(error))
            {
                Log.Warn($"Could not read {candidate}: {error.Message}");
                unreadable.Add(candidate);
            }
        }

        _heldCopies.AddRange(unreadable);
        return null;
    }

    /// <summary>
    /// Moves the held copies, one by one, to names that carry the date, so that the file can be written afresh. A
    /// copy is never deleted.
    /// </summary>
    /// <exception cref="IOException">
    /// A copy could not be moved. Those moved before it keep their dated names; it and the rest are still held, and a
    /// later call moves only them.
    /// </exception>
    public void SetHeldCopiesAside()
    {
        foreach (var copy in _heldCopies.ToArray())
        {
            var dated = $"{copy}.unreadable-{Clock.Now:yyyyMMdd-HHmmss}";
            var freeName = Enumerable.Range(1, int.MaxValue).Select(n => n == 1 ? dated : $"{dated}-{n}")
                .First(name => !Path.Exists(name));
            try
            {
                if (File.Exists(copy))
                    File.Move(copy, freeName);
                _heldCopies.Remove(copy);
            }
            catch (Exception error) when (IsFileError(error))
            {
                throw new IOException($"Could not set {copy} aside: {error.Message}", error);
            }
        }
    }

    /// <summary>Replaces the content, unless a copy is held. A failure is logged and leaves what was there.</summary>
    public bool TryWrite(byte[] content)
    {
        if (IsHolding)
            return false;

        var temporaryPath = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = File.Create(temporaryPath))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
                File.Replace(temporaryPath, path, _previousPath);
            else
                File.Move(temporaryPath, path);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Error($"Could not save {path}: {error.Message}");
            DeleteUnfinished(temporaryPath);
            return false;
        }
    }

    public void Delete()
    {
        if (IsHolding)
            return;

        foreach (var copy in new[] { _previousPath, path }.Where(File.Exists))
            File.Delete(copy);
    }

    // The copy that was read is as good as the file, so the damaged one beside it needs no question to go.
    private void TrySetHeldCopiesAside()
    {
        try
        {
            SetHeldCopiesAside();
        }
        catch (IOException error)
        {
            Log.Error($"{error.Message}, so nothing will be saved.");
        }
    }

    // A new copy that never took the file's place is never read, and on a full disk it would keep its room.
    private static void DeleteUnfinished(string temporaryPath)
    {
        try
        {
            File.Delete(temporaryPath);
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warn($"Could not delete {temporaryPath}: {error.Message}");
        }
    }

    private static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;
}
