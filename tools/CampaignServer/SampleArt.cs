/*
 * Draws a sample picture pixel by pixel and returns it as PNG bytes. Each pixel takes its row's
 * colour from a vertical gradient, then turns white inside the ring or the play mark, or a little
 * darker on every other square of a checkerboard. The sizes follow the shorter side, so the mark
 * fits portrait and landscape alike.
 */
namespace CampaignServer;

/// <summary>Sample creatives drawn in code: a gradient with rings and a play mark, in a campaign's colours.</summary>
public static class SampleArt
{
    public static byte[] Picture(int width, int height, (byte r, byte g, byte b) top, (byte r, byte g, byte b) bottom)
    {
        var px = new byte[width * height * 4];
        var cx = width / 2f;
        var cy = height / 2f;
        var ring = Math.Min(width, height) * 0.32f;
        for (var y = 0; y < height; y++)
        {
            // With more than one row this runs from 0 at the top to exactly 1 at the bottom.
            var t = y / (float)(height - 1);
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var r = Lerp(top.r, bottom.r, t);
                var g = Lerp(top.g, bottom.g, t);
                var b = Lerp(top.b, bottom.b, t);
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // At 720 by 1280 the ring's radius is 230.4, so pixels within about 18 of that
                // distance are white. The mark wins over the checkerboard, whose squares are 40
                // pixels wide.
                if (MathF.Abs(d - ring) < ring * 0.08f || InPlayMark(x - cx, y - cy, ring * 0.55f)) (r, g, b) = (255, 255, 255);
                else if (((x / 40) + (y / 40)) % 2 == 0) (r, g, b) = ((byte)(r * 0.93f), (byte)(g * 0.93f), (byte)(b * 0.93f));
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = 255;
            }
        }
        return PngWriter.Encode(width, height, px);
    }

    // A triangle pointing right, centred on the origin.
    private static bool InPlayMark(float x, float y, float size) =>
        x > -size * 0.5f && x < size * 0.8f && MathF.Abs(y) < (size * 0.8f - x) * 0.75f;

    /// <summary>
    /// The difference is an int and may be negative: 255 to 229 at 0.5 gives 242. The fraction is
    /// cut off.
    /// </summary>
    private static byte Lerp(byte a, byte b, float t) => (byte)(a + (b - a) * t);
}
