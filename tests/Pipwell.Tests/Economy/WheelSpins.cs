using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Economy;

/// <summary>Spins the fortune wheel with a chosen draw, and reads where it came to rest.</summary>
public static class WheelSpins
{
    /// <summary>
    /// Taps the spin button with the shared generator seeded so that the spin's draw picks <paramref name="sector"/>
    /// (one roll in six picks a sector 0-3, the others a sector 4-7). The click happens before anything else draws.
    /// </summary>
    public static void TapWithDraw(EconomyGame game, int sector)
    {
        game.PressAt(CentreOf(game, "SpinTurn"));
        GameRandom.Seed(SeedFor(sector));
        game.Release();
    }

    public static Vector2 CentreOf(EconomyGame game, string name)
    {
        var p = game.ObjectNamed(name).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The wheel's angle reduced into (−360, 0], as a whole number of degrees.</summary>
    public static int RestAngle(EconomyGame game) => (int)(game.ObjectNamed("Wheel").Transform.LocalRotation % 360f);

    /// <summary>The direction of a sector's centre seen from the wheel's centre, in degrees (90 = straight up, under the pointer).</summary>
    public static float DirectionOf(EconomyGame game, int sector)
    {
        var d = CentreOf(game, "Sector" + sector) - CentreOf(game, "Wheel");
        float degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>The sector whose centre is straight above the wheel's centre, under the pointer.</summary>
    public static int UnderPointer(EconomyGame game) =>
        Enumerable.Range(0, 8).Single(i => MathF.Abs(DirectionOf(game, i) - 90f) < 0.5f);

    private static int SeedFor(int sector)
    {
        for (int seed = 1; ; seed++)
        {
            var random = new Random(seed);
            int drawn = random.Next(0, 6) == 2 ? random.Next(0, 4) : random.Next(4, 8);
            if (drawn == sector) return seed;
        }
    }
}
