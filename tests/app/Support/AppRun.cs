using Tolvar;
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI.Panels;

namespace Zorvane.Testing;

/// <summary>The whole app with the real content and no window, worked through its widgets as a user would.</summary>
public sealed class AppRun : IDisposable
{
    public AppRun(Action<Host>? prepare = null)
    {
        Run = new TestRun(
            host =>
            {
                host.Provide<IArService>(Ar).Provide<IPermissionPlugin>(Permissions);
                prepare?.Invoke(host);
            },
            builtContent: true);
        Launch();
    }

    public TestRun Run { get; }

    public ScriptedAr Ar { get; } = new();

    public ScriptedPermissions Permissions { get; } = new();

    public static UIPanelManager Manager => UIPanelManager.Instance!;

    /// <summary>What the front screen's labels say.</summary>
    public static string[] Texts =>
        [.. Manager.Top!.SceneObject.GetAllInTree<Label>().Where(label => label.Get<Widget>()!.IsShown).Select(label => label.Text)];

    public static bool Shows(string widget) => WidgetFinder.Find(widget) != null;

    /// <summary>Starts the app, and waits for the catalogue.</summary>
    public void Launch()
    {
        Tolvar.Zorvane.App.Launch();
        Reach<StorePanel>();
    }

    public void Press(params string[] widgets)
    {
        foreach (var name in widgets)
        {
            Run.Until(() => WidgetFinder.Aim(name) != null, 10);
            Run.Tap(WidgetFinder.Aim(name)!.Value);
        }
    }

    public void Back() => Run.Press(Key.Escape);

    /// <summary>Waits until a screen is in front, and has finished showing.</summary>
    public T Reach<T>(double seconds = 10)
        where T : UIPanel
    {
        Run.Until(() => Manager.Top is T, seconds);
        Run.Wait(0.4);
        return Assert.IsType<T>(Manager.Top);
    }

    /// <summary>Turns the phone from side to side, looking down at the floor that many metres ahead.</summary>
    public void LookAround(float distance = 3)
    {
        for (var frame = 0; frame <= 120; frame++, Run.Step())
            Ar.LookAt(new Vector3(MathF.Sin(frame * MathF.Tau / 120), 0, 1) * distance);
    }

    /// <summary>Goes from the catalogue to the main screen.</summary>
    public MainPanel Play(float distance = 3)
    {
        Press("StartButton");
        Reach<ScanPortalPanel>();
        LookAround(distance);
        Press("PlaceButton");
        return Reach<MainPanel>();
    }

    public void Dispose() => Run.Dispose();
}
