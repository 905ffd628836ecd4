/*
 * Declares the command line, reads the script, and has Performance play it on a temporary data
 * folder. The exit code is 0 when Play answers true and 1 when it answers false.
 */
using System.CommandLine;
using Zorvane.Desktop.Startup;
using Zorvane.Playtest;

var scriptFile = new Argument<string>("script") { Description = "The script to play" };
var output = new Option<string>("--out")
{
    HelpName = "DIR",
    Description = "Where pictures go",
    DefaultValueFactory = _ => ".",
};
var seed = new Option<int>("--seed")
{
    HelpName = "N",
    Description = "Seeds the random source",
    DefaultValueFactory = _ => 1,
};
var command = new RootCommand("Plays Zorvane from a script.") { scriptFile, output, seed };
var flags = new AppFlags(command);

command.SetAction(parsed =>
{
    var script = Script.Read(parsed.GetRequiredValue(scriptFile));
    // Made after the script is read, so a script that cannot be read leaves no folder behind.
    var freshData = Directory.CreateTempSubdirectory("zorvane-");
    try
    {
        var options = flags.Read(parsed, freshData.FullName);
        return Performance.Play(script, options, parsed.GetRequiredValue(output), parsed.GetValue(seed)) ? 0 : 1;
    }
    finally
    {
        freshData.Delete(recursive: true);
    }
});
return AppFlags.Run(command, args);
