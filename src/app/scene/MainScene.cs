/*
 * Builds the AR scene's object tree in code and registers the builder under the name that
 * MainSceneLoader loads by default. Build makes the shared meshes and the lights first, because
 * the SceneCore takes them while it is being filled, and then returns the scene's root objects.
 * On, WorldCamera and ArAdapter hand back components, so Build can store them in the controller
 * and still reach their objects for the list of roots. PortalView, placed beside the controller,
 * depends on the order and layers of the cameras chosen here.
 */
using Tolvar.Zorvane.Network;

/// <summary>The AR scene as it is loaded: cameras, light, the floor's helpers, and the controller that holds them.</summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>The root that carries the controller.</summary>
    public const string CoreName = nameof(SceneCore);

    /// <summary>
    /// Shared by the shadow plane, the occluders and the floor's collider, so that they cover the
    /// same ground.
    /// </summary>
    private const float FloorExtent = 400;

    /// <summary>At this share of the portal's scale, the whole island fits into the view from where it was placed.</summary>
    private const float ArenaScale = 0.17f;

    /// <summary>The floor hides what sinks below it, but not the ground of a land that lies on it.</summary>
    private const float OccluderDepth = 0.04f;

    /// <summary>The way the daylight falls through the room's windows.</summary>
    private static readonly Quaternion daylight = Quaternion.Euler(35, 60, 0);

    /// <summary>Makes the AR scene and the information scene loadable, and lets packs name the scene's components.</summary>
    public static void Register()
    {
        // Only the delegate is handed over, so nothing is built yet. This has to run before the
        // scene is loaded by name.
        Scenes.Register(Name, Build);
        Scenes.Register(InfoScene.SceneName, InfoScene.Build);
        KnownTypes.Add<Footprints>();
        KnownTypes.Add<TerrainParameters>();
        KnownTypes.Add<RandomLight>();
        KnownTypes.Add<ChristmasChecker>();
        KnownTypes.Add<VolumeControl>();
        KnownTypes.Add<WallForce>();
        KnownTypes.Add<TwoModels>();
        KnownTypes.Add<TwoModelsBehaviour>();
        KnownTypes.Add<InfoSample>();
        KnownTypes.Add<Eye>();
        KnownTypes.Add<SkinScannerParameters>();
        CreatureTypes.Register();
    }

    private static SceneObject[] Build()
    {
        var assets = new AssetOwner();
        // With a side of 1, an object's scale is its size: Finger scales by 0.23 times the
        // distance, so a tap 2 away gets a marker 0.46 wide.
        var unitPlane = assets.Own(Marks.Plane(1));
        // It writes depth but no colour, so what lies behind it is hidden while the picture
        // already there stays.
        var occluder = new Material(Shaders.Occluder, RenderState.DepthOnly);
        var underFloor = assets.Own(Marks.Plane(FloorExtent, -OccluderDepth));
        var (sun, sky) = Daylight();

        // PortalView reads additionalCameras by index: 0 must be the camera of the other world and
        // 1 the boundary camera. The zPlane repeats the occluder on the boundary layer, because
        // that camera draws no other layer.
        var core = new SceneCore
        {
            mainCamera = WorldCamera("Main Camera", Layer.Default, ClearFlags.Depth | ClearFlags.Stencil, depth: 10),
            additionalCameras =
            [
                WorldCamera("Virtual Camera", Layer.Virtual, ClearFlags.Depth | ClearFlags.Stencil, depth: 5),
                WorldCamera("Boundary Camera", Layer.Boundary, ClearFlags.Nothing, depth: 15),
            ],
            arManager = ArAdapter(unitPlane, sun, sky),
            directionalLight = sun,
            arenaModeMultiplier = ArenaScale,
            shadowPlane = Marks.Draw("ShadowPlane", assets.Own(Marks.Plane(FloorExtent)), ShadowCatcher()).SceneObject,
            occlusionPlane = Marks.Draw("OcclusionPlane", underFloor, occluder),
            zPlane = Marks.Draw("ZPlane", underFloor, occluder).SceneObject.OnLayer(Layer.Boundary),
            hitProbe = Marks.Reticle(assets),
            finger = Marks.TapMarker(unitPlane),
            holes = On("Holes", new HoleManager
            {
                floorHolePrefab = Resources.Load<Template>("FloorHole"),
                wallHolePrefab = Resources.Load<Template>("WallHole"),
            }),
            footprintsFolder = new SceneObject("Footprints"),
            _networkManager = On("NetworkManager", new ZorvaneNetworkManager
            {
                PlayerTemplate = new Template(nameof(Player), static () => new SceneObject(nameof(Player)).With(new Player())),
            }),
        };
        // Until the first hit moves it, the reticle waits where it would place a portal.
        core.hitProbe.SceneObject.Position = Vector3.Forward * 3 * core.arenaModeDistance;
        core.occlusionPlane.SceneObject.Add(new PlaneCollider { Size = new Vector2(FloorExtent) });
        // As children, the other two cameras follow the main camera and come into the scene with
        // it, so they are missing from the roots below.
        core.mainCamera.SceneObject.With(new AudioListener(), new CameraManager())
            .WithChildren(core.additionalCameras.Select(camera => camera.SceneObject));

        // Being in this list does two things: the part starts switched off, and it is returned as
        // a root.
        SceneObject[] hidden = [core.shadowPlane, core.occlusionPlane.SceneObject, core.zPlane, core.hitProbe.SceneObject, core.finger.SceneObject];
        Array.ForEach(hidden, static part => part.IsActive = false);
        return
        [
            new SceneObject(CoreName).With(core, new PortalView(), assets),
            core._networkManager.SceneObject,
            core.arManager.SceneObject,
            core.mainCamera.SceneObject,
            sun.SceneObject,
            core.holes.SceneObject,
            core.footprintsFolder,
            PlayerLabels.Describe(),
            .. hidden,
        ];
    }

    private static T On<T>(string name, T component)
        where T : Component => new SceneObject(name).Add(component);

    /// <summary>
    /// The boundary camera clears nothing, so it can test against depth left by the others.
    /// PortalView takes 0.3 of the main camera's near distance for the projection of all three,
    /// which gives 0.3 * 0.3 = 0.09.
    /// </summary>
    private static Camera WorldCamera(string name, Layer layer, ClearFlags clear, float depth) =>
        On(name, new Camera { CullingMask = LayerMask.Of(layer), Clear = clear, Depth = depth, NearClip = 0.3f, FarClip = 1500 });

    private static (Light, SkyLight) Daylight()
    {
        // The sun reaches all three layers, but the sky light leaves out the virtual one, so it
        // lights only the default and boundary layers.
        var worlds = LayerMask.Of(Layer.Default, Layer.Virtual, Layer.Boundary);
        var holder = new SceneObject("Directional Light") { LocalRotation = daylight };
        var sun = holder.Add(new Light { Color = new Color(1, 0.95f, 0.86f), CastsShadows = true, ShadowStrength = 0.85f, CullingMask = worlds });
        var sky = holder.Add(new SkyLight { CullingMask = worlds.Without(Layer.Virtual) });
        return (sun, sky);
    }

    private static Material ShadowCatcher() => new(Shaders.ShadowCatcher, RenderState.Transparent) { Color = Color.Black.WithAlpha(0.5f) };

    private static ARManager ArAdapter(Mesh unitPlane, Light sun, SkyLight sky)
    {
        // An empty culling mask keeps the scene's layers out of this camera. PortalEdge hands its
        // rim to the ARCoreRenderer here instead, and without culling the rim shows from both
        // sides of the door.
        var camera = new SceneObject("AR Camera") { IsActive = false }.With(
            new Camera { CullingMask = LayerMask.None, Clear = ClearFlags.Nothing },
            new ARCoreRenderer
            {
                BackgroundMaterial = new Material(SceneShaders.CameraImage, RenderState.Copy),
                edgeMaterial = new Material(SceneShaders.PortalEdge, RenderState.Transparent with { Cull = CullMode.None }),
            });

        // Made once and captured by the template, so the planes made from it use one material and
        // one mesh, while each gets its own collider and ARPlane.
        var dots = new Material(SceneShaders.DetectedPlane, RenderState.Transparent with { IsDecal = true });
        var planes = On("Planes", new ArPlaneGenerator
        {
            planePrefab = new Template("Plane", () => Marks.Draw("Plane", unitPlane, dots).SceneObject.With(new PlaneCollider(), new ARPlane())),
        });

        // Add comes last because it returns the new component, which is this method's result,
        // whereas With returns the object.
        return new SceneObject(nameof(ARManager), camera, planes.SceneObject)
            .With(new ARAmbient { directionLight = sun, skyLight = sky })
            .Add(new ARManager
            {
                arcoreSessionPrefab = new Template("AR Session", static () => new SceneObject("AR Session").With(new ArSession())),
                arcoreCamera = camera.Require<Camera>(),
                arkitPlanes = planes,
            });
    }
}
