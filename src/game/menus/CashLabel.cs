namespace SirenRush.Menus;

/// <summary>How the screens write the cash balance: the number followed by <see cref="Suffix"/>.</summary>
public static class CashLabel
{
    public const string Suffix = " xp";
}
