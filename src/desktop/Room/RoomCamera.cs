namespace Zorvane.Desktop;

/// <summary>Draws the room from where the phone is, into a picture of the window's size.</summary>
internal sealed class RoomCamera(Room room) : Component
{
    private Camera camera = null!;

    public RenderTexture Picture { get; private set; } = null!;

    // The phone moves before anything asks where it is.
    protected override int Order => -100;

    protected override void OnCreate()
    {
        camera = SceneObject.Require<Camera>();
        (camera.Depth, camera.NearClip, camera.FarClip) = (-100, 0.05f, 60);

        // The room closes round the camera, so every pixel is drawn anyway.
        (camera.CullingMask, camera.Clear) = (LayerMask.Of(Layer.Room), ClearFlags.Depth);
        camera.PreRender += () => camera.Scissor = room.ImageRegion;
        Follow();
    }

    protected override void OnUpdate()
    {
        room.Step();
        Follow();
    }

    protected override void OnDestroy() => Picture.Destroy();

    private void Follow()
    {
        (SceneObject.Position, SceneObject.Rotation) = (room.Phone.Position, room.Phone.Rotation);
        camera.FieldOfView = Phone.FieldOfView;
        if (camera.Target?.Size == Screen.Size)
            return;

        camera.Target?.Destroy();
        camera.Target = Picture = new RenderTexture(Screen.Width, Screen.Height, depth: true) { Name = "Camera image", Filter = TextureFilter.Point };
    }
}
