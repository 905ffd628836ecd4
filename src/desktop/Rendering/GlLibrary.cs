using System.Runtime.InteropServices;

namespace Zorvane.Desktop.Rendering;

/// <summary>The system's OpenGL library.</summary>
internal static partial class GlLibrary
{
    private const string Name = "libGL.so.1";

    /// <summary>The address of an OpenGL function.</summary>
    [LibraryImport(Name, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint Find(string function);

    /// <summary>The connection to the X server that the current context draws through.</summary>
    [LibraryImport(Name, EntryPoint = "glXGetCurrentDisplay")]
    public static partial nint CurrentDisplay();
}
