/*
 * Checks which OpenGL renderer names GlRenderer.IsSoftware counts as software. A null or empty
 * name counts as software. The word LLVM does not settle it alone, since the radeonsi name holds
 * it and is still expected to be hardware.
 */
using Seedfall.Desktop.Rendering;

namespace Seedfall.Desktop.Tests.Rendering;

public class GlRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("SVGA3D; build: RELEASE;  LLVM;", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    public void Multisampling_is_left_to_renderers_that_are_not_software_ones(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
}
