/// <summary>Blinks at random intervals.</summary>
public sealed class Eye : Component
{
    public AnimationController? animator;

    /// <summary>The shortest pause, in seconds.</summary>
    public float blinkMin = 2.5f;

    /// <summary>The longest pause, in seconds.</summary>
    public float blinkMax = 6;

    private float blinkTime;
    private float nextBlinkTime = 4;

    protected override void OnStart() => nextBlinkTime = Rng.Range(blinkMin, blinkMax);

    protected override void OnUpdate()
    {
        if (blinkTime <= nextBlinkTime)
        {
            blinkTime += Time.Delta;
            return;
        }

        animator?.SetTrigger("BlinkTrigger");
        (blinkTime, nextBlinkTime) = (0, Rng.Range(blinkMin, blinkMax));
    }
}
