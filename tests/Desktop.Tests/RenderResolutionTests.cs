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
}
