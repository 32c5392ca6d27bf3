/*
 * Saves text or bytes through WriteAllBytes, which fills a temporary sibling file, then renames it
 * over the target.
 */
using System.Text;

namespace Engine;

/// <summary>Writes a file so that readers see either the old content or the new, never a part.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllText(path, text, new UTF8Encoding(false));

    public static void WriteAllText(string path, string text, Encoding encoding) => WriteAllBytes(path, encoding.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        // Sharing the target's folder keeps the move a rename; process and thread ids separate
        // concurrent writers.
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp");
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            // Contents must reach the disk before the rename, or a power cut could leave the
            // target incomplete.
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
