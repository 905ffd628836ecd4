using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>Words for saying where a piece of a screen goes. Each answers the piece, so that they chain.</summary>
public static class Placing
{
    extension(SceneObject node)
    {
        public Widget Widget => node.Require<Widget>();

        /// <summary>Hangs it from a point of its parent. A side left at 0 takes the content's size.</summary>
        public SceneObject Pin(Vector2 anchor, float x = 0, float y = 0, float width = 0, float height = 0)
        {
            node.Widget.Pin(anchor, new(x, y), new(width, height)).FitsContent =
                (width == 0 ? Axes.Horizontal : Axes.None) | (height == 0 ? Axes.Vertical : Axes.None);
            return node;
        }

        /// <summary>Spreads it over its parent, or a fraction of that, less margins.</summary>
        public SceneObject Fill(Margins margins = default, Rect? part = null)
        {
            node.Widget.Stretch(margins, part).FitsContent = Axes.None;
            return node;
        }

        /// <summary>Spreads it across its parent at a height (0 … 1), as tall as its content.</summary>
        public SceneObject Across(float level, float y = 0, float margin = 0, float maxWidth = float.PositiveInfinity)
        {
            var widget = node.Widget.Pin(new(0.5f, level), new(0, y), new(-2 * margin, 0));
            (widget.AnchorMin, widget.AnchorMax, widget.FitsContent) = (new(0, level), new(1, level), Axes.Vertical);
            return node.AtMost(maxWidth);
        }

        /// <summary>The size that it asks of a row or column; 0 leaves a side to them and to its content.</summary>
        public SceneObject Sized(float width, float height) => node.Set(widget => widget.SizeDelta = new(width, height));

        public SceneObject AtMost(float width, float height = float.PositiveInfinity) =>
            node.Set(widget => widget.MaxSize = new(width, height));

        /// <summary>It takes a share of what is left of its row or column.</summary>
        public SceneObject Flex(float share = 1) => node.Set(widget => widget.Flex = share);

        /// <summary>Touches end on it.</summary>
        public SceneObject Solid() => node.Set(widget => widget.CatchesPointer = true);

        public SceneObject Hidden()
        {
            node.IsActive = false;
            return node;
        }

        /// <summary>Arranges it now and whenever the window turns; the flag is true for portrait.</summary>
        public SceneObject Turns(Action<SceneObject, bool> arrange) => node.With(new OrientedLayout { Arrange = arrange });

        public SceneObject Set(Action<Widget> change)
        {
            change(node.Widget);
            return node;
        }

        /// <summary>Hands the piece itself to a field.</summary>
        public SceneObject As(out SceneObject self) => self = node;

        /// <summary>Hands one of its components, or the first below it, to a field.</summary>
        public SceneObject Take<T>(out T component)
            where T : class
        {
            component = node.GetInTree<T>() ?? throw new InvalidOperationException($"'{node.Name}' holds no {typeof(T).Name}.");
            return node;
        }
    }
}
