using System.Diagnostics;
using System.Text.Json;

namespace Zorvane.App.Tests;

/// <summary>A <see cref="Device"/> in another process.</summary>
internal sealed class DeviceProcess(string name) : IDisposable
{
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
        View = JsonSerializer.Deserialize<DeviceView>(process.StandardOutput.ReadLine() ?? throw new IOException($"{name} has died."))!;
    }

    public void Kill() => process.Kill();

    public void Dispose()
    {
        if (!process.HasExited)
            process.StandardInput.Close();
        process.WaitForExit();
        process.Dispose();
    }
}
