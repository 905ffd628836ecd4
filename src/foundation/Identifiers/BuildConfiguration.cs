namespace Tolvar;

/// <summary>
/// The identifiers that an app's build supplies, as public static fields of classes with agreed names. Start-up
/// registers those classes; a value that has been read holds for the run.
/// </summary>
public static class BuildConfiguration
{
    private static readonly Dictionary<string, Type> classes = [];
    private static readonly Dictionary<(string Class, string Field), object?> values = [];

    static BuildConfiguration() => Runtime.ResetAtStop(() =>
    {
        classes.Clear();
        values.Clear();
    });

    public static void Register(params ReadOnlySpan<Type> configurationClasses)
    {
        foreach (var type in configurationClasses)
            classes[type.Name] = type;
    }

    /// <summary>A text; the fallback when its class or field is missing, or it is empty.</summary>
    internal static string Text(string className, string field, string fallback) =>
        Read(className, field) is string { Length: > 0 } text ? text : fallback;

    internal static bool Flag(string className, string field) => Read(className, field) is true;

    private static object? Read(string className, string field)
    {
        // Requests to the maker's servers are built on worker threads too.
        lock (values)
        {
            if (!values.TryGetValue((className, field), out var value))
            {
                var member = classes.GetValueOrDefault(className)?.GetField(field);
                values[(className, field)] = value = member is { IsStatic: true } ? member.GetValue(null) : null;
            }

            return value;
        }
    }
}
