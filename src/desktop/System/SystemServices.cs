using Raylib_cs;
using Tolvar;
using Tolvar.Zorvane.UI.Video;
using Tolvar.Metrics;
using Tolvar.Network;

namespace Zorvane.Desktop;

/// <summary>What stands in for the phone's system: links, permissions, device facts, video, analytics and speech.</summary>
public static class SystemServices
{
    /// <summary>Offers them all to a host whose settings are already in place.</summary>
    public static Host AddTo(Host host)
    {
        var activity = new DesktopActivity(host, SystemOpener.Open);
        return host
            .Provide<IActivity>(activity)
            .Provide<IApplicationContext>(activity)
            .Provide<IPackageManager>(activity)
            .Provide<IPermissionPlugin>(new SettingsPermissions(host))
            .Provide<IVideoDecoder>(new FfmpegDecoder())
            .Provide<IVideoEncoder>(new FfmpegEncoder())
            .Provide<ISharePlugin>(new DesktopSharing(host, SystemOpener.Start, Raylib.SetClipboardText))
            .Provide<ICursor>(new WindowCursor())
            .Provide<IAnalyticsSdk>(new AnalyticsFile(host))
            .Provide<IConnectivity>(new DesktopConnectivity())
            .Provide<ITextToSpeechPlugin>(new EspeakVoice())
            .Provide<ISpeechRecognizer>(new NoSpeechRecognizer())
            .Provide(Machine.Describe(Environment.GetEnvironmentVariable));
    }
}
