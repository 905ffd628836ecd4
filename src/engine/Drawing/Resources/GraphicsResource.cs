namespace Tolvar.Engine;

/// <summary>A texture, mesh or target. It takes device memory once it is drawn with, and whoever makes it destroys it.</summary>
public abstract class GraphicsResource : EngineObject
{
    private static int liveCount;

    private protected GraphicsResource() => Interlocked.Increment(ref liveCount);

    /// <summary>How many have been made and not destroyed.</summary>
    public static int LiveCount => liveCount;

    /// <summary>Grows with every change that the device must take over.</summary>
    public int Version { get; private set; }

    /// <summary>The device's copy, kept here by the device and disposed with this resource.</summary>
    public IDisposable? DeviceCopy { get; set; }

    /// <summary>Publishes changes that were made in place.</summary>
    public void Apply() => Version++;

    private protected override void Release()
    {
        Interlocked.Decrement(ref liveCount);
        DeviceCopy?.Dispose();
        DeviceCopy = null;
    }
}
