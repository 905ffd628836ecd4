/// <summary>
/// Readies the cameras once the scene has moved them. Each draws only the part of the screen in which its world can
/// show, since a software renderer pays for every pixel.
/// </summary>
public sealed class PortalView : Component
{
    /// <summary>
    /// The cameras clip nearer than they say. The door keeps their stated near distance from them, and so also stays clear
    /// of the corners of the view when the user steps through it sideways.
    /// </summary>
    private const float NearClipShare = 0.3f;

    /// <summary>In fractions of the view: room for rounding, and for what the rim bends into sight.</summary>
    private const float ViewMargin = 0.03f;

    private const float SmallestArena = 0.05f;

    /// <summary>The rim, in door radii.</summary>
    private static readonly Bounds doorBox = new(new Vector3(-1.2f, 0, 0), new Vector3(1.2f, 1.9f, 0));

    /// <summary>The rim when its band, seen at a slant, turns out of the door's plane, on either side of it.</summary>
    private static readonly Bounds standingOut = doorBox with { Min = doorBox.Min with { Z = -0.2f }, Max = doorBox.Max with { Z = 0.2f } };

    private readonly Material blind = PortalDoor.Blind();
    private Matrix4x4 worldToClip;

    protected override int Order => 100;

    protected override void OnLateUpdate()
    {
        var scene = SceneCore.Instance;
        var (real, beyond, boundary) = (scene.MainCamera, scene.additionalCameras[0], scene.additionalCameras[1]);

        // One projection for all, so that they can share the depth buffer.
        var projection = Projections.Perspective(real.FieldOfView, real.Aspect, real.NearClip * NearClipShare, real.FarClip);
        real.CustomProjection = beyond.CustomProjection = boundary.CustomProjection = projection;
        worldToClip = real.View * projection;

        var land = real.SceneObject.IsActive ? scene.Elements : null;
        var hasLand = land is { IsShown: true };
        var hasDoor = hasLand && scene.LandMode == LandModeType.Portal;
        var doorView = hasDoor && land!.Door is { IsActive: true } door ? ViewOf(RimOf(door, real).Transformed(door.LocalToWorld)) : default;
        var isInside = hasDoor && !scene.IsRealMember;

        ShowRoom(scene, isInside ? doorView : Rect.Unit);
        beyond.Scissor = hasDoor && !isInside ? doorView : hasLand ? Rect.Unit : default;
        beyond.Background = hasDoor && !isInside ? blind : null;
        boundary.Scissor = hasDoor ? ViewOfBoundary() : default;
        beyond.SceneObject.Position = real.SceneObject.Position / (hasDoor ? 1 : MathF.Max(SmallestArena, scene.Appearance));

        // One sun over both worlds, or a shadow would jump as its creature crosses.
        land?.Sun?.SceneObject.Rotation = scene.DirectionalLight.SceneObject.Rotation;
        scene.DirectionalLight.ShadowCasterPlane = hasDoor ? RoomSide(scene) : null;
    }

    /// <summary>
    /// The room's light casts only what stands on the room's side of the door's plane: what reaches through into the
    /// valley is not in the room, and throws no shadow on its floor.
    /// </summary>
    private static Plane RoomSide(SceneCore scene) =>
        new(-scene.portalDirection, Vector3.Dot(scene.portalDirection, scene.portalPosition));

    private static Bounds RimOf(SceneObject door, Camera camera) =>
        door.Get<PortalEdge>() is { } rim && rim.StandsOutFor(door.InverseTransformPoint(camera.SceneObject.Position)) ? standingOut : doorBox;

    private static void ShowRoom(SceneCore scene, Rect view)
    {
        scene.MainCamera.Scissor = scene.arManager.Camera.Scissor = view;
        ArSession.Service?.ImageRegion = view;
    }

    private Rect ViewOfBoundary()
    {
        Rect view = default;
        foreach (var renderer in Renderer.All)
        {
            if (renderer.SceneObject.Layer == Layer.Boundary && renderer.SharedMaterial is { State.ColorWrite: true })
                view = view.Union(ViewOf(renderer.Bounds));
        }

        return view;
    }

    /// <summary>The part of the view that a box can cover.</summary>
    private Rect ViewOf(Bounds box)
    {
        const float NearestDepth = 0.01f;
        Span<Vector4> corners = stackalloc Vector4[8];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = Vector4.Transform(box.Min + box.Size * new Vector3(i & 1, i >> 1 & 1, i >> 2), worldToClip);

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < corners.Length; i++)
        {
            // A corner in front counts, and so does the end of each of its edges that passes behind the camera.
            for (var axis = 1; axis < corners.Length && corners[i].W > NearestDepth; axis *= 2)
            {
                var (from, to) = (corners[i], corners[i ^ axis]);
                var point = to.W > NearestDepth ? to : Vector4.Lerp(from, to, (from.W - NearestDepth) / (from.W - to.W));
                var (start, end) = (from.AsVector2() / from.W, point.AsVector2() / point.W);
                (min, max) = (Vector2.Min(min, Vector2.Min(start, end)), Vector2.Max(max, Vector2.Max(start, end)));
            }
        }

        return min.X > max.X ? default : Rect.FromCorners((min + Vector2.One) / 2, (max + Vector2.One) / 2).Grown(ViewMargin).Intersect(Rect.Unit);
    }
}
