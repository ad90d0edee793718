using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// Draws the UI's draw commands in order over the scene, in window pixels: shapes, sprites (the part
/// <see cref="UiDrawCommand.SourceFraction"/> names, tinted), cameras' render targets (square or round),
/// text aligned in its rectangle, and nested clip rectangles. Call after BeginDrawing, before the frame is shown, after the scene.
/// </summary>
internal sealed class UiPainter
{
    private const int RoundSegments = 8;
    private const float RoundedCornerShare = 0.35f;
    private const float LineAdvance = 1.15f;
    private const float StarInnerShare = 0.42f;

    private const int MaskSegments = 48;

    private readonly GpuTextureCache _textures;
    private readonly GpuRenderTargetCache _targets;
    private readonly UiFonts _fonts;
    private readonly Stack<Rect> _clips = new();
    private readonly Vector2[] _starFan = new Vector2[12];

    public UiPainter(GpuTextureCache textures, GpuRenderTargetCache targets, UiFonts fonts)
    {
        _textures = textures;
        _targets = targets;
        _fonts = fonts;
    }

    public void Paint(IReadOnlyList<UiDrawCommand> commands)
    {
        _clips.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case UiDrawKind.Image when command.Sprite is not null: DrawSprite(command); break;
                case UiDrawKind.Image: DrawShape(command); break;
                case UiDrawKind.Text: DrawText(command); break;
                case UiDrawKind.RenderTarget: DrawRenderTarget(command); break;
                case UiDrawKind.PushClip: PushClip(command.Rect); break;
                case UiDrawKind.PopClip: PopClip(); break;
            }
        }
        // A clip left open by the UI must not cut into the next frame's scene.
        if (_clips.Count > 0) EndScissorMode();
        _clips.Clear();
    }

    private void PushClip(Rect rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        Scissor(clip);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else EndScissorMode();
    }

    private static void Scissor(Rect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
    }

    private void DrawSprite(UiDrawCommand c)
    {
        var sprite = c.Sprite!;
        var texture = _textures.Get(sprite.Texture);
        var whole = sprite.Source ?? new Rect(0, 0, texture.Width, texture.Height);
        var f = c.SourceFraction.Width <= 0 && c.SourceFraction.Height <= 0 ? new Rect(0, 0, 1, 1) : c.SourceFraction;
        var source = new Rect(whole.X + f.X * whole.Width, whole.Y + f.Y * whole.Height, f.Width * whole.Width, f.Height * whole.Height);
        var center = c.Rect.Center;
        DrawTexturePro(texture, source.ToRaylib(), new Rl.Rectangle(center.X, center.Y, c.Rect.Width, c.Rect.Height),
            c.Rect.Size / 2f, c.RotationDegrees, c.Color.ToRaylib());
    }

    /// <summary>A camera's picture in the rectangle, or in the ellipse inside it; the picture is stored bottom row first.</summary>
    private void DrawRenderTarget(UiDrawCommand c)
    {
        if (c.RenderTarget is not { } target || !_targets.TryGetDrawn(target, out var texture)) return;
        var r = c.Rect;
        if (c.Shape != ImageShape.Circle)
        {
            DrawTexturePro(texture, new Rl.Rectangle(0, 0, texture.Width, -texture.Height), r.ToRaylib(), Vector2.Zero, 0f, c.Color.ToRaylib());
            return;
        }
        DrawTexturedDisc(texture.Id, r, c.Color.ToRaylib());
    }

    /// <summary>
    /// A fan of textured triangles, counter-clockwise on screen as the library draws front faces. Each goes in as a
    /// quad with its last corner twice, as the library's own fans do: its batch keeps the texture only for quads.
    /// </summary>
    private static void DrawTexturedDisc(uint textureId, Rect r, Rl.Color tint)
    {
        var center = r.Center;
        var radius = r.Size / 2f;
        Rl.Rlgl.CheckRenderBatchLimit(MaskSegments * 4);
        Rl.Rlgl.SetTexture(textureId);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < MaskSegments; i++)
        {
            float a0 = -i * 2f * MathF.PI / MaskSegments, a1 = -(i + 1) * 2f * MathF.PI / MaskSegments;
            DiscVertex(center, radius, 0f, 0f);
            DiscVertex(center, radius, MathF.Cos(a0), MathF.Sin(a0));
            DiscVertex(center, radius, MathF.Cos(a1), MathF.Sin(a1));
            DiscVertex(center, radius, MathF.Cos(a1), MathF.Sin(a1));
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private static void DiscVertex(Vector2 center, Vector2 radius, float x, float y)
    {
        // Screen y grows down, the picture's rows up.
        Rl.Rlgl.TexCoord2f(0.5f + x * 0.5f, 0.5f - y * 0.5f);
        Rl.Rlgl.Vertex2f(center.X + x * radius.X, center.Y + y * radius.Y);
    }

    private void DrawShape(UiDrawCommand c)
    {
        var r = c.Rect;
        var color = c.Color.ToRaylib();
        var center = r.Center;
        switch (c.Shape)
        {
            case ImageShape.Rectangle:
                DrawRectanglePro(new Rl.Rectangle(center.X, center.Y, r.Width, r.Height), r.Size / 2f, c.RotationDegrees, color);
                break;
            case ImageShape.RoundedRectangle:
                DrawRectangleRounded(r.ToRaylib(), RoundedCornerShare, RoundSegments, color);
                break;
            case ImageShape.Circle:
                DrawEllipse((int)MathF.Round(center.X), (int)MathF.Round(center.Y), r.Width / 2f, r.Height / 2f, color);
                break;
            case ImageShape.Star:
                DrawStar(r, c.RotationDegrees, color);
                break;
            default:
                DrawArrow(c.Shape, r, c.RotationDegrees, color);
                break;
        }
    }

    /// <summary>A five-pointed star filling the rectangle's width and height, one point up.</summary>
    private void DrawStar(Rect r, float rotationDegrees, Rl.Color color)
    {
        var center = r.Center;
        var radius = r.Size / 2f;
        _starFan[0] = center;
        for (int i = 0; i <= 10; i++)
        {
            // Counter-clockwise on screen, as the library's fans need; point 10 closes the outline.
            float angle = (-90f - rotationDegrees - i * 36f) * MathF.PI / 180f;
            float share = i % 2 == 0 ? 1f : StarInnerShare;
            _starFan[i + 1] = center + new Vector2(MathF.Cos(angle) * radius.X, MathF.Sin(angle) * radius.Y) * share;
        }
        DrawTriangleFan(_starFan, _starFan.Length, color);
    }

    private static void DrawArrow(ImageShape shape, Rect r, float rotationDegrees, Rl.Color color)
    {
        // Tip first, then the base corners, counter-clockwise on screen.
        (Vector2 a, Vector2 b, Vector2 c) = shape switch
        {
            ImageShape.TriangleUp => (new Vector2(r.Center.X, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax)),
            ImageShape.TriangleDown => (new Vector2(r.Center.X, r.YMax), new Vector2(r.XMax, r.Y), new Vector2(r.X, r.Y)),
            ImageShape.TriangleLeft => (new Vector2(r.X, r.Center.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.Y)),
            _ => (new Vector2(r.XMax, r.Center.Y), new Vector2(r.X, r.Y), new Vector2(r.X, r.YMax)),
        };
        if (rotationDegrees != 0f)
        {
            var turn = Matrix3x2.CreateRotation(rotationDegrees * MathF.PI / 180f, r.Center);
            (a, b, c) = (Vector2.Transform(a, turn), Vector2.Transform(b, turn), Vector2.Transform(c, turn));
        }
        DrawTriangle(a, b, c, color);
    }

    private readonly string[] _singleLine = new string[1];

    /// <summary>Most labels are one line: reuse one array for them instead of splitting every frame.</summary>
    private string[] SingleLine(string text)
    {
        _singleLine[0] = text;
        return _singleLine;
    }

    private void DrawText(UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        float size = c.FontSize;
        var font = _fonts.For(size);
        float spacing = _fonts.SpacingFor(size);
        var lines = c.Text.Contains('\n') ? c.Text.Split('\n') : SingleLine(c.Text);
        float advance = size * LineAdvance;
        float blockHeight = size + advance * (lines.Length - 1);
        var r = c.Rect;
        float top = c.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => r.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => r.YMax - blockHeight,
            _ => r.Y + (r.Height - blockHeight) / 2f,
        };
        var pivot = r.Center;
        var tint = c.Color.ToRaylib();
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            float width = MeasureTextEx(font, line, size, spacing).X;
            float left = c.Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => r.X,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => r.XMax - width,
                _ => r.X + (r.Width - width) / 2f,
            };
            // Whole pixels keep glyph edges crisp; rotation turns the block about the rectangle's centre.
            var position = new Vector2(MathF.Round(left), MathF.Round(top + i * advance));
            DrawTextPro(font, line, pivot, pivot - position, c.RotationDegrees, size, spacing, tint);
        }
    }
}
