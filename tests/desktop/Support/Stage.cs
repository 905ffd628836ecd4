using System.Collections.Concurrent;
using Zorvane.Desktop.Rendering;
using Zorvane.Desktop.Window;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// The real renderer in a small window, and a camera at the origin that looks along +z and sees 2 × 2 units.
/// </summary>
public sealed class Stage
{
    public const int Side = 128;

    private static readonly Lazy<BlockingCollection<Task>> windowThread = new(StartWindowThread);

    private Stage(TestRun run)
    {
        Run = run;
        Camera = SceneObject.Create("Camera")
            .Add(new Camera { IsOrthographic = true, OrthographicSize = 1, FarClip = 100 });
    }

    public TestRun Run { get; }

    public Camera Camera { get; }

    /// <summary>Runs a test on the thread that owns the OpenGL context.</summary>
    public static void Play(Action<Stage> test, Quality? quality = null)
    {
        Assert.False(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This needs a display; ./test brings one.");
        var task = new Task(() =>
        {
            using var device = new GlDevice(quality ?? Quality.Software);
            using var run = new TestRun(host => host.Graphics = device, builtContent: true);
            Screen.Resize(Side, Side);
            test(new Stage(run));
        });
        windowThread.Value.Add(task);
        task.GetAwaiter().GetResult();
    }

    public static Material Flat(Color color, RenderState? state = null) => new(Shaders.Unlit, state) { Color = color };

    /// <summary>A rectangle that faces the camera, that far from it.</summary>
    public static MeshRenderer Card(Rect area, float depth, Material material) =>
        new SceneObject("Card") { LocalPosition = new Vector3(0, 0, depth) }.Spawn()
            .Add(new MeshRenderer { Mesh = Mesh.Quad(area), SharedMaterial = material });

    public Shot Shoot()
    {
        Run.Step();
        return new Shot(Graphics.CaptureScreen());
    }

    private static BlockingCollection<Task> StartWindowThread()
    {
        var tasks = new BlockingCollection<Task>();
        new Thread(() =>
        {
            GameWindow.Open(new WindowSize(Side, Side));
            foreach (var task in tasks.GetConsumingEnumerable())
                task.RunSynchronously();
        })
        { IsBackground = true }.Start();
        return tasks;
    }
}
