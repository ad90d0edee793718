using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// One square of a <see cref="StillPicture"/> on the graphics card: a colour picture and a depth picture that can be
/// drawn into and read back by a shader. <see cref="Stale"/> marks one whose scenery changed since it was drawn.
/// </summary>
internal sealed class StillPictureTile : IDisposable
{
    private StillPictureTile(Rl.RenderTexture2D target) => Target = target;

    public Rl.RenderTexture2D Target { get; }

    public Rl.Texture2D Colour => Target.Texture;

    public Rl.Texture2D Depth => Target.Depth;

    /// <summary>The scenery under it changed since it was drawn: draw it again before it is shown.</summary>
    public bool Stale { get; set; } = true;

    /// <summary>A tile of <paramref name="pixels"/> square, or null when the card refuses one.</summary>
    public static unsafe StillPictureTile? Make(int pixels)
    {
        uint colour = Rl.Rlgl.LoadTexture(null, pixels, pixels, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rl.Rlgl.LoadTextureDepth(pixels, pixels, false);
        uint framebuffer = Rl.Rlgl.LoadFramebuffer();
        var target = new Rl.RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Rl.Texture2D { Id = colour, Width = pixels, Height = pixels, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Rl.Texture2D { Id = depth, Width = pixels, Height = pixels, Mipmaps = 1 },
        };
        if (colour == 0 || depth == 0 || framebuffer == 0) return Release(target);
        Rl.Rlgl.EnableFramebuffer(framebuffer);
        Rl.Rlgl.FramebufferAttach(framebuffer, colour, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Texture2D, 0);
        Rl.Rlgl.FramebufferAttach(framebuffer, depth, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rl.Rlgl.FramebufferComplete(framebuffer);
        Rl.Rlgl.DisableFramebuffer();
        if (!complete) return Release(target);
        // The view turns over the picture: smooth colour between its pixels, exact depth (the depth picture stays unfiltered).
        SetTextureFilter(target.Texture, Rl.TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, Rl.TextureWrap.Clamp);
        return new StillPictureTile(target);
    }

    public void Dispose() => Release(Target);

    private static StillPictureTile? Release(Rl.RenderTexture2D target)
    {
        // Unloading the framebuffer also unloads the depth picture attached to it.
        if (target.Id != 0) UnloadRenderTexture(target);
        else
        {
            if (target.Texture.Id != 0) Rl.Rlgl.UnloadTexture(target.Texture.Id);
            if (target.Depth.Id != 0) Rl.Rlgl.UnloadTexture(target.Depth.Id);
        }
        return null;
    }
}
