namespace Tolvar.Engine;

/// <summary>
/// Everything a run takes from outside. The desktop fills it with a window and system services, and tests with
/// stand-ins. Each floor declares the interfaces of the services that it needs.
/// </summary>
public sealed class Host(Folders folders)
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Where the run reads and writes.</summary>
    public Folders Folders { get; } = folders;

    /// <summary>
    /// What start-up read from the settings file and the command line. Each floor declares the settings that it owns,
    /// and reads them with <see cref="SettingsAs{T}"/>.
    /// </summary>
    public object? Settings { get; set; }

    /// <summary>What draws; without one, nothing is drawn and read-back gives blank pixels.</summary>
    public IGraphicsDevice? Graphics { get; set; }

    /// <summary>The wall clock; tests step one of their own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The one source of chance, so that a seeded run repeats exactly.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Takes the log's lines, from any thread.</summary>
    public Action<LogLevel, string>? Log { get; set; }

    /// <summary>Offers a service under its interface, in place of any earlier one.</summary>
    public Host Provide<T>(T service)
        where T : class
    {
        services[typeof(T)] = service;
        return this;
    }

    /// <summary>The service, or null where this host has none.</summary>
    public T? Find<T>()
        where T : class => (T?)services.GetValueOrDefault(typeof(T));

    /// <summary>The settings as a floor's own type, or that type's defaults where they are not of it.</summary>
    public T SettingsAs<T>()
        where T : class, new() => Settings as T ?? Defaults<T>.Value;

    // Settings are immutable, so one set of defaults serves every run, and reading them allocates nothing.
    private static class Defaults<T>
        where T : new()
    {
        public static readonly T Value = new();
    }
}
