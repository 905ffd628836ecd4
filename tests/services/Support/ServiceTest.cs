using Tolvar.Metrics;
using Tolvar.Service;

namespace Zorvane.Services.Tests;

/// <summary>A run with the services registered, a server for them, and a system that notes what it is asked.</summary>
public abstract class ServiceTest : IDisposable
{
    protected const string AppId = "zorvanepellix-google";

    protected ServiceTest()
    {
        Run = new(host => host.Provide<IActivity>(Phone).Provide<IPackageManager>(Phone).Provide<IApplicationContext>(Phone)
            .Provide<IAnalyticsSdk>(Vendor)
            .Settings = new ServiceSettings { ContentServer = Server.Url, ConfigServer = Server.Url, AndroidStoreHost = "store.test" });
        Package("versions.json", """{ "version": "1.2.0", "bundleId": "com.tolvar.self" }""");
        AppServices.Register();
    }

    protected LoopbackServer Server { get; } = new();

    protected RecordingSystem Phone { get; } = new();

    protected RecordingVendor Vendor { get; } = new();

    protected TestRun Run { get; }

    public void Dispose()
    {
        Run.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Lets a worker thread get somewhere while the run's clock stands still.</summary>
    protected static void Await(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)));

    protected void Package(string name, string text) => Run.Folder.Write($"content/streaming/{name}", text);

    protected void Restart()
    {
        Run.Restart();
        AppServices.Register();
    }

    /// <summary>Steps for long enough that requests, and those that follow from them, have completed.</summary>
    protected void Settle()
    {
        var end = Time.FrameCount + 80;
        Run.Until(() => Time.FrameCount >= end);
    }
}
