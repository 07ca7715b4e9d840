/*
 * Turns game colours into numbers the palette tests can compare. Seen makes a colour linear and
 * applies the matrix for the kind of vision; Difference takes two such results through Lab to
 * Ciede2000, and Contrast takes them through Luminance instead. Everything is a pure function over
 * constant tables, so calls may come in any order. Alpha is not used.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Palette;

/// <summary>The kinds of colour vision the palettes are measured under.</summary>
public enum Vision { Normal, Protanopia, Deuteranopia, Tritanopia }

/// <summary>
/// Colour science for the palette tests: dichromat simulation after Machado, Oliveira and Fernandes (2009), severity
/// 1.0, applied to linear sRGB and clamped to the gamut; CIELAB under D65; the CIEDE2000 colour difference (Sharma,
/// Wu and Dalal's formulation); and the WCAG 2 contrast ratio.
/// </summary>
public static class ColourVision
{
    /// <summary>
    /// Each row makes one output channel from the R, G and B inputs. The rows of all three matrices
    /// sum to 1 within rounding, which is what keeps greys grey; a mistyped entry would tint them.
    /// </summary>
    private static readonly double[,] protanopia =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    private static readonly double[,] deuteranopia =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    private static readonly double[,] tritanopia =
    {
        { 1.255528, -0.076749, -0.178779 },
        { -0.078411, 0.930809, 0.147602 },
        { 0.004733, 0.691367, 0.303900 },
    };

    /// <summary>The colour as seen with <paramref name="vision"/>, in linear sRGB.</summary>
    public static (double R, double G, double B) Seen(Color colour, Vision vision)
    {
        // The matrices act on linear light, so the channels are decoded before the multiplication.
        // Normal vision returns them as they are.
        var linear = (Linear(colour.R), Linear(colour.G), Linear(colour.B));
        return vision switch
        {
            Vision.Protanopia => Apply(protanopia, linear),
            Vision.Deuteranopia => Apply(deuteranopia, linear),
            Vision.Tritanopia => Apply(tritanopia, linear),
            _ => linear,
        };
    }

    /// <summary>CIEDE2000 between two colours as seen with <paramref name="vision"/>.</summary>
    public static double Difference(Color a, Color b, Vision vision) => Ciede2000(Lab(Seen(a, vision)), Lab(Seen(b, vision)));

    /// <summary>The WCAG 2 contrast ratio of two opaque colours, from 1 to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(Seen(a, Vision.Normal)), lb = Luminance(Seen(b, Vision.Normal));
        // The lighter colour always goes on top, so the order of the arguments does not matter.
        // White on black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>CIELAB (D65) of a linear sRGB colour.</summary>
    public static (double L, double A, double B) Lab((double R, double G, double B) linear)
    {
        var (r, g, b) = linear;
        double x = 0.4124564 * r + 0.3575761 * g + 0.1804375 * b;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = 0.0193339 * r + 0.1191920 * g + 0.9503041 * b;
        // Dividing by the white point makes white come out as 1 on each axis, hence L = 100 and A
        // = B = 0; Y needs no division because its row already sums to 1.
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIEDE2000 with the parametric factors at 1.</summary>
    public static double Ciede2000((double L, double A, double B) first, (double L, double A, double B) second)
    {
        var (l1, a1, b1) = first;
        var (l2, a2, b2) = second;
        double cBar = (Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2;
        // Stretches the a axis by up to half for colours near grey and hardly at all for vivid
        // ones. At zero chroma the 25 to the seventh keeps the divisor above zero.
        double g = 0.5 * (1 - Math.Sqrt(Pow7(cBar) / (Pow7(cBar) + Pow7(25))));
        double a1p = (1 + g) * a1, a2p = (1 + g) * a2;
        double c1p = Math.Sqrt(a1p * a1p + b1 * b1), c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        double h1p = Hue(b1, a1p), h2p = Hue(b2, a2p);

        double dLp = l2 - l1, dCp = c2p - c1p;
        // A grey has no hue, so the hue difference is 0 if either chroma is 0. Otherwise the
        // shorter way round the circle is taken: from 350 to 10 is -340, which becomes 20.
        double dhp = c1p * c2p == 0 ? 0 : h2p - h1p;
        if (dhp > 180) dhp -= 360;
        else if (dhp < -180) dhp += 360;
        double dHp = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dhp / 2));

        double lBarP = (l1 + l2) / 2, cBarP = (c1p + c2p) / 2;
        // With a grey involved its hue is 0, so the sum is simply the other colour's hue.
        // Otherwise the mean must lie on the shorter arc: 350 and 10 give (360 - 360) / 2 = 0, not
        // 180.
        double hBarP = c1p * c2p == 0 ? h1p + h2p
            : Math.Abs(h1p - h2p) <= 180 ? (h1p + h2p) / 2
            : h1p + h2p < 360 ? (h1p + h2p + 360) / 2
            : (h1p + h2p - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Radians(hBarP - 30)) + 0.24 * Math.Cos(Radians(2 * hBarP))
            + 0.32 * Math.Cos(Radians(3 * hBarP + 6)) - 0.20 * Math.Cos(Radians(4 * hBarP - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hBarP - 275) / 25, 2));
        double rc = 2 * Math.Sqrt(Pow7(cBarP) / (Pow7(cBarP) + Pow7(25)));
        double sl = 1 + 0.015 * Math.Pow(lBarP - 50, 2) / Math.Sqrt(20 + Math.Pow(lBarP - 50, 2));
        double sc = 1 + 0.045 * cBarP;
        double sh = 1 + 0.015 * cBarP * t;
        // Couples chroma and hue differences for vivid blues: dTheta peaks at a mean hue of 275,
        // and rc falls towards 0 as chroma does.
        double rt = -Math.Sin(Radians(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dLp / sl, 2) + Math.Pow(dCp / sc, 2) + Math.Pow(dHp / sh, 2) + rt * (dCp / sc) * (dHp / sh));
    }

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Negative entries can push a result out of range, so each channel is clamped: pure blue under
    /// protanopia gives a red of -0.204868, which becomes 0.
    /// </summary>
    private static (double, double, double) Apply(double[,] m, (double R, double G, double B) c) =>
        (Clamp(m[0, 0] * c.R + m[0, 1] * c.G + m[0, 2] * c.B),
         Clamp(m[1, 0] * c.R + m[1, 1] * c.G + m[1, 2] * c.B),
         Clamp(m[2, 0] * c.R + m[2, 1] * c.G + m[2, 2] * c.B));

    private static double Clamp(double v) => Math.Clamp(v, 0, 1);

    private static double Luminance((double R, double G, double B) c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;

    /// <summary>
    /// The straight piece near black meets the cube root at the threshold and gives 16 / 116 at 0,
    /// so black gets L = 0.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    /// <summary>
    /// Brings Atan2's range of -180 to 180 into 0 up to 360, so -90 becomes 270. The mean hue above
    /// relies on grey giving 0.
    /// </summary>
    private static double Hue(double b, double a) => a == 0 && b == 0 ? 0 : (Math.Atan2(b, a) * 180 / Math.PI + 360) % 360;

    private static double Radians(double degrees) => degrees * Math.PI / 180;

    private static double Pow7(double v) => Math.Pow(v, 7);
}
