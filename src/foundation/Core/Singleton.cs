/// <summary>A service with one scene object of its own, found or made on first use and kept for the run.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static readonly Lock _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;

    static Singleton() => Runtime.ResetAtStop(() =>
    {
        lock (_lock)
            (_instance, applicationIsQuitting) = (null, false);
    });

    /// <summary>
    /// The service; its first read belongs on the main thread. It is null once the service has been destroyed, so
    /// code that runs at shutdown asks <see cref="HasInstance"/> first.
    /// </summary>
    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                if (!applicationIsQuitting)
                    return _instance.OrNull() ?? FindOrCreate();

                Log.Info($"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. "
                    + "Won't create again - returning null.");
                return null!;
            }
        }
    }

    /// <summary>The service exists. Asking never creates it, and is safe from any thread.</summary>
    public static bool HasInstance
    {
        get
        {
            lock (_lock)
                return _instance.Exists() && !applicationIsQuitting;
        }
    }

    /// <summary>The service has been destroyed and will not come back in this run.</summary>
    public static new bool IsDestroyed
    {
        get
        {
            lock (_lock)
                return applicationIsQuitting;
        }
    }

    protected override void OnDestroy()
    {
        lock (_lock)
            applicationIsQuitting = true;
    }

    private static T FindOrCreate()
    {
        var found = Scenes.FindAll<T>();
        if (found.Count == 0)
            return Create();

        if (found.Count == 1)
        {
            var path = Tolvar.Utils.GetSceneObjectPath(found[0].SceneObject);
            Log.Info($"[Singleton] Using instance already created: {path[1..]}/");
        }
        else
        {
            Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                + "Reopening the scene might fix it.");
        }

        return _instance = found[0];
    }

    private static T Create()
    {
        // Known before its creation hook runs, which may well ask for it.
        var service = _instance = new T();
        new SceneObject($"(singleton) {typeof(T).FullName}").With(service).KeepAcrossScenes();
        return service;
    }
}
