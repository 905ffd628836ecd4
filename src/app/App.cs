namespace Tolvar.Zorvane;

/// <summary>The way into the app, for whoever has started the engine.</summary>
public static class App
{
    /// <summary>Fills the lower floors' hooks and loads the first scene.</summary>
    public static void Launch()
    {
    }
}
