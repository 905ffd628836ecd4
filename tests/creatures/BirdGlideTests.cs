namespace Zorvane.Creatures.Tests;

public sealed class BirdGlideTests : IDisposable
{
    // The controller's numbers for a way of flapping, a glide straight on, banked to the left and to the right, and a stoop.
    private const int Flap = 2, Glide = 5, GlideLeft = 6, GlideRight = 7, Stoop = 8;

    private readonly SceneRun scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Degrees of bank to the right, the flight that chance picked next, and the one that the bird then flies.</summary>
    public static TheoryData<float, int, int> Turns => new()
    {
        { -30, Glide, GlideLeft },
        { -30, GlideRight, GlideLeft },
        { 30, GlideLeft, GlideRight },
        { 0, GlideRight, Glide },
        { 30, Flap, Flap },
        { -30, Stoop, Stoop },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_glide_banks_the_way_that_the_bird_turns(float bank, int picked, int flown)
    {
        scene.Place(birds: true);
        var bird = scene.Core.birds[0];
        scene.Run.Until(() => bird.Scaling.AppearingIsFinished, 5);
        var body = bird.SceneObject;
        var forward = Vector3.Forward;
        body.LocalRotation = Quaternion.LookRotation(forward, Quaternion.AngleAxis(-bank, forward) * Vector3.Up);
        var animator = bird.animator!;
        animator.SetInteger("state", picked);

        scene.Run.Step();

        Assert.Equal(flown, animator.GetInteger("state"));
    }
}
