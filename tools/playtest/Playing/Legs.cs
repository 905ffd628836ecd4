using Zorvane.Desktop;

namespace Zorvane.Playtest;

/// <summary>Carries the phone about the room.</summary>
internal sealed class Legs(Session session)
{
    private Phone Phone => session.Run.Room.Phone;

    public void Stand(Vector3 place, float seconds)
    {
        var from = Phone.Position;
        session.Over(seconds, along => Phone.Position = Vector3.Lerp(from, place, along));
    }

    public void Look(float yaw, float pitch, float seconds)
    {
        var (fromYaw, fromPitch) = (Phone.Yaw, Phone.Pitch);
        session.Over(
            seconds,
            along => (Phone.Yaw, Phone.Pitch) = (float.Lerp(fromYaw, yaw, along), float.Lerp(fromPitch, pitch, along)));
    }

    /// <summary>Keeps turned towards something. If it goes away meanwhile, the phone stays as it is.</summary>
    public void Watch(Subject subject, float seconds)
    {
        if (!subject.Points().Any())
            throw new PlayFailure(subject.Description, Fact.None);

        session.Over(seconds, _ =>
        {
            foreach (var middle in subject.Points().Take(1))
                Phone.LookAt(World.InRoom(middle));
        });
    }
}
