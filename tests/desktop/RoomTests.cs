/*
 * Drives a simulated room and its phone frame by frame, and checks when planes are found and where
 * a hit test lands. A session must be started first, and Turn supplies the movement without which
 * no plane appears.
 */
namespace Zorvane.Desktop.Tests;

public sealed class RoomTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly Room room = new();

    public void Dispose() => run.Dispose();

    private static Vector2 Middle => Screen.Size / 2;

    [Fact]
    public void Planes_are_found_only_once_the_phone_has_moved_with_them_in_view_and_only_the_floor_takes_hits()
    {
        room.StartSession();
        room.Phone.Pitch = -30;
        run.Wait(2);

        // Two seconds of looking at the floor without moving must find nothing.
        Assert.Empty(room.Planes);
        Assert.False(room.HitTest(Middle, out _));

        Turn(degrees: 20);

        var floor = Assert.Single(room.Planes, plane => plane.Alignment == PlaneAlignment.Horizontal);
        Assert.Equal(0, floor.Center.Y);
        Assert.Contains(room.Planes, plane => plane.Alignment == PlaneAlignment.Vertical && plane.Center.Z == Room.Inside.Max.Z);
        Assert.True(room.HitTest(Middle, out var point));
        var (across, ahead) = MathF.SinCos(20 * Scalar.DegToRad);
        // Looking 30 degrees down from a height of 1.5, the ray meets the floor 1.5 / tan 30°,
        // about 2.6, away, in the direction of the 20 degree turn.
        var expected = new Vector3(across, 0, ahead) * (1.5f / MathF.Tan(30 * Scalar.DegToRad));
        Assert.InRange(Vector3.Distance(expected, point), 0, 0.05);

        // A level view meets only walls, which take no hits.
        room.Phone.Pitch = 0;
        run.Step();
        Assert.False(room.HitTest(Middle, out _));
    }

    [Fact]
    public void A_new_session_starts_with_nothing_found()
    {
        room.StartSession();
        room.Phone.Pitch = -30;
        Turn(degrees: 20);
        room.StopSession();

        room.StartSession();
        run.Step();

        Assert.Empty(room.Planes);
    }

    /// <summary>Turns the phone to the right a degree a frame.</summary>
    private void Turn(float degrees)
    {
        for (var turned = 0; turned < degrees; turned++)
        {
            room.Phone.Yaw++;
            run.Step();
        }
    }
}
