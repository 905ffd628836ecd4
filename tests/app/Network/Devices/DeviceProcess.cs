using System.Diagnostics;
using System.Text.Json;

namespace Zorvane.App.Tests;

/// <summary>A <see cref="Device"/> in another process.</summary>
internal sealed class DeviceProcess(string name) : IDisposable
{
    /// <summary>A device answers an order within a few frames; far longer means that it hangs.</summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(30);

    private readonly Process process = Process.Start(new ProcessStartInfo("dotnet", [typeof(Device).Assembly.Location, name])
    {
        RedirectStandardInput = true,
        RedirectStandardOutput = true,
    })!;

    /// <summary>Its answer to the last order.</summary>
    public DeviceView View { get; private set; } = null!;

    /// <summary>Has it carry out an order and run two frames.</summary>
    public void Do(string order)
    {
        process.StandardInput.WriteLine(order);
        var answer = process.StandardOutput.ReadLineAsync();
        if (!answer.Wait(patience))
            throw new TimeoutException($"{name} has not answered \"{order}\".");

        View = JsonSerializer.Deserialize<DeviceView>(answer.Result ?? throw new IOException($"{name} has died."))!;
    }

    public void Kill() => process.Kill();

    /// <summary>Lets it end of itself, or ends it.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
            process.StandardInput.Close();
        if (!process.WaitForExit(patience))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
