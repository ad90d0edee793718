#pragma warning disable CS8981 // keeps the lower-case name the showroom objects know it by

namespace SirenRush.Garage;

/// <summary>A small stat preview: when it starts, with the garage's cars in place, its bar shows the first value of its list.</summary>
public sealed class upgradation1 : Component
{
    public Image? bar;
    public List<float> Speed1 = new();

    protected override void Start()
    {
        var garage = carSelectionScript.instance;
        if (!IsAlive(garage) || garage.carList.Length == 0 || Speed1.Count == 0 || !IsAlive(bar)) return;
        bar.FillAmount = Speed1[0];
    }
}
