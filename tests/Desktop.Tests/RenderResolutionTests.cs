using Engine;

namespace Desktop.Tests;

public class RenderResolutionTests
{
    [Theory]
    [InlineData(540, 960, 0, 540, 960)]        // nothing asked
    [InlineData(1600, 900, 1080, 1080, 607)]   // narrower, at the window's shape
    [InlineData(2000, 1000, 1080, 1080, 540)]  // the window was resized after the request: its new shape
    [InlineData(900, 1600, 1080, 900, 1600)]   // already narrow enough
    [InlineData(1080, 1920, 1080, 1080, 1920)]
    public void TheFrameIsDrawnAtTheWindowsSizeOrTheNarrowerWidthAsked(int windowW, int windowH, int askedW, int w, int h)
    {
        Resolution? asked = askedW == 0 ? null : new Resolution(askedW, 607, true, 60);
        Assert.Equal((w, h), RenderResolution.For(windowW, windowH, asked));
    }

    [Theory]
    [InlineData(540, 960, 0, 540, 960)]       // narrow enough for the light drawing
    [InlineData(1080, 1920, 0, 720, 1280)]
    [InlineData(1200, 1920, 0, 800, 1280)]    // a column of 1080 in 1200: the column at 720, the sides with it
    [InlineData(900, 2400, 0, 720, 1920)]     // taller than the portrait shape: the whole width is column
    [InlineData(1600, 900, 1080, 1600, 900)]  // a landscape window's column (506) is narrower than both already
    [InlineData(2160, 3840, 1080, 720, 1280)] // the narrower of the game's request and the light width
    public void TheLightDrawingDrawsTheGamesColumnAtMostItsWidthAndScalesItUp(int windowW, int windowH, int askedW, int w, int h)
    {
        Resolution? asked = askedW == 0 ? null : new Resolution(askedW, 607, true, 60);
        Assert.Equal((w, h), RenderResolution.For(windowW, windowH, asked, RenderQuality.Light.MaxWidth, 1080f / 1920f));
    }

    [Theory]
    [InlineData(1600, 900, 1600, 900)]   // the column (506) is drawn at its own size: no coarse scale-up
    [InlineData(2160, 3840, 1080, 1920)] // a portrait window past the reference width: the column at 1080
    [InlineData(2400, 3840, 1200, 1920)] // the column at 1080, the sides with it
    public void TheGamesRequestedWidthIsTheWidthOfItsColumn(int windowW, int windowH, int w, int h)
    {
        Assert.Equal((w, h), RenderResolution.For(windowW, windowH, new Resolution(1080, 607, true, 60), int.MaxValue, 1080f / 1920f));
    }

    [Fact]
    public void WithNoColumnTheLightDrawingCapsTheWholeWindow()
    {
        Assert.Equal((720, 405), RenderResolution.For(1600, 900, null, RenderQuality.Light.MaxWidth));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("SVGA3D; build: RELEASE; LLVM; llvmpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ASoftwareRendererIsKnownByItsNameAndDrawsLight(string? renderer, bool software)
    {
        Assert.Equal(software, RenderQuality.IsSoftware(renderer));
        Assert.Equal(software ? RenderQuality.Light : RenderQuality.Full, RenderQuality.ForRenderer(renderer));
    }

    [Theory]
    [InlineData("full", true, false)]
    [InlineData(" Light ", true, true)]
    [InlineData("auto", false, false)]
    [InlineData("", false, false)]
    [InlineData("fast", false, false)]        // unknown: warned, and left to the renderer
    public void TheSettingChoosesEitherWayOrLeavesItToTheRenderer(string setting, bool chosen, bool light)
    {
        var quality = RenderQuality.Chosen(setting);
        Assert.Equal(chosen, quality != null);
        if (quality != null) Assert.Equal(light ? RenderQuality.Light : RenderQuality.Full, quality);
    }
}
