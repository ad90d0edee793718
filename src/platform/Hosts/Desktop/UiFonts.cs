using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// The UI's typefaces: a regular and a bold sans-serif found on the player's system (DejaVu Sans on
/// Linux, Arial or Segoe UI on Windows, Arial on macOS), rendered once at <see cref="BaseSize"/> pixels
/// and scaled. Headings (<see cref="BoldFromPixels"/> and up) use the bold face. Without any font file
/// the library's built-in bitmap font is used.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Glyph size in the atlas; big enough that large titles stay sharp.</summary>
    public const int BaseSize = 64;

    /// <summary>Text this many window pixels high or more is drawn bold.</summary>
    public const float BoldFromPixels = 30f;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Rl.Font _regular;
    private readonly Rl.Font _bold;
    private readonly bool _regularLoaded;
    private readonly bool _boldLoaded;

    public UiFonts(DebugLog log)
    {
        _regularLoaded = TryLoad(RegularCandidates(), out _regular, out var regularPath);
        _boldLoaded = TryLoad(BoldCandidates(), out _bold, out var boldPath);
        if (!_regularLoaded && _boldLoaded) (_regular, _regularLoaded, _boldLoaded) = (_bold, true, false);
        if (!_regularLoaded) _regular = GetFontDefault();
        if (!_boldLoaded) _bold = _regular;
        log.Info(_regularLoaded ? $"UI font: {regularPath}{(_boldLoaded ? $", bold {boldPath}" : "")}" : "UI font: no font file found, using the built-in font");
    }


    public Rl.Font For(float pixels) => pixels >= BoldFromPixels ? _bold : _regular;

    /// <summary>Gap between letters in pixels: the built-in bitmap font needs one tenth of its size, outline fonts none.</summary>
    public float SpacingFor(float pixels) => _regularLoaded ? 0f : pixels / 10f;

    public void Dispose()
    {
        if (_regularLoaded) UnloadFont(_regular);
        if (_boldLoaded) UnloadFont(_bold);
    }

    private static bool TryLoad(IEnumerable<string> candidates, out Rl.Font font, out string path)
    {
        foreach (var candidate in candidates)
        {
            if (!File.Exists(candidate)) continue;
            font = LoadFontEx(candidate, BaseSize, Codepoints, Codepoints.Length);
            if (!IsFontValid(font)) continue;
            // Mipmaps keep small labels smooth when the large atlas is scaled down.
            GenTextureMipmaps(ref font.Texture);
            SetTextureFilter(font.Texture, Rl.TextureFilter.Trilinear);
            path = candidate;
            return true;
        }
        font = default;
        path = "";
        return false;
    }

    private static IEnumerable<string> RegularCandidates()
    {
        if (OperatingSystem.IsWindows())
            return FromWindowsFonts("segoeui.ttf", "arial.ttf", "tahoma.ttf");
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Supplemental/Verdana.ttf"];
        return
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        ];
    }

    private static IEnumerable<string> BoldCandidates()
    {
        if (OperatingSystem.IsWindows())
            return FromWindowsFonts("segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf");
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Verdana Bold.ttf"];
        return
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf", "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        ];
    }

    private static IEnumerable<string> FromWindowsFonts(params string[] files)
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (string.IsNullOrEmpty(folder)) folder = Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
        return files.Select(f => Path.Combine(folder, f));
    }

    /// <summary>Printable ASCII, Latin-1 letters, and the punctuation and symbols menus use (dashes, quotes, bullets, euro, stars, ticks).</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x00D7]);
        return list.Distinct().ToArray();
    }
}
