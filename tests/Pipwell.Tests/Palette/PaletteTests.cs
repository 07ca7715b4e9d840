using Pipwell.Platform;
using Vantor.Pipwell;
using Xunit.Abstractions;

namespace Pipwell.Tests.Palette;

/// <summary>
/// The colours themselves, read off the dice of a running board: every pair of levels measured with CIEDE2000 under
/// normal vision and under simulated protanopia, deuteranopia and tritanopia, and every number's contrast.
/// </summary>
public class PaletteTests(ITestOutputHelper output)
{
    /// <summary>ΔE00 of 10 is a difference seen at a glance, not only side by side.</summary>
    private const double ClearlyApart = 10.0;

    private const double NumberContrast = 4.5;

    private const double SoftChroma = 48.0;

    [Theory]
    [InlineData(Vision.Normal)]
    [InlineData(Vision.Protanopia)]
    [InlineData(Vision.Deuteranopia)]
    [InlineData(Vision.Tritanopia)]
    public void In_the_colour_blind_palette_every_pair_of_levels_stays_clearly_apart(Vision vision)
    {
        using var game = PaletteBoard.Start(setting: "colourblind");
        var (least, first, second) = ClosestPair(PaletteBoard.Looks(game), vision);
        output.WriteLine($"colourblind, {vision}: least ΔE00 {least:0.00} between levels {first} and {second}");

        Assert.True(least >= ClearlyApart, $"Levels {first} and {second} differ by only ΔE00 {least:0.00} under {vision}.");
    }

    [Theory]
    [InlineData(Vision.Normal, 11.0)]
    [InlineData(Vision.Protanopia, 0.0)]
    [InlineData(Vision.Deuteranopia, 0.0)]
    [InlineData(Vision.Tritanopia, 0.0)]
    public void The_standard_palette_is_measured_the_same_way(Vision vision, double atLeast)
    {
        using var game = PaletteBoard.Start();
        var (least, first, second) = ClosestPair(PaletteBoard.Looks(game), vision);
        output.WriteLine($"standard, {vision}: least ΔE00 {least:0.00} between levels {first} and {second}");

        Assert.True(least >= atLeast, $"Levels {first} and {second} differ by only ΔE00 {least:0.00} under {vision}.");
    }

    [Theory]
    [InlineData("standard")]
    [InlineData("colourblind")]
    public void Every_number_has_a_contrast_of_at_least_four_and_a_half_to_one_against_its_die(string palette)
    {
        using var game = PaletteBoard.Start(setting: palette);
        var looks = PaletteBoard.Looks(game);
        var ratios = looks.Select(l => ColourVision.Contrast(l.Face, l.Number)).ToArray();
        int lowest = Array.IndexOf(ratios, ratios.Min());
        output.WriteLine($"{palette}: lowest contrast {ratios[lowest]:0.00} : 1 at level {lowest}");

        Assert.All(ratios.Select((r, level) => (r, level)), c =>
            Assert.True(c.r >= NumberContrast, $"Level {c.level}: contrast {c.r:0.00} : 1."));
    }

    [Fact]
    public void The_colour_blind_palette_is_soft()
    {
        using var game = PaletteBoard.Start(setting: "colourblind");
        var chroma = PaletteBoard.Looks(game).Select(l =>
        {
            var (_, a, b) = ColourVision.Lab(ColourVision.Seen(l.Face, Vision.Normal));
            return Math.Sqrt(a * a + b * b);
        }).ToArray();
        output.WriteLine($"colourblind: C*ab at most {chroma.Max():0.0}");

        // A pure blue stands at C*ab 134 and the pure greens and cyans near 50 or beyond: none of that harshness.
        Assert.All(chroma.Select((c, level) => (c, level)), c => Assert.True(c.c <= SoftChroma, $"Level {c.level}: C*ab {c.c:0.0}."));
    }

    [Fact]
    public void The_colour_blind_palette_spreads_its_levels_over_lightness_too()
    {
        using var game = PaletteBoard.Start(setting: "colourblind");
        var lightness = PaletteBoard.Looks(game).Select(l => ColourVision.Lab(ColourVision.Seen(l.Face, Vision.Normal)).L).Order().ToArray();
        output.WriteLine($"colourblind: L* from {lightness[0]:0.0} to {lightness[^1]:0.0}");

        // From dark dice (white numbers) to light ones (dark numbers), with both halves well filled.
        Assert.True(lightness[^1] - lightness[0] >= 60, $"L* spans only {lightness[^1] - lightness[0]:0.0}.");
        Assert.InRange(lightness.Count(l => l < 55), 4, 10);
    }

    [Theory]
    // Pairs from Sharma, Wu and Dalal's CIEDE2000 test data.
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 0.0, 0.0, 50.0, -1.0, 2.0, 2.3669)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void The_colour_difference_is_CIEDE2000(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColourVision.Ciede2000((l1, a1, b1), (l2, a2, b2)), 4);
    }

    [Theory]
    [InlineData(Vision.Protanopia)]
    [InlineData(Vision.Deuteranopia)]
    [InlineData(Vision.Tritanopia)]
    public void The_simulations_leave_greys_grey_and_merge_the_colours_each_vision_confuses(Vision vision)
    {
        var grey = ColourVision.Seen(new Color(0.5f, 0.5f, 0.5f), vision);
        Assert.Equal(grey.R, grey.G, 2);
        Assert.Equal(grey.G, grey.B, 2);

        // A red and a green of equal lightness look nearly the same to a red-green dichromat, not to a tritanope.
        double redGreen = ColourVision.Difference(Color.FromHex("#b5651d"), Color.FromHex("#6f7f00"), vision);
        Assert.True(vision == Vision.Tritanopia ? redGreen > 10 : redGreen < 10, $"{vision}: {redGreen:0.00}");
    }

    private static (double Least, int First, int Second) ClosestPair(DiceLook[] looks, Vision vision)
    {
        var closest = (Least: double.MaxValue, First: -1, Second: -1);
        for (int i = 0; i < looks.Length; i++)
            for (int j = i + 1; j < looks.Length; j++)
            {
                double d = ColourVision.Difference(looks[i].Face, looks[j].Face, vision);
                if (d < closest.Least) closest = (d, i, j);
            }
        return closest;
    }
}
