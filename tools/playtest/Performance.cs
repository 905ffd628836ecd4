using Zorvane.Desktop.Startup;

namespace Zorvane.Playtest;

/// <summary>One playing of a script, from the app's start to its end.</summary>
internal static class Performance
{
    /// <summary>Answers whether it went as the script expects. If not, the reason has been printed.</summary>
    public static bool Play(Script script, LaunchOptions options, string output, int seed)
    {
        var session = new Session(options, output, seed, script.PlaysPeers);
        using (session)
        {
            try
            {
                if (script.StartsLive)
                    session.GoLive();
                session.Launch(script.Preferences);
                session.Play(script.Lines);
            }
            catch (PlayFailure failure)
            {
                var where = session.Line is { } line ? $"{line.Number}: {line.Text}" : " (start-up)";
                Console.Error.WriteLine($"{script.Name}:{where}\n  {failure.Message}");
                session.SavePicture("failed");
                return false;
            }
        }

        if (session.FirstException is { } late)
            Console.Error.WriteLine($"{script.Name}: (shutdown)\n  {PlayFailure.Of(late).Message}");
        return session.FirstException is null;
    }
}
