/*
 * Joins the two subcommands under one root and returns AppFlags.Run's result as exit code.
 */
using System.CommandLine;
using Zorvane.Desktop.Startup;
using Zorvane.Sheets;

var command = new RootCommand("Takes pictures of the content with the real renderer.")
{
    new ViewCommand(),
    new CreaturesCommand(),
};
return AppFlags.Run(command, args);
