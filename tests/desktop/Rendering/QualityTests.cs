/*
 * Checks how Quality.For settles the quality from the renderer's name and the quality asked for,
 * which may be missing.
 */
using Zorvane.Desktop.Rendering;

namespace Zorvane.Desktop.Tests;

public class QualityTests
{
    /// <summary>
    /// Null means that nothing was asked: the graphics card then gets Full and the processor
    /// Software. Asking for Full on the processor changes only Anisotropy, to 1.
    /// </summary>
    public static TheoryData<string, Quality?, Quality> Cases => new()
    {
        { "AMD Radeon RX 6600 (radeonsi, navi23)", null, Quality.Full },
        { "AMD Radeon RX 6600 (radeonsi, navi23)", Quality.Software, Quality.Software },
        { "llvmpipe (LLVM 15.0.6, 256 bits)", null, Quality.Software },
        { "llvmpipe (LLVM 15.0.6, 256 bits)", Quality.Full, Quality.Full with { Anisotropy = 1 } },
        { "SwiftShader Device (Subzero)", Quality.Full, Quality.Full with { Anisotropy = 1 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_renderer_on_the_processor_keeps_what_was_asked_but_never_filters_along_a_slant(
        string renderer, Quality? wanted, Quality expected) =>
        Assert.Equal(expected, Quality.For(renderer, wanted));
}
