/*
 * Awake builds the star images once and hides the object; Play gives each star a new velocity,
 * rewinds the clock and shows the object. Update then runs the clock and hides the object at the
 * end, while Place computes position and opacity from the elapsed time alone.
 */
using System.Numerics;

namespace SirenRush.Menus.Effects;

/// <summary>
/// A burst of gold stars that fly out from the middle of its layer, fall and fade, then hide; it takes no clicks.
/// <see cref="Play"/> starts it again.
/// </summary>
public sealed class ParticleBurst : Component
{
    public const float Seconds = 1.1f;
    private const int Count = 24;
    private const float Gravity = 900f;

    private readonly Image[] _stars = new Image[Count];
    private readonly Vector2[] _velocity = new Vector2[Count];
    private float _elapsed = Seconds;
    private int _plays;

    /// <summary>How many times the burst has been set off.</summary>
    public int Plays => _plays;

    protected override void Awake()
    {
        for (int i = 0; i < Count; i++)
        {
            // Sizes cycle through 14, 20, 26 and 32 as i % 4 goes from 0 to 3.
            float size = 14f + i % 4 * 6f;
            _stars[i] = UiRect.Create(Transform, $"BurstStar{i + 1}").At(UiAnchor.Center, Vector2.Zero, new Vector2(size, size)).GameObject
                .AddComponent<Image>(img =>
                {
                    img.Shape = ImageShape.Star;
                    img.Color = i % 3 == 0 ? new Color(1f, 0.52f, 0.1f) : new Color(1f, 0.82f, 0.18f);
                    img.RaycastTarget = false;
                });
        }
        GameObject.SetActive(false);
    }

    public void Play()
    {
        // Counted before the Skip check, so Plays rises even when nothing is drawn.
        _plays++;
        if (InterfaceEffects.Skip) return;
        // The play count is the seed, so successive bursts differ.
        var random = new Random(_plays);
        for (int i = 0; i < Count; i++)
        {
            // Each star keeps to its own slice of 15 degrees, with a random place inside it, so
            // the burst spreads all round.
            float angle = (i + (float)random.NextDouble()) / Count * MathF.Tau;
            float speed = 320f + (float)random.NextDouble() * 360f;
            // Positive y is downwards here, as gravity adds to it; the -0.6 tilts the whole burst
            // upwards before it falls.
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle) - 0.6f) * speed;
        }
        _elapsed = 0f;
        GameObject.SetActive(true);
        Place();
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        // Leaving before Place keeps the fade above 0.
        if (_elapsed >= Seconds)
        {
            GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        float fade = 1f - _elapsed / Seconds;
        for (int i = 0; i < Count; i++)
        {
            var at = _velocity[i] * _elapsed + new Vector2(0f, 0.5f * Gravity * _elapsed * _elapsed);
            _stars[i].GetComponent<UiRect>()!.AnchoredPosition = at;
            _stars[i].Color = _stars[i].Color.WithAlpha(fade);
        }
    }
}
