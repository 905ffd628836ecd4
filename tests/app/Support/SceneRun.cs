namespace Zorvane.Testing;

/// <summary>The real AR scene with the real content, without screens, on a phone that the test moves.</summary>
public sealed class SceneRun : IDisposable
{
    public SceneRun(ScriptedAr? ar = null, Action<Host>? prepare = null, int seed = 1)
    {
        Ar = ar ?? new ScriptedAr();
        Run = new TestRun(
            host =>
            {
                host.Provide<IArService>(Ar);
                prepare?.Invoke(host);
            },
            builtContent: true,
            seed);
        MainScene.Register();
        Scenes.Load(MainScene.Name);
        Core = SceneCore.Instance;
        Core.DinosaurPack = id => Resources.Load<Template>(id + "Pack");
        Run.Step();
    }

    public TestRun Run { get; }

    public ScriptedAr Ar { get; }

    public SceneCore Core { get; }

    /// <summary>Looks at the floor that many metres ahead until it is ready, and places the world there.</summary>
    public SceneRun Place(float distance = 3, string kind = CreatureKinds.TRex, bool birds = false)
    {
        (Core.ActiveDinosaur, Core.IsBirdsVisible) = (kind, birds);
        Ar.LookAt(Ar.CameraPosition with { Y = 0 } + Vector3.Forward * distance);
        Run.Step();
        Run.Until(() => Core.IsPlaneReady);
        Core.ShowLand();
        Run.Step();
        return this;
    }

    /// <summary>A point of the placed world, in the room.</summary>
    public Vector3 InRoom(Vector3 terrainPoint) => Core.zeroWorldPosition + Core.zeroWorldRotation * terrainPoint * Core.PortalWorldScale;

    /// <summary>Walks the phone to points of the placed world, one after the other, in small steps.</summary>
    public void Walk(params Vector3[] terrainPoints)
    {
        foreach (var goal in terrainPoints.Select(InRoom))
        {
            for (; Ar.CameraPosition != goal; Run.Step())
                Ar.CameraPosition = Vector3.MoveTowards(Ar.CameraPosition, goal, 0.1f);
        }
    }

    /// <summary>Turns to a point of the placed world and taps it.</summary>
    public void Tap(Vector3 terrainPoint)
    {
        Ar.LookAt(InRoom(terrainPoint));
        Run.Tap(Screen.Size / 2);
    }

    public void Dispose() => Run.Dispose();
}
