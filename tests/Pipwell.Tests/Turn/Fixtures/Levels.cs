namespace Pipwell.Tests.Turn.Fixtures;

/// <summary>Level characters as the ASCII boards write them: 0-9 then a-z.</summary>
internal static class Levels
{
    private const string Digits = "0123456789abcdefghijklmnopqrstuvwxyz";

    public static int Of(char c) => Digits.IndexOf(c);
}
