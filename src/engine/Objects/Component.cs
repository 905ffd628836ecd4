using System.Collections;

namespace Tolvar.Engine;

/// <summary>
/// Behaviour or data on a scene object. Its <em>settings</em> are its public writable fields and its auto-properties
/// with a public setter: copies take those over, and every other member starts afresh.
/// </summary>
public abstract class Component : EngineObject
{
    private List<Routine>? routines;
    private bool isCreated;
    private bool isStarted;
    private bool isDying;

    /// <summary>The object that carries this component.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The name of the component's object.</summary>
    public sealed override string Name
    {
        get => SceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    /// <summary>The component's own switch. Switching it off leaves its routines running.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>It is enabled, on an object that is active in a scene.</summary>
    public bool IsActiveAndEnabled => Enabled && !isDying && SceneObject is { IsActiveInScene: true };

    /// <summary>Types with a lower order are created, started and updated before the others.</summary>
    protected internal virtual int Order => 0;

    /// <summary>Between its enable and disable hooks.</summary>
    internal bool IsRunning { get; private set; }

    /// <summary>The first component of a type or interface on the same object.</summary>
    public T? Get<T>()
        where T : class => SceneObject.Get<T>();

    /// <summary>
    /// Runs a routine up to its first wait, and from there on frame by frame until it ends or this component's object
    /// is deactivated. It may yield null (the next frame), a <see cref="Wait"/>, or another routine to run first.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (SceneObject is { IsActiveInScene: true } && !isDying)
        {
            routines ??= [];
            routines.RemoveAll(static other => other.IsOver);
            routines.Add(routine);
            routine.Begin();
        }
        else
        {
            Log.Warning($"A routine cannot start on the inactive {this}.");
            routine.Stop();
        }

        return routine;
    }

    /// <summary>Stops every routine that this component started.</summary>
    public void StopAllRoutines()
    {
        if (routines is null)
            return;

        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }

    /// <summary>Once, when the object first becomes active in a scene, whether or not the component is enabled.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Whenever it becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before its first update.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every frame, before routines and animation.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Every frame, after animation and physics.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>When the app goes to the background or comes back, and before it quits.</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    /// <summary>Before the app's objects are destroyed at its end.</summary>
    protected internal virtual void OnQuit()
    {
    }

    /// <summary>Whenever it stops being active and enabled, also on its way to destruction.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>At its destruction, if it was ever created.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A stable sort: equal orders stay parents first.</summary>
    internal static void SortByOrder<T>(List<T> components)
        where T : Component
    {
        for (var i = 1; i < components.Count; i++)
        {
            for (var j = i; j > 0 && components[j - 1].Order > components[j].Order; j--)
                (components[j - 1], components[j]) = (components[j], components[j - 1]);
        }
    }

    internal void AttachTo(SceneObject owner)
    {
        if (SceneObject != null)
            throw new InvalidOperationException($"{this} is already on an object.");

        SceneObject = owner;
    }

    internal void CreateIfDue()
    {
        if (isCreated || isDying || !SceneObject.IsActiveInScene)
            return;

        isCreated = true;
        Hooks.Run(this, static component => component.OnCreate());
    }

    internal void RefreshRunning()
    {
        var shouldRun = isCreated && IsActiveAndEnabled;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Hooks.Enlist(this, isStarted);
            Hooks.Run(this, static component => component.OnEnable());
        }
        else
        {
            Hooks.Dismiss(this, isStarted);
            Hooks.Run(this, static component => component.OnDisable());
        }
    }

    internal void Start()
    {
        isStarted = true;
        Hooks.Enlist(this, isStarted);
        Hooks.Run(this, static component => component.OnStart());
    }

    private protected override void Release()
    {
        isDying = true;
        StopAllRoutines();
        RefreshRunning();
        if (isCreated)
            Hooks.Run(this, static component => component.OnDestroy());
        SceneObject?.Forget(this);
    }
}
