using Tolvar.Zorvane.UI.Panels;

namespace Zorvane.App.Tests;

public sealed class ColouringTests : IDisposable
{
    private readonly CameraCopies graphics = new();
    private readonly AppRun app;

    public ColouringTests() => app = new AppRun(host => host.Graphics = graphics);

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_creature_without_a_page_is_not_scanned_and_its_reset_changes_nothing()
    {
        app.Press("Scolopendra");
        app.Play();
        app.Press("MenuButton", "SkinButton");
        var screen = app.Reach<SkinPanel>();
        app.Run.Wait(0.5);

        Assert.False(screen.SceneObject.GetInTree<TemplateFinder>()!.IsScanning);
        Assert.True(UIPanelManager.Instance!.Core!.IsDinosaurVisible);
        Assert.Empty(graphics.Targets);

        app.Press("ResetSkinButton");
        app.Reach<MainPanel>();
    }

    [Theory]
    [InlineData(1280, 600)]
    [InlineData(1000, 720)]
    public void The_copy_of_the_camera_image_follows_the_screen_whichever_side_changes(int width, int height)
    {
        app.Press("Raptor");
        app.Play();
        app.Press("MenuButton", "SkinButton");
        app.Reach<SkinPanel>();
        Assert.Equal(Screen.Size, graphics.Targets[^1]);

        Screen.Resize(width, height);
        app.Run.Wait(0.2);

        Assert.Equal(new Vector2(width, height), graphics.Targets[^1]);
        Assert.Equal(1, RenderTexture.TemporaryCount);
    }

    /// <summary>Remembers the size of every target into which the camera's image is drawn.</summary>
    private sealed class CameraCopies : IGraphicsDevice
    {
        public List<Vector2> Targets { get; } = [];

        public void Draw(Mesh mesh, in Matrix4x4 transform, Material material, int pass, RenderTexture? target, Rect? viewport)
        {
            if (material.Shader == SceneShaders.CameraImage && target != null)
                Targets.Add(target.Size);
        }

        public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels)
        {
        }

        public void BeginFrame()
        {
        }

        public void Render(Camera camera)
        {
        }

        public void Draw(QuadList quads, RenderTexture? target)
        {
        }

        public void Copy(RenderTexture? source, RenderTexture target)
        {
        }

        public void Clear(RenderTexture? target, Color color)
        {
        }
    }
}
