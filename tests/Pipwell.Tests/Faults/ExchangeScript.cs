namespace Pipwell.Tests.Faults;

/// <summary>
/// A script that pays for three store draws (every skin there is) and four wheel spins, then plays three merging
/// turns and collects the end-of-level reward the first one brings (the level bar is seeded nearly full), once the turn
/// has settled and the screen has stood open a moment.
/// </summary>
public static class ExchangeScript
{
    public const string Text = """
        wait 0.5
        tap StoreButton
        wait 0.6
        tap StoreBuy
        wait 6.6
        tap StoreBuy
        wait 6.6
        tap StoreBuy
        wait 2
        tap StoreClose
        wait 0.6
        tap SpinButton
        wait 0.6
        tap SpinTurn
        wait 4.2
        tap SpinTurn
        wait 4.2
        tap SpinTurn
        wait 4.2
        tap SpinTurn
        wait 4.2
        tap SpinClose
        wait 0.6
        press 0 0
        move 1 0
        release
        wait 1.5
        tapif EndCollect
        wait 2.5
        press 1 1
        move 2 1
        release
        wait 1.5
        tapif EndCollect
        wait 2.5
        press 3 3
        move 4 3
        release
        wait 1.5
        tapif EndCollect
        wait 2.5
        quit
        """;
}
