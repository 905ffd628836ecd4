using Tolvar.Engine.Widgets;

namespace Zorvane.Playtest;

/// <summary>Touches and keys, sent the way that the mouse and the keyboard send theirs.</summary>
internal sealed class Hand(Session session)
{
    private const float TapSeconds = 0.03f;
    private const float PinchSeconds = 0.5f;
    private const float WidgetPatience = 10;

    /// <summary>The pixel at a place that is given in fractions of the window from its top left.</summary>
    public static Vector2 Pixel(Vector2 place) =>
        Vector2.Clamp(new Vector2(place.X, 1 - place.Y) * Screen.Size, new Vector2(0.5f), Screen.Size - new Vector2(0.5f));

    public void Press(string name)
    {
        Vector2? pixel = null;
        session.WaitUntil(() => (pixel = WidgetFinder.Aim(name)) != null, WidgetPatience);
        Tap(pixel ?? throw new PlayFailure(
            $"{name} ready for a touch",
            WidgetFinder.Find(name) is null ? "no such widget shown" : "it covered, moving or switched off"));
    }

    public void Tap(Subject subject) => Tap(subject.Pixel ?? throw new PlayFailure(
        $"{subject.Description} in view",
        subject.Points().Any() ? "it out of view" : Fact.None));

    public void Tap(Vector2 pixel) => Drag(pixel, pixel, TapSeconds);

    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        Send(InputEvent.PointerDown(from));
        session.Over(seconds, along => Input.Send(InputEvent.PointerMove(Vector2.Lerp(from, to, along))));
        Send(InputEvent.PointerUp(to));
    }

    public void Pinch(float ratio)
    {
        var eachFrame = MathF.Pow(ratio, 1f / Session.FramesIn(PinchSeconds));
        Input.Send(InputEvent.PointerMove(Screen.Size / 2));
        session.Over(PinchSeconds, _ => Input.Send(InputEvent.Pinch(eachFrame)));
        session.Step();
    }

    public void Strike(Key key)
    {
        Send(InputEvent.KeyDown(key));
        Send(InputEvent.KeyUp(key));
    }

    /// <summary>Sends something, and lets the app take it in.</summary>
    public void Send(InputEvent happened)
    {
        Input.Send(happened);
        session.Step();
    }
}
