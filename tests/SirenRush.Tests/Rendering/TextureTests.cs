namespace SirenRush.Tests.Rendering;

public sealed class TextureTests
{
    private static byte[] Pixels(params byte[] alphas) => alphas.SelectMany(a => new byte[] { 200, 100, 50, a }).ToArray();

    // Solid surfaces skip blending only where their texture is wholly opaque: one see-through pixel must keep it.
    [Fact]
    public void OpaqueOnlyWhileEveryPixelIsAndAgainAfterTheFollowingPaint()
    {
        var texture = Texture.FromPixels("Wear", 2, 1, Pixels(255, 255));
        Assert.True(texture.IsOpaque);

        texture.SetPixels(Pixels(255, 254));
        Assert.False(texture.IsOpaque);

        Assert.False(Texture.FromEncoded("photo.png", [1, 2, 3], ".png").IsOpaque);
    }
}
