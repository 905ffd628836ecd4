/*
 * Turns the command line into options and runs the app in a window until the frame loop returns.
 */
using System.CommandLine;
using Zorvane.Desktop;
using Zorvane.Desktop.Startup;
using Zorvane.Desktop.Window;

var command = new RootCommand("Zorvane: creatures in the room before you.");
var flags = new AppFlags(command);
command.SetAction(parsed =>
{
    using var signals = new StopSignals();
    using var run = new DesktopRun(flags.Read(parsed));
    // Declared after the run, so disposed before its engine stops.
    using var speakers = new Speakers();
    run.Launch();
    new FrameLoop(run).Run(signals);
});
return AppFlags.Run(command, args);
