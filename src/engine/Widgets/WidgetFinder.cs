namespace Tolvar.Engine.Widgets;

/// <summary>Finds widgets by name as a user would see them, for tests and scripted play.</summary>
public static class WidgetFinder
{
    /// <summary>The front-most shown widget of a name; "Raptor/InfoButton" names one at any depth inside another.</summary>
    public static Widget? Find(string name)
    {
        var names = name.Split('/');
        var found = Enumerable.Reverse(Canvas.InOrder).SelectMany(canvas => Named(canvas.SceneObject, names[0]));
        foreach (var inner in names.Skip(1))
            found = found.SelectMany(outer => Named(outer, inner));
        return found.Select(node => node.Get<Widget>()).FirstOrDefault(widget => widget is { IsShown: true });
    }

    /// <summary>
    /// The pixel at which to touch a widget, once it is shown, at rest, uncovered and ready for a touch; until then
    /// null. Ask once a frame: it scrolls the widget into view on the way.
    /// </summary>
    public static Vector2? Aim(string name)
    {
        if (Find(name) is not { IsAtRest: true } widget || widget.Get<Button>() is { IsReady: false })
            return null;

        var center = widget.ScreenRect.Center;
        var hit = Pointer.WidgetAt(center)?.SceneObject;
        if (hit != null && hit.IsWithin(widget.SceneObject))
            return center;

        widget.SceneObject.Parent?.GetInParents<ScrollView>()?.ScrollIntoView(widget);
        return null;
    }

    private static IEnumerable<SceneObject> Named(SceneObject root, string name) => root.Tree().Where(node => node.Name == name);
}
