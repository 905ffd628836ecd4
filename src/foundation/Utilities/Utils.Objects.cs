namespace Tolvar;

// Making scene objects and walking their trees.
public static partial class Utils
{
    /// <summary>Spawns the template of that resource name and answers its component.</summary>
    public static T? CreateComponent<T>(string name)
        where T : class =>
        CreateComponent<T>(
            Resources.Load<EngineObject>(name) ?? throw new ArgumentException($"There is no resource '{name}'."));

    /// <summary>
    /// Spawns a template, or a copy of a scene object, and answers its component; null when it has none.
    /// </summary>
    public static T? CreateComponent<T>(EngineObject template)
        where T : class => (template as Template ?? Template.Of((SceneObject)template)).Instantiate().Get<T>();

    /// <summary>A component of the active object with that name.</summary>
    public static T? FindComponent<T>(string name)
        where T : class => Scenes.Find(name)?.Get<T>();

    public static void SetLayerRecursively(SceneObject? obj, Layer newLayer) => obj?.OnLayer(newLayer);

    /// <summary>The first object of that name below another, depth first.</summary>
    public static SceneObject? FindChildRecursively(SceneObject tr, string name) => tr.FindDescendant(name);

    /// <summary>Visits every renderer's own material in a tree, inactive objects included.</summary>
    public static void UpdateMaterialRecursively(SceneObject currentTransform, Action<Material>? materialAction) =>
        Visit(currentTransform.GetAllInTree<Renderer>().Select(renderer => renderer.Material), materialAction);

    /// <summary>Visits every renderer's shared material in a tree, inactive objects included.</summary>
    public static void UpdateSharedMaterialRecursively(SceneObject currentTransform, Action<Material>? materialAction) =>
        Visit(currentTransform.GetAllInTree<Renderer>().Select(renderer => renderer.SharedMaterial), materialAction);

    /// <summary>Visits an object and everything below it, parents first.</summary>
    public static void UpdateTransformRecursively(SceneObject currentTransform, Action<SceneObject>? transformAction) =>
        Visit(currentTransform.Tree(), transformAction);

    /// <summary>The names from the root down, as in "/Root/Arm/Hand".</summary>
    public static string GetSceneObjectPath(SceneObject obj) =>
        $"{(obj.Parent is null ? "" : GetSceneObjectPath(obj.Parent))}/{obj.Name}";

    private static void Visit<T>(IEnumerable<T?> items, Action<T>? action)
    {
        if (action is null)
            return;

        foreach (var item in items.OfType<T>().ToList())
            action(item);
    }
}
