using SirenRush.Scenes.Cars;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Cars;

/// <summary>Builds car models in a headless scene, and names every car style the game has for theories.</summary>
public sealed class CarYard : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Every table of styles by the name tests use for it.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<CarStyle>> Tables = new Dictionary<string, IReadOnlyList<CarStyle>>
    {
        ["Player"] = CarStyles.Player,
        ["EnemyRacer"] = CarStyles.EnemyRacers,
        ["EnemyPolice"] = CarStyles.EnemyPolice,
        ["Traffic"] = CarStyles.Traffic,
        ["Opponent"] = CarStyles.Opponents,
    };

    /// <summary>"Player 3", "Traffic 7" ... one entry per style.</summary>
    public static TheoryData<string> AllStyles()
    {
        var data = new TheoryData<string>();
        foreach (var (table, styles) in Tables)
            for (int i = 0; i < styles.Count; i++) data.Add($"{table} {i}");
        return data;
    }

    public static CarStyle Style(string name)
    {
        var parts = name.Split(' ');
        return Tables[parts[0]][int.Parse(parts[1])];
    }

    /// <summary>Builds each style under its own car object at the origin.</summary>
    public CarModel[] Build(params CarStyle[] styles)
    {
        var models = new CarModel[styles.Length];
        _game.Load(_ =>
        {
            for (int i = 0; i < styles.Length; i++)
                models[i] = CarModelBuilder.Build(styles[i], new GameObject(styles[i].Name).Transform);
        });
        return models;
    }

    public CarModel Build(string styleName) => Build(Style(styleName))[0];

    /// <summary>Runs <paramref name="build"/> inside a scene build and hands back what it made.</summary>
    public T Make<T>(Func<T> build)
    {
        T made = default!;
        _game.Load(_ => made = build());
        return made;
    }
}
