using Tolvar.Engine.Widgets;
using Zorvane.Desktop.Startup;

namespace Zorvane.Playtest;

/// <summary>A script, read whole before the app starts, so that a slip in its last line does not cost a run.</summary>
internal sealed class Script
{
    private readonly Queue<(int Number, string Text)> unread;
    private bool isReadingLive;

    private Script(string name, IEnumerable<string> text)
    {
        Name = name;
        unread = new(text
            .Select((line, index) => (Number: index + 1, Text: line.Split('#')[0].Trim()))
            .Where(line => line.Text != ""));
        PlaysPeers = unread.Any(line => new Words(line.Text).Take("peer"));
        while (unread.TryPeek(out var next) && new Words(next.Text).Take("pref"))
            Preferences.Add(Parse(unread.Dequeue(), ReadPreference));
        StartsLive = unread.TryPeek(out var first) && new Words(first.Text).Take("live");
        Lines = ReadBlock(opening: null);
    }

    public string Name { get; }

    /// <summary>What is stored before the app starts.</summary>
    public List<(string Key, string Value)> Preferences { get; } = [];

    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <summary>The script's first lines are played on the wall clock, and the app's start with them.</summary>
    public bool StartsLive { get; }

    /// <summary>The script plays other devices nearby, so the app finds a network that the script plays.</summary>
    public bool PlaysPeers { get; }

    /// <exception cref="StartupException">The file, or one of its lines, cannot be read.</exception>
    public static Script Read(string path)
    {
        try
        {
            return new Script(path, File.ReadAllLines(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw StartupException.BadInput($"The script cannot be read: {failure.Message}");
        }
    }

    private static (string, string) ReadPreference(Words words)
    {
        words.Take("pref");
        return (words.Next("a key"), words.Rest("a value"));
    }

    /// <summary>Reads up to the "end" of a "repeat" or an "if", or without one, to the end of the script.</summary>
    private List<ScriptLine> ReadBlock((int Number, string Text)? opening)
    {
        var block = new List<ScriptLine>();
        while (unread.TryDequeue(out var line))
        {
            if (line.Text == "end")
                return opening is null ? throw Unreadable(line, "there is no 'repeat', 'live' or 'if' to end") : block;

            var play = Parse(
                line,
                words => words.Take("repeat") ? ReadRepeat(line, words)
                    : words.Take("live") ? ReadLive(line, words)
                    : words.Take("if") ? ReadIf(line, words)
                    : Commands.Read(words));
            block.Add(new ScriptLine(line.Number, line.Text, play));
        }

        return opening is { } unended ? throw Unreadable(unended, "it has no 'end'") : block;
    }

    private Action<Session> ReadRepeat((int, string) line, Words words)
    {
        var times = words.Count();
        var block = ReadBlock(line);
        return session =>
        {
            for (var i = 0; i < times; i++)
                session.Play(block);
        };
    }

    private Action<Session> ReadLive((int, string) line, Words words)
    {
        var name = words.Next("a name");
        if (isReadingLive)
            throw new FormatException("it is live already");

        isReadingLive = true;
        var block = ReadBlock(line);
        isReadingLive = false;
        return session =>
        {
            session.GoLive();
            session.Play(block);
            Console.WriteLine(session.EndLive(name).ToJson());
        };
    }

    /// <summary>
    /// The lines up to the "end" are played only when, as the "if" is reached, the condition holds or the named widget is
    /// shown.
    /// </summary>
    private Action<Session> ReadIf((int, string) line, Words words)
    {
        Func<bool> holds = words.Take("shown") && words.Rest("a widget's name") is var name
            ? () => WidgetFinder.Find(name) != null
            : Condition.Read(words).Holds;
        var block = ReadBlock(line);
        return session =>
        {
            if (holds())
                session.Play(block);
        };
    }

    private T Parse<T>((int Number, string Text) line, Func<Words, T> read)
    {
        try
        {
            var words = new Words(line.Text);
            var result = read(words);
            return words.IsAtEnd ? result : throw new FormatException($"'{words.Rest("")}' is too much");
        }
        catch (FormatException slip)
        {
            throw Unreadable(line, slip.Message);
        }
    }

    private StartupException Unreadable((int Number, string Text) line, string why) =>
        StartupException.BadInput($"{Name}:{line.Number}: {line.Text}: {why}.");
}
