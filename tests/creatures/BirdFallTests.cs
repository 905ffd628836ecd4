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
        var bird = FlyingBird(framesPerSecond);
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

    /// <summary>Where it comes down depends on the height of the ground there, and on a slope that differs from where it set out.</summary>
    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    public void A_bird_shot_over_a_slope_lies_on_the_ground(int framesPerSecond)
    {
        var bird = FlyingBird(framesPerSecond);
        var body = bird.SceneObject;
        (body.Position, body.LocalRotation) = (new Vector3(18, 10, 3.5f), Quaternion.LookRotation(new Vector3(1, 0, 1), Vector3.Up));
        bird.SetDeath(body.Position + Vector3.Right);
        scene.Run.Until(() => body.Position.Y - AnimalUtils.GetTerrainProjection(body.Position).Y < 0.01f, 3);
        var ground = AnimalUtils.GetTerrainProjection(body.Position);
        Assert.True(ground.Y > 1, $"The ground at {ground} is no slope.");
        Assert.True(body.Position.Y - ground.Y > -0.01f, $"It lies in the ground at {body.Position}.");
    }

    private BirdScript FlyingBird(int framesPerSecond)
    {
        scene.Run.FrameTime = 1.0 / framesPerSecond;
        scene.Place(birds: true);
        var bird = scene.Core.birds[0];
        scene.Run.Until(() => bird.Scaling.AppearingIsFinished, 5);
        return bird;
    }
}
