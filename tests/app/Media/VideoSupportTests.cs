/*
 * Starts the app with a chosen video setting and a stub encoder, then checks that video capture
 * and its mode button are offered only when both allow it, while the photo button stays in every
 * case.
 */
using Tolvar.Zorvane;
using Tolvar.Zorvane.UI.Panels;
using Tolvar.Zorvane.UI.Video;

namespace Zorvane.App.Tests;

public sealed class VideoSupportTests
{
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Video_is_offered_only_when_the_settings_ask_for_it_and_the_host_can_encode(bool isEnabled, bool canEncode, bool isOffered)
    {
        // Both values are set while the host is being configured, so the app already starts with
        // them.
        using var app = new AppRun(host =>
        {
            host.Provide<IVideoEncoder>(new Encoder(canEncode));
            host.Settings = new AppSettings { EnableVideo = isEnabled };
        });
        app.Play();

        Assert.Equal(isOffered, MainPanel.Instance!.SceneObject.GetInTree<VideoCapture>()!.IsSupported);
        Assert.True(AppRun.Shows("PhotoButton"));
        Assert.Equal(isOffered, AppRun.Shows("ModeButton"));
    }

    private sealed class Encoder(bool isAvailable) : IVideoEncoder
    {
        public bool IsAvailable => isAvailable;

        /// <summary>
        /// Only IsAvailable may decide whether video is offered; throwing here makes any attempt to
        /// encode show itself.
        /// </summary>
        public Task Encode(string path, VideoFormat format, IAsyncEnumerable<byte[]> frames, Task<float[]> sound, CancellationToken cancellation) =>
            throw new NotSupportedException();
    }
}
