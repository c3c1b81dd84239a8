namespace Zelvo.Engine.Storage;

/// <summary>
/// A file that holds either its old content or its new, whenever the process dies, and keeps its previous copy.
/// </summary>
internal sealed class AtomicFile(string path)
{
    private readonly string _previousPath = path + ".previous";

    // Copies of which none could be read. They stay where they are, and nothing is written over them, until they are
    // set aside on purpose.
    private readonly List<string> _heldCopies = [];

    /// <summary>No copy could be read, and both stay in place until <see cref="SetHeldCopiesAside"/>.</summary>
    public bool IsHolding => _heldCopies.Count > 0;

    // A damaged copy that could not be moved away must not be written over.
    private bool _isBlocked;

    /// <summary>
    /// Decodes the file, or else its previous copy. A copy that can't be read, beside one that can, is set aside under
    /// a new name; if neither can be read, both stay as they are and nothing is written.
    /// </summary>
    public T? Read<T>(Func<byte[], T> decode) where T : class
    {
        List<string> unreadable = [];
        foreach (var candidate in new[] { path, _previousPath }.Where(File.Exists))
        {
            try
            {
                var content = decode(File.ReadAllBytes(candidate));
                unreadable.ForEach(SetAside);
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
    /// Moves the copies that could not be read to names that carry the date, so that the file can be written afresh.
    /// </summary>
    /// <exception cref="IOException">A copy could not be moved. Nothing can be written yet.</exception>
    public void SetHeldCopiesAside(DateTime when)
    {
        foreach (var copy in _heldCopies.ToArray())
        {
            var dated = $"{copy}.unreadable-{when:yyyyMMdd-HHmmss}";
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

    /// <summary>Replaces the content. A failure is logged and leaves what was there.</summary>
    public bool TryWrite(byte[] content)
    {
        if (_isBlocked || IsHolding)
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

    private void SetAside(string damagedPath)
    {
        var freeName = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.unreadable{n}")
            .First(p => !Path.Exists(p));
        try
        {
            File.Move(damagedPath, freeName);
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Error($"Could not set {damagedPath} aside, so nothing will be saved: {error.Message}");
            _isBlocked = true;
        }
    }

    private static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;
}
