/*
 * Gathers the four benchmarks under one root command; the result of AppFlags.Run becomes the exit
 * code.
 */
using System.CommandLine;
using Zorvane.Benchmarks;
using Zorvane.Desktop.Startup;

var command = new RootCommand("Times what the app must do quickly, with the real renderer. Prints one JSON line a figure.")
{
    new DetectionCommand(),
    new SkinCommand(),
    new HerdCommand(),
    new ContentCommand(),
};
return AppFlags.Run(command, args);
