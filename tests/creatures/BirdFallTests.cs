namespace Zorvane.Creatures.Tests;

public sealed class BirdFallTests : IDisposable
{
    private readonly SceneRun scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A bird may be below a hill's top, or carried under the floor in a dive: then it lies where it was shot.</summary>
    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    public void A_bird_shot_below_the_ground_lies_where_it_is_and_comes_back(int framesPerSecond)
    {
        scene.Run.FrameTime = 1.0 / framesPerSecond;
        scene.Place(birds: true);
        var bird = scene.Core.birds[0];
        scene.Run.Until(() => bird.Scaling.AppearingIsFinished, 5);

        var body = bird.SceneObject;
        body.LocalRotation = Quaternion.Identity;
        body.Position = AnimalUtils.GetTerrainProjection(body.Position) + Vector3.Down;
        var shotAt = body.Position;
        bird.SetDeath(shotAt + Vector3.Right);
        for (var end = Time.PreciseNow + 2; Time.PreciseNow < end; scene.Run.Step())
        {
            Assert.True(bird.IsKilled);
            Assert.True(Vector3.Distance(body.Position, shotAt) < 0.01f, $"It went to {body.Position}.");
        }

        scene.Run.Until(() => !bird.IsKilled && bird.Scaling.AppearingIsFinished, bird.resurrectionTime1 + bird.resurrectionTime2 + 3);
        Assert.True(body.Position.Y >= BirdScript.minDstHeight);
    }
}
