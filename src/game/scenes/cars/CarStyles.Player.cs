/*
 * Builds the player's garage as one fixed table of looks: shape, palette, decor and, where an
 * entry sets them, spoiler and exhausts. A car is known by its position here, and that index links
 * it to the rest of the class. The static constructor picks entries by number to make the enemy
 * and rival tables, and IsPolice tells police from racers by index alone, without reading Kind.
 */
namespace SirenRush.Scenes.Cars;

using static CarColours;

// The ten cars the player can own.
public static partial class CarStyles
{
    /// <summary>
    /// Order is part of the data: police cars fill 0 to 4 and racers 5 to 9, matching FirstRacer,
    /// PlayerCount and the tunes in CarTunings. Swapping two entries would also change the
    /// variants, since Player[6] must be the Tuner Coupe for "Teal Tuner" to get its shape and
    /// wing. As an initialiser, this list is filled before the static constructor's body reads it.
    /// </summary>
    public static IReadOnlyList<CarStyle> Player { get; } =
    [
        new CarStyle
        {
            // Recolour replaces only the name and the palette's Body and Accent, so a change to a
            // racer's shape, decor, spoiler or exhausts also reaches its recoloured copies.
            // EnemyPolice takes entries 0 to 3 as they stand, colours included.
            Name = "Patrol Hatch", Kind = CarKind.Police, Shape = CarShapes.PatrolHatch,
            Palette = new CarPalette(White, PoliceBlue, Charcoal, Silver),
            Decor = CarDecor.SideStripe,
        },
        new CarStyle
        {
            Name = "Patrol Saloon", Kind = CarKind.Police, Shape = CarShapes.PatrolSaloon,
            Palette = new CarPalette(Black, White, Charcoal, Silver),
            Decor = CarDecor.DoorPanels | CarDecor.AccentRoof | CarDecor.BullBar,
        },
        new CarStyle
        {
            Name = "Pursuit SUV", Kind = CarKind.Police, Shape = CarShapes.PursuitSuv,
            Palette = new CarPalette(PatrolYellow, PoliceBlue, Charcoal, DarkRim),
            Decor = CarDecor.LowerBand | CarDecor.BullBar, Exhausts = 2,
        },
        new CarStyle
        {
            Name = "Interceptor", Kind = CarKind.Police, Shape = CarShapes.Interceptor,
            Palette = new CarPalette(new Color(0.17f, 0.18f, 0.2f), new Color(0.2f, 0.45f, 1f), Black, DarkRim),
            Decor = CarDecor.SideStripe | CarDecor.BonnetScoop, Spoiler = SpoilerKind.Lip, Exhausts = 2,
        },
        new CarStyle
        {
            Name = "Super Pursuit", Kind = CarKind.Police, Shape = CarShapes.SuperPursuit,
            Palette = new CarPalette(new Color(0.07f, 0.17f, 0.55f), White, Black, Silver),
            Decor = CarDecor.CentreStripe, Spoiler = SpoilerKind.Wing, SpoilerSize = 1.1f, Exhausts = 2,
        },
        new CarStyle
        {
            Name = "Hot Hatch", Kind = CarKind.Racer, Shape = CarShapes.HotHatch,
            Palette = new CarPalette(new Color(0.45f, 0.88f, 0.1f), Black, Black, DarkRim),
            Decor = CarDecor.SideStripe, Spoiler = SpoilerKind.Roof,
        },
        new CarStyle
        {
            Name = "Tuner Coupe", Kind = CarKind.Racer, Shape = CarShapes.TunerCoupe,
            Palette = new CarPalette(new Color(1f, 0.45f, 0.05f), Black, Black, Silver),
            Decor = CarDecor.AccentRoof | CarDecor.SideStripe | CarDecor.SideSkirts, Spoiler = SpoilerKind.Wing, Exhausts = 2,
        },
        new CarStyle
        {
            Name = "Muscle", Kind = CarKind.Racer, Shape = CarShapes.Muscle,
            Palette = new CarPalette(new Color(0.86f, 0.06f, 0.06f), White, Black, Silver),
            Decor = CarDecor.TwinStripes | CarDecor.BonnetScoop, Spoiler = SpoilerKind.Duck, SpoilerSize = 1.2f, Exhausts = 2,
        },
        new CarStyle
        {
            Name = "GT", Kind = CarKind.Racer, Shape = CarShapes.Gt,
            Palette = new CarPalette(new Color(1f, 0.82f, 0.05f), Black, Black, DarkRim),
            Decor = CarDecor.CentreStripe, Spoiler = SpoilerKind.BigWing, Exhausts = 2,
        },
        new CarStyle
        {
            Name = "Hyper", Kind = CarKind.Racer, Shape = CarShapes.Hyper,
            Palette = new CarPalette(new Color(0.5f, 0.12f, 0.9f), new Color(0.1f, 0.92f, 0.95f), Black, Gold),
            Decor = CarDecor.SideStripe | CarDecor.SideSkirts, Spoiler = SpoilerKind.BigWing, SpoilerSize = 1.3f, Exhausts = 2,
        },
    ];
}
