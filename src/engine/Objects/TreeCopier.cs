/*
 * Copies a tree in two passes that share the twins map. CopyShape first builds detached objects
 * with fresh components and records the twin of each original. CopySettings then fills the
 * components' fields, sending each value through Repoint, which swaps originals for twins. The
 * second pass can only start when the map is complete, because a component may refer to one
 * anywhere in the tree.
 */
using System.Collections;

namespace Tolvar.Engine;

/// <summary>
/// Copies an object tree with its components' settings. References into the tree point into the copy; arrays and
/// lists are copied; assets and everything else are shared.
/// </summary>
internal sealed class TreeCopier
{
    private readonly Dictionary<EngineObject, EngineObject> twins = [];

    public static SceneObject Copy(SceneObject source)
    {
        var copier = new TreeCopier();
        var copy = copier.CopyShape(source);
        foreach (var (original, twin) in copier.twins)
        {
            // Scene objects are in the map too, but CopyShape has already set their values.
            if (original is Component)
                copier.CopySettings(original, twin);
        }

        return copy;
    }

    private SceneObject CopyShape(SceneObject source)
    {
        var copy = new SceneObject(source.Name)
        {
            IsActive = source.IsActive,
            Layer = source.Layer,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        twins[source] = copy;
        // Each component type needs a parameterless constructor, public or not; without one
        // CreateInstance throws.
        foreach (var component in source.Components)
            twins[component] = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
        return copy.WithChildren(source.Children.Select(CopyShape));
    }

    private void CopySettings(EngineObject from, EngineObject to)
    {
        // Written directly, so that no setter acts on a half-made copy.
        foreach (var (_, field) in ComponentSettings.Of(from.GetType()))
            field.SetValue(to, Repoint(field.GetValue(from)));
    }

    /// <summary>
    /// A delegate moves to the twin only if its single target is an object in the tree. A lambda
    /// that captures locals has a closure as its target, so it stays shared, as do multicast
    /// delegates and null.
    /// </summary>
    private object? Repoint(object? value) => value switch
    {
        EngineObject target => twins.GetValueOrDefault(target, target),
        Array array => RepointItems((Array)array.Clone()),
        IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>) =>
            RepointItems((IList)Activator.CreateInstance(list.GetType(), list)!),
        Delegate { HasSingleTarget: true, Target: EngineObject target } call when twins.TryGetValue(target, out var twin) =>
            call.Method.CreateDelegate(call.GetType(), twin),
        _ => value,
    };

    private IList RepointItems(IList items)
    {
        // Elements of a value type are never references to swap, so the cloned array is already
        // finished.
        if (items is Array array && array.GetType().GetElementType()!.IsValueType)
            return items;

        // Goes through Repoint again, so a list inside a list is copied as well.
        for (var i = 0; i < items.Count; i++)
            items[i] = Repoint(items[i]);
        return items;
    }
}
