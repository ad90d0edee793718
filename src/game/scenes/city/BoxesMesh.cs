using System.Numerics;

namespace SirenRush.Scenes.Cities;

/// <summary>
/// Several boxes in one mesh (a prop of posts and rails drawn in one go), without the undersides nobody sees. A slat
/// (<c>Slat</c> true) also goes without its ends and sides: thin boards read from their faces and top alone.
/// </summary>
internal static class BoxesMesh
{
    public static Mesh Build(IReadOnlyList<(Vector3 Centre, Vector3 Size, bool Slat)> boxes, string name)
    {
        var cube = Mesh.Cube;
        var cubePositions = cube.Positions;
        var cubeNormals = cube.Normals;
        var cubeIndices = cube.Indices;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (centre, size, slat) in boxes)
        {
            int first = positions.Count;
            for (int i = 0; i < cubePositions.Length; i++)
            {
                positions.Add(centre + cubePositions[i] * size);
                normals.Add(cubeNormals[i]);
            }
            for (int t = 0; t + 2 < cubeIndices.Length; t += 3)
            {
                var normal = cubeNormals[cubeIndices[t]];
                if (normal.Y < -0.5f) continue;                               // the underside
                if (slat && MathF.Abs(normal.X) > 0.5f) continue;            // a slat's narrow ends
                indices.AddRange([first + cubeIndices[t], first + cubeIndices[t + 1], first + cubeIndices[t + 2]]);
            }
        }
        return Mesh.FromTriangles(positions.ToArray(), normals.ToArray(), null, indices.ToArray(), name);
    }
}
