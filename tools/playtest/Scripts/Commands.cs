/*
 * Turns the words of one command into an action that is played on a session later. Arguments are
 * taken from the words and checked at reading, so the order of the calls on Words is the order in
 * which a script writes them. The returned actions keep only the values read, never the words. Bad
 * wording therefore throws FormatException at reading, while an app that is not in the expected
 * state throws PlayFailure at playing.
 */
using Tolvar.Zorvane.Network;
using Zorvane.Desktop.Window;

namespace Zorvane.Playtest;

/// <summary>The script's commands: how each is written, and what it does.</summary>
internal static class Commands
{
    /// <summary>
    /// On the stepped clock this comes to 1800 frames of 1/60 second.
    /// </summary>
    private const float UntilSeconds = 30;

    /// <exception cref="FormatException">The words are no command.</exception>
    public static Action<Session> Read(Words words) => words.Next("a command") switch
    {
        "wait" => With(words.Seconds(), (session, seconds) => session.Wait(seconds)),
        "expect" => Await(Condition.Read(words), seconds: 0),
        "until" => Await(Condition.Read(words), words.Seconds(UntilSeconds)),
        "print" => With(Facts.Read(words), (_, fact) => Console.WriteLine($"{fact.Name} {fact.Value()}")),
        "press" => With(words.Rest("a widget's name"), (session, name) => session.Hand.Press(name)),
        "tap" => ReadTap(words),
        "drag" => Drag(words.Place(), words.Place(), words.Seconds()),
        "pinch" => With(
            words.Number("a ratio above 0", ratio => ratio > 0), (session, ratio) => session.Hand.Pinch(ratio)),
        "back" => session => session.Hand.Strike(Key.Escape),
        "stand" => Stand(new Vector3(words.Number(), words.Number(), words.Number()), words.Seconds(0)),
        "look" => ReadLook(words),
        "page" => ReadPage(words),
        "resize" => With(words.Next("a size such as 1280x720", WindowSize.Parse), (session, size) => session.Resize(size)),
        "pause" => _ => Runtime.SetPaused(true),
        "resume" => _ => Runtime.SetPaused(false),
        "shot" => With(ReadFileName(words), (session, name) => session.Shoot(name)),
        "measure" => Measure(words.Next("a name"), words.Seconds()),
        "peer" => ReadPeer(words),
        "monkey" => With(words.Count(), (session, inputs) => new Monkey(session).Play(inputs)),
        "pref" => throw new FormatException("preferences come before all other commands"),
        var other => throw new FormatException($"there is no command '{other}'"),
    };

    /// <summary>Joins what was read now to what is done with it later.</summary>
    private static Action<Session> With<T>(T arguments, Action<Session, T> play) => session => play(session, arguments);

    /// <summary>
    /// The keywords are tried first, and what is left must be a place on the screen. For the ground
    /// the two numbers are x and z; Subject.Ground finds the height when the tap is played.
    /// </summary>
    private static Action<Session> ReadTap(Words words) =>
        ReadSubject(words) is { } subject ? Tap(subject)
        : words.Take("ground") ? Tap(Subject.Ground(words.Number(), words.Number()))
        : With(words.Place(), (session, place) => session.Hand.Tap(Hand.Pixel(place)));

    private static Action<Session> ReadLook(Words words) => ReadSubject(words) is { } subject
        ? With(words.Seconds(0), (session, seconds) => session.Legs.Watch(subject, seconds))
        : Look(words.Number(), words.Number(), words.Seconds(0));

    /// <summary>
    /// The words "sample" and "none" are taken before file names. Whether a file exists is checked
    /// when the line is played, so a missing one is a PlayFailure and not a FormatException.
    /// </summary>
    private static Action<Session> ReadPage(Words words) => words.Rest("a file, 'sample' or 'none'") switch
    {
        "sample" => session => session.Run.Pages?.HoldSample(),
        "none" => session => session.Run.Pages?.PutAway(),
        var file => session => session.Run.Pages?.Take(File.Exists(file) ? file : throw new PlayFailure($"the file {file}", "none")),
    };

    private static Action<Session> ReadPeer(Words words)
    {
        if (words.Take("answers"))
        {
            var accepted = words.Next("'yes' or 'no'") switch
            {
                "yes" => true,
                "no" => false,
                var other => throw new FormatException($"'{other}' is not 'yes' or 'no'"),
            };
            // An answer makes sense only while the app's own invitation is pending, so any other
            // connection state fails the line instead of passing unnoticed.
            return session => (session.Peers is { ConnectionState: NetworkConnectionState.Connecting } peers
                ? peers
                : throw new PlayFailure("an invitation of this device's waiting for an answer", Fact.None)).Respond(accepted);
        }

        // The name comes before the verb: a name followed by "asks" sends the app an invitation,
        // and a name alone only makes that device discovered. Both need a session created with
        // playsPeers.
        var name = words.Next("a device's name");
        return words.Take("asks")
            ? session => session.Peers!.ReceiveInvitation(name)
            : session => session.Peers!.Discover(name);
    }

    /// <summary>
    /// Null means that neither keyword was there, and the callers then go on to read the same word
    /// as something else.
    /// </summary>
    private static Subject? ReadSubject(Words words) =>
        words.Take("creature") ? Subject.Creature : words.Take("bird") ? Subject.Bird : null;

    /// <summary>
    /// Path separators count as invalid characters, so the picture lands directly in the output
    /// folder once SavePicture has added ".png".
    /// </summary>
    private static string ReadFileName(Words words) =>
        words.Next("a name") is var name && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            ? name
            : throw new FormatException($"'{name}' is not a file's name");

    private static Action<Session> Tap(Subject subject) => session => session.Hand.Tap(subject);

    /// <summary>
    /// The places become pixels when the line is played, not when it is read.
    /// </summary>
    private static Action<Session> Drag(Vector2 from, Vector2 to, float seconds) =>
        session => session.Hand.Drag(Hand.Pixel(from), Hand.Pixel(to), seconds);

    private static Action<Session> Stand(Vector3 place, float seconds) => session => session.Legs.Stand(place, seconds);

    private static Action<Session> Look(float yaw, float pitch, float seconds) =>
        session => session.Legs.Look(yaw, pitch, seconds);

    private static Action<Session> Measure(string name, float seconds) =>
        session => Console.WriteLine(Measurement.Take(session, name, seconds).ToJson());

    /// <summary>
    /// WaitUntil tests the condition before it counts frames, so "expect", with 0 seconds, tests
    /// once and lets no time pass. On failure the fact is read again for the message.
    /// </summary>
    private static Action<Session> Await(Condition condition, float seconds) => session =>
    {
        if (!session.WaitUntil(condition.Holds, seconds))
            throw new PlayFailure(condition.ToString(), condition.Fact.Value());
    };
}
