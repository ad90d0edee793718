namespace SirenRush.Scenes.Cars;

/// <summary>
/// The look of every car in the game. Player cars 0-4 are police, 5-9 street racers; in each group a
/// later car is never narrower and mostly lower with more wing, and the last is the lowest and widest,
/// so a car looks as strong as it drives.
/// </summary>
public static partial class CarStyles
{
    public const int PlayerCount = 10;
    public const int FirstRacer = 5;

    public static bool IsPolice(int playerIndex) => playerIndex < FirstRacer;

    /// <summary>The variant <paramref name="variant"/> of a table, counting round (negative numbers too).</summary>
    public static CarStyle Pick(IReadOnlyList<CarStyle> table, int variant) => table[((variant % table.Count) + table.Count) % table.Count];
}
