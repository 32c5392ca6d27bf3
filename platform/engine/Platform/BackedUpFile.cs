using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A store's file in the data folder, written whole: the new contents go to "&lt;name&gt;.tmp" and then
/// replace the file, and "&lt;name&gt;.bak" is brought up to the same contents the same way, so it always
/// holds the last good file. Reading falls back on that backup when the file is missing, empty or
/// unreadable (an unreadable one is kept as "&lt;name&gt;.corrupt"), so neither a torn write nor a lost file
/// costs anything the backup holds. A store that had to start empty beside a backup it could not use
/// leaves that backup alone for the rest of the run.
/// </summary>
public sealed class BackedUpFile
{
    private readonly string _what;
    private readonly string _emptyStart;
    private bool _keepBackup;
    private bool _failing;

    /// <param name="path">the file</param>
    /// <param name="what">how the log names the contents ("User data", "Preferences")</param>
    /// <param name="emptyStart">what the log says happens without contents ("the game starts with defaults")</param>
    public BackedUpFile(string path, string what, string emptyStart)
    {
        Path = path;
        _what = what;
        _emptyStart = emptyStart;
    }

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    public string CorruptPath => Path + ".corrupt";
    public string TempPath => Path + ".tmp";
    private string BackupTempPath => BackupPath + ".tmp";

    /// <summary>False when the path cannot hold a file (it is a folder): the contents then live in memory only.</summary>
    public bool Writable { get; private set; } = true;

    /// <summary>
    /// The contents: the file's, else the backup's. <paramref name="read"/> reads one file and throws when it
    /// cannot; <paramref name="isEmpty"/> tells contents that hold nothing. Null when neither file has any.
    /// </summary>
    public T? Load<T>(Func<string, T> read, Func<T, bool> isEmpty) where T : class
    {
        // Writes that never finished; the files they were to replace are intact.
        TryDelete(TempPath);
        TryDelete(BackupTempPath);
        string? lost = null; // why the file gave nothing, when that is worth an error
        bool loud = false;
        if (Directory.Exists(Path))
        {
            Writable = false;
            lost = $"is a folder, not a file, so nothing can be saved there in this run (move the folder away to save again)";
            loud = true;
        }
        else if (File.Exists(Path))
        {
            if (TryRead(Path, read, out var contents, out var error))
            {
                if (!isEmpty(contents)) return contents;
                lost = "was empty";
            }
            else
            {
                try
                {
                    File.Move(Path, CorruptPath, overwrite: true);
                    lost = $"could not be read ({error}); it was kept as '{CorruptPath}'";
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    lost = $"could not be read ({error})";
                }
                loud = true;
            }
        }
        else lost = "was missing";

        bool hasBackup = File.Exists(BackupPath);
        if (hasBackup && TryRead(BackupPath, read, out var backup, out _) && !isEmpty(backup))
        {
            Report(loud, $"{_what} file '{Path}' {lost}; the last saved contents were restored from '{BackupPath}'.");
            return backup;
        }
        // Starting empty beside a backup: the backup may be all that is left of the player's data.
        _keepBackup = hasBackup;
        if (loud) Log.Error($"{_what} file '{Path}' {lost}; {_emptyStart}.");
        else if (hasBackup) Log.Warning($"{_what} file '{Path}' {lost} and its backup '{BackupPath}' holds nothing readable; {_emptyStart} and the backup is left as it is.");
        return null;
    }

    private static void Report(bool loud, string message)
    {
        if (loud) Log.Error(message);
        else Log.Warning(message);
    }

    private static bool TryRead<T>(string path, Func<string, T> read, out T contents, out string error)
    {
        try
        {
            contents = read(path);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or IOException or UnauthorizedAccessException
                                      or FormatException or InvalidOperationException)
        {
            contents = default!;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Replaces the file, then the backup, with <paramref name="bytes"/>. A failure is logged once until a
    /// write succeeds again (a store writes often; one broken folder is one error) and leaves no temporary
    /// file behind. Returns whether the file was written.
    /// </summary>
    public bool Write(byte[] bytes)
    {
        if (!Writable) return false;
        try
        {
            Replace(TempPath, Path, bytes);
            if (!_keepBackup) Replace(BackupTempPath, BackupPath, bytes);
            if (_failing) Log.Info($"{_what} were written to '{Path}' again.");
            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            TryDelete(BackupTempPath);
            if (!_failing) Log.Error($"{_what} could not be written to '{Path}': {e.Message}");
            _failing = true;
            return false;
        }
    }

    // Readers see the old contents or the new, never a part.
    private static void Replace(string temp, string path, byte[] bytes)
    {
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Deletes the file, its backup and any temporary file; failures are logged.</summary>
    public void DeleteAll()
    {
        foreach (var path in new[] { Path, TempPath, BackupPath, BackupTempPath })
        {
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{_what} file '{path}' could not be deleted: {e.Message}");
            }
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
