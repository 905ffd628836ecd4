using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zorvane.Desktop.Window;

/// <summary>Plays the mixer on the sound card. Without one the app runs on in silence.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int FloatBits = 32;

    private readonly AudioStream? stream;

    public Speakers()
    {
        HushAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("There is no sound card.");
            return;
        }

        Mixer.ConnectDevice();
        stream = Raylib.LoadAudioStream(Mixer.SampleRate, FloatBits, Mixer.Channels);
        Raylib.SetAudioStreamCallback(stream.Value, &Fill);
        Raylib.PlayAudioStream(stream.Value);
    }

    public void Dispose()
    {
        if (stream is not { } playing)
            return;

        Raylib.UnloadAudioStream(playing);
        Raylib.CloseAudioDevice();
    }

    /// <summary>ALSA fills the terminal with complaints as it looks for a card that is not there.</summary>
    private static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)set)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* samples, uint frames) =>
        Mixer.Read(new Span<float>(samples, (int)frames * Mixer.Channels));
}
