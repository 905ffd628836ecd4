using Zorvane.Content;

// With no arguments everything is built. Otherwise each argument names steps, whole or by their beginning.
var builder = new ContentBuilder(Workspace.Around(AppContext.BaseDirectory), Console.Out);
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
