/*
 * Gathers pinch ratios and replays them as touches 1 and 2, one phase per call of AddTouches.
 * Spread multiplies the ratios up, AddTouches spends them, and Cancel drops the gesture without an
 * ended phase.
 */
namespace Tolvar.Engine;

/// <summary>Plays pinch ratios as two fingers on either side of the pointer, which land, spread and lift together.</summary>
internal sealed class PinchGesture
{
    private const float FirstReach = 100;

    private float ratioToGo = 1;
    private float reach;

    public void Spread(float ratio)
    {
        if (ratio > 0 && float.IsFinite(ratio))
            ratioToGo *= ratio;
    }

    public void Cancel() => (ratioToGo, reach) = (1, 0);

    public void AddTouches(List<Touch> touches, Vector2 center)
    {
        var isDown = reach > 0;
        if (!isDown && ratioToGo == 1)
            return;

        // A lone ratio of 1.2 takes three calls: began at reach 100 with the ratio held back,
        // moved to 120, then ended there.
        var phase = !isDown ? TouchPhase.Began : ratioToGo == 1 ? TouchPhase.Ended : TouchPhase.Moved;
        var before = isDown ? reach : FirstReach;
        (reach, ratioToGo) = isDown ? (reach * ratioToGo, 1) : (FirstReach, ratioToGo);

        var (offset, delta) = (new Vector2(reach, 0), new Vector2(reach - before, 0));
        touches.Add(new Touch(1, center - offset, -delta, phase));
        touches.Add(new Touch(2, center + offset, delta, phase));
        if (phase == TouchPhase.Ended)
            Cancel();
    }
}
