using System.Collections.Concurrent;

namespace Zorvane.Testing;

/// <summary>
/// The real engine without a window, on a stepped clock, a seeded random source and a fresh data folder.
/// An exception that the engine caught fails the test, unless the test took it with <see cref="TakeExceptions"/>.
/// </summary>
public sealed class TestRun : IDisposable
{
    private static readonly TimeSpan workLimit = TimeSpan.FromSeconds(30);

    private readonly ConcurrentQueue<string> lines = new();
    private readonly ConcurrentQueue<string> exceptions = new();

    /// <param name="prepare">Adds services and settings before the engine starts.</param>
    /// <param name="builtContent">Use the real content, in place of the folder "content" inside <see cref="Folder"/>.</param>
    /// <param name="seed">Seeds the random source.</param>
    public TestRun(Action<Host>? prepare = null, bool builtContent = false, int seed = 1)
    {
        // A test that failed in its constructor was never disposed.
        Runtime.Stop();

        Host = new Host(Folders.Under(Folder["data"], builtContent ? Repository.Content : Folder["content"]))
        {
            Clock = Clock,
            Random = new Random(seed),
            Log = (level, line) => (level == LogLevel.Exception ? exceptions : lines).Enqueue(line),
        };
        Directory.CreateDirectory(Host.Folders.Data);
        Screen.Resize(1280, 720);
        prepare?.Invoke(Host);
        Runtime.Start(Host);
    }

    public TemporaryFolder Folder { get; } = new();

    public SteppedClock Clock { get; } = new(new DateTimeOffset(2024, 6, 1, 12, 0, 0, TimeSpan.Zero));

    public Host Host { get; }

    public double FrameTime { get; set; } = 1 / 60.0;

    /// <summary>Everything logged so far, but exceptions.</summary>
    public IReadOnlyCollection<string> LogLines => lines;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(FrameTime);
    }

    public void Wait(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Steps until a condition holds, letting background work finish between frames; fails when game time runs out.</summary>
    public void Until(Func<bool> condition, double seconds = 30)
    {
        for (var end = Time.PreciseNow + seconds; !condition(); Step())
        {
            if (Time.PreciseNow > end)
                throw new TimeoutException($"Still not so after {seconds} s of game time. {string.Join('\n', exceptions)}");

            Background.Finish(workLimit);
        }
    }

    /// <summary>Presses and releases a pixel of the screen, a frame each.</summary>
    public void Tap(Vector2 position)
    {
        Input.Send(InputEvent.PointerDown(position));
        Input.Send(InputEvent.PointerUp(position));
        Step(2);
    }

    /// <summary>Presses and releases a key, a frame each.</summary>
    public void Press(Key key)
    {
        Input.Send(InputEvent.KeyDown(key));
        Input.Send(InputEvent.KeyUp(key));
        Step(2);
    }

    /// <summary>Ends the run and starts another on the same folders, as the next launch would.</summary>
    public void Restart()
    {
        Clock.Start = Clock.GetUtcNow();
        Runtime.Stop();
        Runtime.Start(Host);
    }

    /// <summary>The exceptions caught so far, which thereby count as expected.</summary>
    public string[] TakeExceptions()
    {
        var taken = exceptions.ToArray();
        exceptions.Clear();
        return taken;
    }

    public void Dispose()
    {
        Runtime.Stop();
        Folder.Dispose();
        if (!exceptions.IsEmpty)
            throw new InvalidOperationException("The engine caught:\n" + string.Join('\n', exceptions.Take(3)));
    }
}
