using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>Shows the cash balance, read again every frame so a payment anywhere shows at once.</summary>
public sealed class CashLabel : Component
{
    public const string Suffix = " xp";

    public Text? label;

    protected override void Update()
    {
        if (IsAlive(label)) label.Content = Prefs.GetInt(PrefKeys.TotalEarning) + Suffix;
    }
}
