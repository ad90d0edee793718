/*
 * Checks that objects made by the primitive factory share meshes, get their own or a shared
 * material depending on the overload, and sit correctly under a parent. Objects are created inside
 * the TestEngine load callback and inspected after it returns, which is why the locals start as
 * null. The last test needs no scene, as it only copies a material.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Rendering;

public sealed class PrimitiveFactoryTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(PrimitiveKind.Cube)]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Plane)]
    [InlineData(PrimitiveKind.Cone)]
    public void APrimitiveShowsItsSharedMeshInItsOwnColour(PrimitiveKind kind)
    {
        GameObject a = null!, b = null!;
        _game.Load(_ =>
        {
            a = PrimitiveFactory.CreatePrimitive(kind, "a", Color.Red);
            b = PrimitiveFactory.CreatePrimitive(kind, "b", Color.Red);
        });
        var ra = a.GetComponent<MeshRenderer>()!;
        var rb = b.GetComponent<MeshRenderer>()!;

        // The mesh is one instance per kind, but passing a colour creates a material per object.
        // Two red parts can therefore be recoloured separately.
        Assert.Same(PrimitiveFactory.MeshFor(kind), ra.Mesh);
        Assert.Same(ra.Mesh, rb.Mesh);
        Assert.Equal(Color.Red, ra.Material!.Color);
        Assert.NotSame(ra.Material, rb.Material);
        Assert.True(ra.IsActiveAndEnabled);
    }

    [Fact]
    public void PartsBuiltUnderACarSitWhereTheCarPutsThemAndCanShareAPaint()
    {
        // Passing a Material instead of a colour keeps that very instance, so the body and door
        // follow later changes to it.
        var paint = new Material(Color.Blue);
        GameObject car = null!, body = null!, door = null!, wheel = null!;
        _game.Load(_ =>
        {
            car = new GameObject("car");
            car.Transform.LocalPosition = new Vector3(5, 0, 5);
            body = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "body", paint, car.Transform);
            door = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "door", paint, car.Transform);
            wheel = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "wheel", Color.Black, car.Transform,
                new Vector3(0.9f, 0.4f, 1.3f), new Vector3(0.8f, 0.3f, 0.8f), new Vector3(0, 0, 90));
        });

        Assert.Same(car.Transform, wheel.Transform.Parent);
        // The car is not rotated, so the wheel's world position is the plain sum (5, 0, 5) + (0.9,
        // 0.4, 1.3).
        Assert.Equal(new Vector3(5.9f, 0.4f, 6.3f), wheel.Transform.Position);
        Assert.Equal(new Vector3(0.8f, 0.3f, 0.8f), wheel.Transform.LocalScale);
        // Turned onto its side, the wheel's axis (its local Y) points along the car's X.
        Assert.True(MathF.Abs(MathF.Abs(Vector3.Dot(wheel.Transform.Up, Vector3.UnitX)) - 1f) < 1e-4f);

        // Repainting after the parts were built must still reach them, which fails if the factory
        // copies the material.
        paint.Color = Color.Red;
        Assert.Equal(Color.Red, door.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Same(body.GetComponent<MeshRenderer>()!.Material, door.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void CloningAMaterialLetsOneCarFlashAlone()
    {
        var paint = new Material(Color.White) { Emission = Color.Black, TextureScale = new Vector2(2, 2) };

        // The clone keeps the texture scale, yet its emission can change without touching the
        // paint other parts may use.
        var own = paint.Clone();
        own.Emission = Color.Red;

        Assert.Equal(Color.Black, paint.Emission);
        Assert.Equal(new Vector2(2, 2), own.TextureScale);
        Assert.True(new Material(Color.White.WithAlpha(0.5f)).IsTransparent);
        Assert.False(paint.IsTransparent);
    }
}
