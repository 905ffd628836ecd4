using System.Collections;
using Tolvar;

/// <summary>Unpacks an archive off the main thread.</summary>
public sealed class ThreadedExtractor
{
    private static ThreadedExtractorRunner? _instance;

    private ThreadedExtractor()
    {
    }

    public enum ExtractMode
    {
        /// <summary>A gzip file into a file.</summary>
        FileMode,

        /// <summary>A zip archive into a folder.</summary>
        FolderMode,
    }

    public enum ExtractResult
    {
        NotReady,
        Extracted,

        /// <summary>It opens as a zip archive, but an entry is damaged.</summary>
        ErrorBadArchive,
        ErrorUndefined,
    }

    /// <summary>The message of the last failure.</summary>
    public string? ErrorString { get; private set; }

    /// <summary>Calls back once, on the main thread. What was unpacked before a failure stays.</summary>
    public static ThreadedExtractor Extract(string srcPath, string dstPath, ExtractMode mode, Action<ExtractResult>? onFinish)
    {
        if (!_instance.Exists())
            _instance = SceneObject.Create("Extractor").Add<ThreadedExtractorRunner>();

        var extractor = new ThreadedExtractor();
        _instance.StartRoutine(Report(Background.Run(() => extractor.Unpack(srcPath, dstPath, mode)), onFinish));
        return extractor;
    }

    private static IEnumerator Report(Operation<ExtractResult> work, Action<ExtractResult>? onFinish)
    {
        yield return work;
        onFinish.Raise(work.Result);
    }

    private ExtractResult Unpack(string srcPath, string dstPath, ExtractMode mode)
    {
        var isUnpacked = Succeeds(() =>
        {
            if (!File.Exists(srcPath))
                throw new FileNotFoundException($"There is no file {srcPath}.");

            if (mode == ExtractMode.FolderMode)
                Zip.ExtractFiles(srcPath, dstPath);
            else
                Zip.UnzipFile(srcPath, dstPath);
        });
        if (isUnpacked)
            return ExtractResult.Extracted;

        var isSound = true;
        if (!Succeeds(() => isSound = Zip.TestArchive(srcPath)) || isSound)
            return ExtractResult.ErrorUndefined;

        Log.Error($"TestArchive {srcPath} failed");
        return ExtractResult.ErrorBadArchive;
    }

    private bool Succeeds(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception error)
        {
            ErrorString = error.Message;
            Log.Error($"ThreadedExtractor.ThreadedExtractor exception: {error.Message}");
            return false;
        }
    }

    /// <summary>Carries the routines that wait for extractions.</summary>
    public sealed class ThreadedExtractorRunner : Component;
}
