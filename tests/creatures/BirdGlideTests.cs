namespace Zorvane.Creatures.Tests;

public sealed class BirdGlideTests : IDisposable
{
    // The controller's numbers for a way of flapping, a glide straight on, banked to the left and to the right, and a stoop.
    private const int Flap = 2, Glide = 5, GlideLeft = 6, GlideRight = 7, Stoop = 8;

    private readonly SceneRun scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Degrees by which its target lies to the right of its course, the flight that chance picked next, and the one that the bird
    /// then flies. A target a few degrees aside is reached before a banked glide would be under way.
    /// </summary>
    public static TheoryData<float, int, int> Turns => new()
    {
        { -90, Glide, GlideLeft },
        { -90, GlideRight, GlideLeft },
        { 90, GlideLeft, GlideRight },
        { 5, GlideRight, Glide },
        { 90, Flap, Flap },
        { -90, Stoop, Stoop },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_glide_banks_the_way_that_the_bird_turns(float aside, int picked, int flown)
    {
        scene.Place(birds: true);
        var bird = scene.Core.birds[0];
        scene.Run.Until(() => bird.Scaling.AppearingIsFinished, 5);
        var body = bird.SceneObject;
        var way = AnimalUtils.Horizontal(bird.dstPoint - body.LocalPosition).Normalized;
        body.LocalRotation = Quaternion.LookRotation(Quaternion.AngleAxis(-aside, Vector3.Up) * way, Vector3.Up);
        var animator = bird.animator!;
        animator.SetInteger("state", picked);

        scene.Run.Step();

        Assert.Equal(flown, animator.GetInteger("state"));
    }
}
