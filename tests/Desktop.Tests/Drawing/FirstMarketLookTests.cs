namespace Desktop.Tests.Drawing;

using Raylib_cs;
using Desktop.Tests;

/// <summary>
/// The first market must look the same however the window draws it: same shapes in the same places and colours.
/// The reference is frame 400 of a fixed-step run. When the market's layout changes on purpose, make a new one:
///   dotnet run --project src/Desktop -- --fixed-step --frames 400 --screenshot tests/Desktop.Tests/TestData/first-market-frame400.png
/// (under a display, with XDG_DATA_HOME pointing at an empty folder so no save changes the start).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstMarketLookTests
{
    private const string Reference = "first-market-frame400.png";
    private const int Block = 12;

    [DisplayFact]
    public void First_market_frame_matches_the_reference_up_to_edge_smoothing()
    {
        using var app = new AppProcess();
        var shot = Path.Combine(app.DataHome, "first-market.png");
        var (code, output, error) = app.Run(TimeSpan.FromSeconds(120), "--fixed-step", "--frames", "400", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");

        var diff = ImageDiff.Compare(Path.Combine(AppContext.BaseDirectory, "TestData", Reference), shot, Block);
        // Anti-aliasing and rounding move single edge pixels; a shape that moved or vanished changes whole blocks.
        Assert.True(diff.WorstBlock <= 20, $"a {Block} px block at {diff.WorstAt} differs by {diff.WorstBlock:0.0}/255 on average ({shot})");
        Assert.True(diff.StrongPixelShare <= 0.01, $"{diff.StrongPixelShare:P2} of the pixels differ strongly ({shot})");
    }
}

/// <summary>How far two same-sized images are apart: per block of pixels and per pixel.</summary>
internal readonly record struct ImageDiff(double WorstBlock, (int X, int Y) WorstAt, double StrongPixelShare)
{
    private const int Strong = 64;

    public static ImageDiff Compare(string expectedPath, string actualPath, int block)
    {
        var expected = Raylib.LoadImage(expectedPath);
        var actual = Raylib.LoadImage(actualPath);
        try
        {
            Assert.True(expected.Width > 0, $"cannot read {expectedPath}");
            Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
            int w = expected.Width, h = expected.Height;
            var strong = 0;
            var worst = 0.0;
            var worstAt = (0, 0);
            var e = new double[3];
            var a = new double[3];
            for (var by = 0; by < h; by += block)
            for (var bx = 0; bx < w; bx += block)
            {
                Array.Clear(e);
                Array.Clear(a);
                var n = 0;
                for (var y = by; y < Math.Min(by + block, h); y++)
                for (var x = bx; x < Math.Min(bx + block, w); x++)
                {
                    var ce = Raylib.GetImageColor(expected, x, y);
                    var ca = Raylib.GetImageColor(actual, x, y);
                    e[0] += ce.R; e[1] += ce.G; e[2] += ce.B;
                    a[0] += ca.R; a[1] += ca.G; a[2] += ca.B;
                    var d = Math.Max(Math.Abs(ce.R - ca.R), Math.Max(Math.Abs(ce.G - ca.G), Math.Abs(ce.B - ca.B)));
                    if (d > Strong) strong++;
                    n++;
                }
                for (var c = 0; c < 3; c++)
                {
                    var d = Math.Abs(e[c] - a[c]) / n;
                    if (d > worst) { worst = d; worstAt = (bx, by); }
                }
            }
            return new ImageDiff(worst, worstAt, strong / (double)(w * h));
        }
        finally
        {
            Raylib.UnloadImage(expected);
            Raylib.UnloadImage(actual);
        }
    }
}
