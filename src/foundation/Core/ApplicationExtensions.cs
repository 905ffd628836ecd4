/// <summary>Ends the app, unless somebody objects.</summary>
public static class ApplicationExtensions
{
    private static readonly HashSet<Func<bool>> Checks = [];

    static ApplicationExtensions() => Runtime.ResetAtStop(Checks.Clear);

    /// <summary>Adds a check that prevents quitting by answering false.</summary>
    public static void AddCanQuitCheck(Func<bool> check) => Checks.Add(check);

    public static void RemoveCanQuitCheck(Func<bool> check) => Checks.Remove(check);

    public static void Quit()
    {
        // A copy, because a check may take itself off.
        if (!Checks.ToArray().All(check => check()))
            return;

        Checks.Clear();
        Runtime.Quit();
    }
}
