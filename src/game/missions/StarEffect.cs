using System.Collections;

namespace SirenRush.Missions;

/// <summary>
/// The result screen's row of stars: told how many to light, it lights them one after another with a small
/// pop, the rest staying dim. One per scene, on an object that stays active; the newest is the shared instance.
/// </summary>
public sealed class StarEffect : Component
{
    public const float SecondsBetweenStars = 0.35f;
    public static readonly Color LitColor = new(1f, 0.8f, 0.1f);
    public static readonly Color DimColor = new(0.25f, 0.3f, 0.45f);

    public static StarEffect? instance;

    /// <summary>The star pictures, first to last.</summary>
    public Image[] stars = [];

    /// <summary>How many stars to light.</summary>
    public int starsToLight;

    /// <summary>How many are lit so far.</summary>
    public int litStars;

    private Routine? _lighting;

    protected override void Awake() => instance = this;

    /// <summary>Dims every star and lights the first <paramref name="count"/> of them in turn.</summary>
    public void LightStars(int count)
    {
        starsToLight = Math.Clamp(count, 0, stars.Length);
        StopCoroutine(_lighting);
        litStars = 0;
        foreach (var star in stars) star.Color = DimColor;
        _lighting = StartCoroutine(LightInTurn());
    }

    private IEnumerator LightInTurn()
    {
        while (litStars < starsToLight)
        {
            // Real time, so the stars come up even if the screen is ever shown with the game paused.
            yield return new WaitForSecondsRealtime(SecondsBetweenStars);
            Light(stars[litStars]);
            litStars++;
        }
    }

    private static void Light(Image star)
    {
        star.Color = LitColor;
        UiTween.Punch(star, amount: 0.35f, seconds: 0.3f, realTime: true);
    }
}
