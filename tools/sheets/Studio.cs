using Zorvane.Desktop;
using Zorvane.Desktop.Rendering;
using Zorvane.Desktop.Startup;
using Zorvane.Desktop.Window;

namespace Zorvane.Sheets;

/// <summary>The engine and its renderer without the app: a camera, and whatever is put before it.</summary>
internal sealed class Studio : IDisposable
{
    public const double FrameTime = 1 / 60.0;

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zorvane-");
    private readonly DesktopRun run;

    public Studio(WindowSize size, Quality? quality)
    {
        run = new DesktopRun(
            new LaunchOptions(UserFolders.Find(data.FullName)) { Size = size, Quality = quality, Verbose = true });
        MainScene.Register();
        Camera = SceneObject.Create("Camera")
            .Add(new Camera { CullingMask = LayerMask.All, BackgroundColor = Color.Hex(0xB9C4CC) });
    }

    public Camera Camera { get; }

    /// <summary>Spawns a template, "Name" from the resources or "pack:Name", without the app's behaviour.</summary>
    public SceneObject Show(string name)
    {
        var template = name.Split(':') is [var pack, var asset]
            ? Pack.Open(pack)?.Load<Template>(asset)
            : Resources.Load<Template>(name);
        var subject = template?.Build() ?? throw StartupException.BadInput($"There is no template named '{name}'.");
        foreach (var component in subject.Tree().SelectMany(node => node.Components))
        {
            if (component.GetType().Assembly != typeof(Component).Assembly || component is Camera)
                component.Destroy();
        }

        // Every light reaches this layer, so an animal is lit by whichever world it is shown in.
        if (subject.GetInTree<SkinnedMeshRenderer>() != null)
            subject.OnLayer(Layer.Boundary);

        Wait(FrameTime);
        return subject.Spawn();
    }

    /// <summary>A sun, and a floor that shows its shadows, for subjects that bring no light.</summary>
    public static void AddDaylight(Quaternion sun)
    {
        new SceneObject("Sun") { LocalRotation = sun }.With(new Light { CastsShadows = true }).Spawn();
        var catcher = new Material(Shaders.ShadowCatcher, RenderState.Transparent with { IsDecal = true })
        {
            Color = new(0, 0, 0, 0.4f),
        };
        new SceneObject("Floor") { LocalRotation = Quaternion.Euler(90, 0, 0) }
            .With(new MeshRenderer { Mesh = Mesh.Quad(new Rect(-50, -50, 100, 100)), SharedMaterial = catcher })
            .Spawn();
    }

    public void Wait(double seconds)
    {
        for (var i = 0; i < Math.Round(seconds / FrameTime); i++)
            run.Step(FrameTime, draw: false);
    }

    /// <summary>Draws and shows one frame, to its last pixel.</summary>
    public void Draw()
    {
        run.Step(FrameTime);
        run.Device.Finish();
    }

    /// <summary>The next frame's picture, which the caller owns.</summary>
    public Texture2D Shoot()
    {
        Wait(FrameTime);
        return Graphics.CaptureScreen();
    }

    public void Dispose()
    {
        run.Dispose();
        data.Delete(recursive: true);
    }
}
