/*
 * Renders a single PNG of the templates named on the command line. Run opens a studio, shows and
 * places each subject, adds daylight if none brought a light, aims the camera, lets the animation
 * play and saves the picture. Numbers turns the comma lists for poses and camera into floats, and
 * bad input ends the run with a StartupException.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Zorvane.Desktop.Rendering;
using Zorvane.Desktop.Startup;
using Zorvane.Desktop.Window;

namespace Zorvane.Sheets;

/// <summary>One picture of some templates from a given place.</summary>
internal sealed class ViewCommand : Command
{
    /// <summary>
    /// Odd, so that the sorted times have a true middle: index 41 / 2 = 20 has 20 on either side.
    /// </summary>
    private const int TimedFrames = 41;

    private readonly Argument<string[]> subjects = new("templates")
    {
        Description = "Name or PACKFILE:Name, and optionally @X,Y,Z[,YAW[,SCALE]]. A creature's body is its pack's <Id>Pack "
            + "(e.g. artifacts/content/server/10900/Android/weeper:WeeperPack); its shell <Id> holds none",
    };
    private readonly Option<string> output = new("--out") { DefaultValueFactory = _ => "view.png" };
    private readonly Option<string> from = new("--from") { HelpName = "X,Y,Z", DefaultValueFactory = _ => "0,1.5,0" };
    private readonly Option<string> at = new("--at") { HelpName = "X,Y,Z", DefaultValueFactory = _ => "0,1.5,10" };
    private readonly Option<float> fieldOfView = new("--fov") { DefaultValueFactory = _ => 60 };
    private readonly Option<string> size = new("--size") { HelpName = "WxH", DefaultValueFactory = _ => "1280x720" };
    private readonly Option<float> wait = new("--wait") { Description = "Seconds of animation before the picture" };
    private readonly Option<bool> smooth = new("--smooth") { Description = "Draw as on a graphics card" };
    private readonly Option<bool> time = new("--time") { Description = "Also print the median frame time" };

    public ViewCommand()
        : base("view", "One picture of some templates from a given place.")
    {
        Add(subjects);
        foreach (var option in (Option[])[output, from, at, fieldOfView, size, wait, smooth, time])
            Add(option);
        SetAction(Run);
    }

    /// <summary>
    /// Text that doesn't parse becomes NaN, so the one finite check rejects "1,x,3" as well as
    /// infinities. Numbers past the third are kept for Place to read.
    /// </summary>
    private static float[] Numbers(string list)
    {
        var numbers = list.Split(',')
            .Select(text => float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : float.NaN);
        return numbers.ToArray() is { Length: >= 3 } all && all.All(float.IsFinite)
            ? all
            : throw StartupException.BadInput($"'{list}' is not a place such as 0,1.5,-2.");
    }

    /// <summary>
    /// Position and rotation are replaced, while scale multiplies the template's own. "1,0,2,90"
    /// turns the subject by 90 and leaves its size; a fifth number of 2 doubles it.
    /// </summary>
    private static void Place(SceneObject subject, float[] pose)
    {
        subject.Position = new Vector3(pose);
        subject.Rotation = Quaternion.Euler(0, pose.ElementAtOrDefault(3), 0);
        subject.LocalScale *= pose is [_, _, _, _, var scale] ? scale : 1;
    }

    /// <summary>
    /// Draw waits for the device to finish, so each time covers the whole frame and not just its
    /// submission.
    /// </summary>
    private static double MedianFrameTime(Studio studio) => Enumerable.Range(0, TimedFrames).Select(_ =>
    {
        var start = Stopwatch.GetTimestamp();
        studio.Draw();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }).Order().ElementAt(TimedFrames / 2);

    private void Run(ParseResult parsed)
    {
        var window = WindowSize.Parse(parsed.GetRequiredValue(size))
            ?? throw StartupException.BadInput("--size takes WxH.");
        using var studio = new Studio(window, parsed.GetValue(smooth) ? Quality.Full : null);
        // "Name@1,0,2" splits in two and is placed; a bare "Name" stays where its template puts
        // it.
        foreach (var words in parsed.GetRequiredValue(subjects).Select(subject => subject.Split('@')))
        {
            var subject = studio.Show(words[0]);
            if (words is [_, var pose])
                Place(subject, Numbers(pose));
        }

        // Checked only after the subjects are spawned, since their own lights decide whether
        // daylight is needed.
        if (Light.All.Count == 0)
            Studio.AddDaylight(Quaternion.Euler(35, 60, 0));

        studio.Camera.FieldOfView = parsed.GetValue(fieldOfView);
        studio.Camera.SceneObject.Position = new Vector3(Numbers(parsed.GetRequiredValue(from)));
        studio.Camera.SceneObject.LookAt(new Vector3(Numbers(parsed.GetRequiredValue(at))));
        // Steps whole frames without drawing: 0.5 seconds makes 30 steps, the default 0 none.
        studio.Wait(parsed.GetValue(wait));
        File.WriteAllBytes(parsed.GetRequiredValue(output), studio.Shoot().EncodePng());
        // Timed after the picture is saved, because each timed Draw also moves the scene on by a
        // frame.
        if (parsed.GetValue(time))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{MedianFrameTime(studio):F1} ms a frame"));
    }
}
