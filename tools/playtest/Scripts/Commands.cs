using Zorvane.Desktop.Window;

namespace Zorvane.Playtest;

/// <summary>The script's commands: how each is written, and what it does.</summary>
internal static class Commands
{
    private const float UntilSeconds = 30;

    /// <exception cref="FormatException">The words are no command.</exception>
    public static Action<Session> Read(Words words) => words.Next("a command") switch
    {
        "wait" => With(words.Seconds(), (session, seconds) => session.Wait(seconds)),
        "expect" => With(Condition.Read(words), (session, condition) => Await(session, condition, 0)),
        "until" => With((Condition: Condition.Read(words), Limit: words.Seconds(UntilSeconds)), (session, it) => Await(session, it.Condition, it.Limit)),
        "print" => With(Facts.Read(words), (_, fact) => Console.WriteLine($"{fact.Name} {fact.Value()}")),
        "press" => With(words.Rest("a widget's name"), (session, name) => session.Hand.Press(name)),
        "tap" => ReadTap(words),
        "drag" => With((From: words.Place(), To: words.Place(), Time: words.Seconds()), (session, it) => session.Hand.Drag(Hand.Pixel(it.From), Hand.Pixel(it.To), it.Time)),
        "pinch" => With(words.Number("a ratio above 0", ratio => ratio > 0), (session, ratio) => session.Hand.Pinch(ratio)),
        "back" => session => session.Hand.Strike(Key.Escape),
        "stand" => With((Place: new Vector3(words.Number(), words.Number(), words.Number()), Time: words.Seconds(0)), (session, it) => session.Legs.Stand(it.Place, it.Time)),
        "look" => ReadLook(words),
        "resize" => With(words.Next("a size such as 1280x720", WindowSize.Parse), (session, size) => session.Resize(size)),
        "pause" => _ => Runtime.SetPaused(true),
        "resume" => _ => Runtime.SetPaused(false),
        "shot" => With(ReadFileName(words), (session, name) => session.Shoot(name)),
        "measure" => With((Name: words.Next("a name"), Time: words.Seconds()), (session, it) => Console.WriteLine(Measurement.Take(session, it.Name, it.Time).ToJson())),
        "monkey" => With(words.Count(), (session, inputs) => new Monkey(session).Play(inputs)),
        "pref" => throw new FormatException("preferences come before all other commands"),
        var other => throw new FormatException($"there is no command '{other}'"),
    };

    /// <summary>Joins what was read now to what is done with it later.</summary>
    private static Action<Session> With<T>(T arguments, Action<Session, T> play) => session => play(session, arguments);

    private static Action<Session> ReadTap(Words words) =>
        ReadSubject(words) is { } subject ? session => session.Hand.Tap(subject)
        : words.Take("ground") ? With(Subject.Ground(words.Number(), words.Number()), (session, ground) => session.Hand.Tap(ground))
        : With(words.Place(), (session, place) => session.Hand.Tap(Hand.Pixel(place)));

    private static Action<Session> ReadLook(Words words) => ReadSubject(words) is { } subject
        ? With(words.Seconds(0), (session, seconds) => session.Legs.Watch(subject, seconds))
        : With((Yaw: words.Number(), Pitch: words.Number(), Time: words.Seconds(0)), (session, it) => session.Legs.Look(it.Yaw, it.Pitch, it.Time));

    private static Subject? ReadSubject(Words words) => words.Take("creature") ? Subject.Creature : words.Take("bird") ? Subject.Bird : null;

    private static string ReadFileName(Words words) =>
        words.Next("a name") is var name && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            ? name
            : throw new FormatException($"'{name}' is not a file's name");

    private static void Await(Session session, Condition condition, float seconds)
    {
        if (!session.WaitUntil(condition.Holds, seconds))
            throw new PlayFailure(condition.ToString(), condition.Fact.Value());
    }
}
