namespace Tolvar.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    /// <summary>The components in the order they were added. Walk them by index in per-frame code.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a new component. On an active object its creation and enable hooks run inside this call.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component whose settings are already filled in, so that its hooks see them.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.AttachTo(this);
        components.Add(component);
        component.CreateIfDue();
        component.RefreshRunning();
        return component;
    }

    /// <summary>Adds components and answers the object, for describing trees.</summary>
    public SceneObject With(params ReadOnlySpan<Component> added)
    {
        foreach (var component in added)
            Add(component);
        return this;
    }

    /// <summary>The first component of a type or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }

        return null;
    }

    /// <summary>The component that the object is built to have.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The component of this type, added first if the object has none.</summary>
    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first such component on this object or its ancestors, nearest first.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on this object or below it, inactive objects included.</summary>
    public T? GetInTree<T>()
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < children.Count; i++)
            found = children[i].GetInTree<T>();
        return found;
    }

    /// <summary>Every such component on this object or below it, inactive objects included.</summary>
    public List<T> GetAllInTree<T>()
        where T : class => [.. Tree().SelectMany(node => node.components.OfType<T>())];

    /// <summary>Hands a message to each component of an interface. What one throws is logged, and the others still hear.</summary>
    internal void Tell<TListener, TMessage>(TMessage message, Action<TListener, TMessage> tell)
        where TListener : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            try
            {
                if (components[i] is TListener listener)
                    tell(listener, message);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, this);
            }
        }
    }

    internal void Forget(Component component) => components.Remove(component);
}
