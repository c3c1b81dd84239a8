namespace Zelvo.Engine.Storage;

/// <summary>
/// A file that holds either its old content or its new, whenever the process dies, and keeps its previous copy.
/// </summary>
internal sealed class AtomicFile(string path)
{
    private readonly string _previousPath = path + ".previous";

    /// <summary>A copy was there that could not be read.</summary>
    public bool FoundDamage { get; private set; }

    // A damaged copy that could not be moved away must not be written over.
    private bool _isBlocked;

    /// <summary>
    /// Decodes the file, or else its previous copy. What can't be read is set aside under a new name.
    /// </summary>
    public T? Read<T>(Func<byte[], T> decode) where T : class
    {
        foreach (var candidate in new[] { path, _previousPath }.Where(File.Exists))
        {
            try
            {
                return decode(File.ReadAllBytes(candidate));
            }
            catch (Exception error) when (error is InvalidDataException || IsFileError(error))
            {
                Log.Warn($"Could not read {candidate}: {error.Message}");
                FoundDamage = true;
                SetAside(candidate);
            }
        }

        return null;
    }

    /// <summary>Replaces the content. A failure is logged and leaves what was there.</summary>
    public bool TryWrite(byte[] content)
    {
        if (_isBlocked)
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
