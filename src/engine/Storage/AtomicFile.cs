namespace Tolvar.Engine;

/// <summary>Writes files so that a crash leaves either the old content or the new, never a part.</summary>
public static class AtomicFile
{
    /// <summary>Replaces a file's content, making its folder if need be.</summary>
    public static void Write(string path, byte[] content) => Write(path, output => output.Write(content));

    /// <summary>
    /// Replaces a file with what a writer puts in a stream, making its folder if need be. Should the writer throw, the
    /// file stays as it was.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = File.Create(draft))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
