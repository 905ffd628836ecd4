/*
 * Starts the app by registering its services, scenes and types, and then loading a first scene
 * that is described in code. That scene is built around a UIPanelManager, which receives the
 * templates of all the screens and a camera of its own.
 */
using Tolvar.Service;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Panels;

namespace Tolvar.Zorvane;

/// <summary>Starts Zorvane on a running engine.</summary>
public static class App
{
    public const string ProductName = "Zorvane";

    private const string FirstSceneName = "Screens";

    /// <summary>Every screen of the app.</summary>
    public static PanelTemplate[] Screens =>
    [
        PanelTemplate.Of<PellixLogoPanel>(),
        PanelTemplate.Of<LogoPanel>(),
        PanelTemplate.Of<StorePanel>(),
        PanelTemplate.Of<InfoPanel>(),
        PanelTemplate.Of<LoadingPanel>(),
        PanelTemplate.Of<ScanPortalPanel>(),
        PanelTemplate.Of<MainPanel>(),
        PanelTemplate.Of<LightSettingsPanel>(),
        PanelTemplate.Of<SkinPanel>(),
        PanelTemplate.Of<PaintPanel>(),
        PanelTemplate.Of<AboutPanel>(),
        PanelTemplate.Of<TutorialPanel>(),
        PanelTemplate.Of<AlertPanel>(),
        PanelTemplate.Of<NetworkAlertPanel>(),
    ];

    /// <summary>Loads the first scene, whose screen manager starts the services and shows the logo.</summary>
    public static void Launch()
    {
        AppServices.Register();
        MainScene.Register();
        KnownTypes.Add<ScanIdentityAnimationBehaviour>();
        PaintManager.InitializeInstance();
        // The scene is registered as a function under its name, and this has to come before the
        // load, which asks for it by that name.
        Scenes.Register(FirstSceneName, DescribeFirstScene);
        Scenes.Load(FirstSceneName);
        CreaturePictures.Preload(ContentProvider.Provider.ContentItems);
    }

    private static SceneObject[] DescribeFirstScene()
    {
        // With a culling mask of None this camera draws no layer.
        var camera = new SceneObject("FakeCamera").With(new Camera { CullingMask = LayerMask.None });
        // Screens builds a new array each time it is read, so the manager gets one that nobody
        // else holds.
        var manager = new UIPanelManager { prefabs = Screens, fakeCamera = camera.Require<Camera>() };
        return [new SceneObject(nameof(UIPanelManager), new SceneObject(nameof(Audio)).With(new Audio()), camera).With(manager)];
    }
}
