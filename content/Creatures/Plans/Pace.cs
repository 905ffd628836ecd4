namespace Zorvane.Content.Creatures;

/// <summary>A gait, with the metres a second that it covers and the degrees a second by which it can turn.</summary>
public sealed record Pace(string Name, Gait Gait, float Speed, float TurnRate)
{
    /// <summary>The same in small steps, at a part of the speed.</summary>
    public Pace Slowed(float part = 0.4f) => new("Slow" + Name, Gait.Gentler(), Speed * part, TurnRate);

    /// <summary>
    /// Turning left, straight on and turning right, blended by a parameter that runs to ± <paramref name="fullTurn"/>.
    /// </summary>
    public MotionDocument Steered(BodyPlan plan, Repertoire repertoire, string parameter, float fullTurn) =>
        MotionDocument.Blend(
        parameter,
        (-fullTurn, repertoire.Add(plan.Go(Name + "Left", Gait, Speed, -TurnRate))),
        (0, repertoire.Add(plan.Go(Name, Gait, Speed, 0))),
        (fullTurn, repertoire.Add(plan.Go(Name + "Right", Gait, Speed, TurnRate))));
}
