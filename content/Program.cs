using Zorvane.Content;

// With no arguments everything is built. Otherwise each argument names steps, whole or by their beginning. The first may be
// "--artifacts DIR", to build into another folder than the working copy's artifacts, with a cache of its own.
var workspace = Workspace.Around(AppContext.BaseDirectory);
if (args is ["--artifacts", var artifacts, ..])
    (workspace, args) = (workspace with { Artifacts = Path.GetFullPath(artifacts) }, args[2..]);

var builder = new ContentBuilder(workspace, Console.Out);
try
{
    builder.Build([.. AllSteps.Create()], args);
    return 0;
}
catch (ContentException failure)
{
    Console.Error.WriteLine($"content : error : {failure.Message}");
    if (failure.InnerException != null)
        Console.Error.WriteLine(failure.InnerException);
    return 1;
}
