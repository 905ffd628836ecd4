/*
 * Captures the screen, or a chosen set of cameras, into a PNG file and runs actions that depend on
 * that file. CaptureScreenshot publishes its outcome in screenshotReady, and actionWithScreenshot
 * then checks the file itself. Both resolve a missing name to the same default path, and storage
 * access goes through WithStorage in the other part of the class.
 */
using System.Collections;
using Tolvar;

public sealed partial class Sharing
{
    private const string DefaultScreenshotName = "screenshot.png";

    /// <summary>The cameras that <see cref="CaptureScreenshot"/> draws. With none it takes the screen as it is.</summary>
    public static List<Camera> screenshotCameras { get; } = [];

    /// <summary>The last <see cref="CaptureScreenshot"/> has written its file.</summary>
    public static bool screenshotReady { get; private set; }

    /// <summary>A routine that writes a PNG, by default into the cache folder. A side of 0 is the screen's.</summary>
    public static IEnumerator CaptureScreenshot(
        Action<Camera>? beforeCameraRendering = null,
        Action<Camera>? afterCameraRendering = null,
        string? filename = null,
        int screenshotWidth = 0,
        int screenshotHeight = 0)
    {
        // Cleared before the first wait, so that the success of an earlier capture is not taken
        // for this one.
        screenshotReady = false;
        yield return Wait.EndOfFrame;

        filename = OrDefaultScreenshot(filename);
        NativeLog.Log($"CaptureScreenshot: {filename}");
        // Each side falls back by itself: 0 by 720 on a screen 1920 wide gives 1920 by 720. The
        // size applies to rendered cameras; a capture of the screen takes none.
        var (width, height) = (screenshotWidth == 0 ? Screen.Width : screenshotWidth, screenshotHeight == 0 ? Screen.Height : screenshotHeight);
        var picture = screenshotCameras.Count == 0
            ? Graphics.CaptureScreen()
            : RenderCameras(width, height, beforeCameraRendering, afterCameraRendering);
        screenshotReady = Utils.WriteAllBytesSafe(filename, picture.EncodePng());
        // The texture is released once its bytes have been encoded.
        picture.Destroy();
        if (!screenshotReady)
        {
            Log.Error($"CaptureScreenshot: {filename} cannot be written.");
            Utils.DeleteFileSafe(filename);
        }

        // The plugin is told after a failed write as well. The path cannot be null here, because
        // the name has been replaced by the default if it was empty.
        Plugin.UpdateThumbnail(UriPath(filename)!);
    }

    /// <summary>A routine that runs an action if the screenshot exists, unless the user dismisses the storage request.</summary>
    public static IEnumerator actionWithScreenshot(Action action, string? screenshotPath = null)
    {
        if (!screenshotReady)
            yield return null;

        // A denied permission still runs the action, while a dismissed request drops it. The
        // answer may arrive after this routine has ended.
        WithStorage(Run, refusal =>
        {
            if (refusal == SharingResult.Denied)
                Run();
        });

        void Run()
        {
            if (File.Exists(OrDefaultScreenshot(screenshotPath)))
                action();
            else
                NativeLog.Log("FAIL!");
        }
    }

    /// <summary>
    /// Creates the cache folder if it is missing. A path given by the caller is used as it stands.
    /// </summary>
    private static string OrDefaultScreenshot(string? path) => string.IsNullOrEmpty(path)
        ? Path.Combine(Directory.CreateDirectory(Runtime.Host.Folders.Cache).FullName, DefaultScreenshotName)
        : path;

    private static Texture2D RenderCameras(int width, int height, Action<Camera>? before, Action<Camera>? after)
    {
        var target = RenderTexture.GetTemporary(width, height, depth: true);
        // Remembers each camera's own target before all of them are pointed at the shared one, so
        // that the finally block can put it back.
        var ownTargets = screenshotCameras.ConvertAll(static camera => (Camera: camera, camera.Target));
        screenshotCameras.ForEach(camera => camera.Target = target);
        // ReadPixels copies from the active render texture, so the target must be active before
        // the picture is read.
        ActiveRenderTexture.Set(target);
        try
        {
            foreach (var camera in screenshotCameras)
            {
                before?.Invoke(camera);
                camera.Render();
                after?.Invoke(camera);
            }

            var picture = new Texture2D(width, height);
            picture.ReadPixels();
            picture.MakeOpaque();
            return picture;
        }
        finally
        {
            // Runs even when a callback throws. The cameras and the active slot let go of the
            // temporary texture before it is released.
            ownTargets.ForEach(static own => own.Camera.Target = own.Target);
            ActiveRenderTexture.Reset();
            RenderTexture.ReleaseTemporary(target);
        }
    }
}
