namespace Deskbound;

/// <summary>A folder the app cannot use as asked; the message is one line for the person who gave it.</summary>
public sealed class FolderException(string message) : Exception(message);

/// <summary>
/// The run's data folder, made when missing and locked for the run's life: two runs on one folder would
/// write over each other's progress. The lock is the operating system's on an open file, so it goes with
/// the process however that ends.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = ".deskbound.lock";

    private readonly FileStream _lock;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        _lock = lockFile;
    }

    public string Path { get; }

    /// <summary>Makes the folder if needed and locks it; throws <see cref="FolderException"/> saying what is wrong.</summary>
    public static DataFolder Open(string path)
    {
        string full = Make(path, "the data folder (--data-dir)");
        string lockPath = System.IO.Path.Combine(full, LockFileName);
        FileStream stream;
        try { stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (IOException e) when (IsHeld(e))
        {
            throw new FolderException($"the data folder '{full}' is in use by another run of Deskbound; close that one or give another --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FolderException($"the data folder '{full}' cannot be written ({Reason(e)})");
        }
        try
        {
            // The process id, for a person who wonders which run holds the folder.
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            throw new FolderException($"the data folder '{full}' cannot be written ({Reason(e)})");
        }
        return new DataFolder(full, stream);
    }

    // Locked by another process, as opposed to unwritable: the exclusive open met a lock (EWOULDBLOCK on
    // Linux, EAGAIN on macOS, a sharing violation on Windows).
    private static bool IsHeld(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    /// <summary>
    /// Makes the folder <paramref name="path"/> (and its parents) and returns its full path; throws
    /// <see cref="FolderException"/> naming <paramref name="what"/> and the reason.
    /// </summary>
    public static string Make(string path, string what)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new FolderException($"{what} is empty; give a folder");
        string full;
        try { full = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FolderException($"{what} '{path}' is not a usable path ({e.Message})");
        }
        if (File.Exists(full)) throw new FolderException($"{what} '{full}' is a file, not a folder");
        for (var up = System.IO.Path.GetDirectoryName(full); up != null; up = System.IO.Path.GetDirectoryName(up))
            if (File.Exists(up)) throw new FolderException($"{what} '{full}' cannot be made: '{up}' is a file, not a folder");
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FolderException($"{what} '{full}' cannot be made ({Reason(e)})");
        }
        return full;
    }

    private static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');

    public void Dispose() => _lock.Dispose();
}
