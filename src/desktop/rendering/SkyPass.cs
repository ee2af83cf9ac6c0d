/*
 * Builds two meshes from stacked rings, a dome from horizon to zenith and a cloud band from 1 to
 * 23.5 degrees, and shares them through static fields. Draw tests depth without writing it, so it
 * belongs after the solids, and blends the clouds over the dome only when the sky has some.
 */
namespace Quellrun.Desktop;

/// <summary>Draws the graded dome and a band of clouds wherever no solid has been drawn.</summary>
sealed class SkyPass(Gpu gpu)
{
    const int kSegments = 36;

    /// <summary>How often the cloud picture repeats around the horizon.</summary>
    const int kCloudRepeats = 2;

    static readonly Mesh kDome = Band([0, 1.5f, 3.5f, 7, 12, 18, 25, 32, 38, 43, 48, 53, 58, 66, 77, 90]);
    static readonly Mesh kCloudBand = Band([1, 1 + 7.5f, 1 + 15, 1 + 22.5f]);

    readonly ShaderProgram mDomeProgram = new("sky"), mCloudProgram = new("sky", "CLOUDS");
    readonly Texture mClouds = CloudPainter.Paint();

    public void Draw()
    {
        gpu.SetState(DrawState.TestsDepth);
        Draw(mDomeProgram, kDome);
        if (Atmosphere.Sky.Clouds > 0)
        {
            gpu.SetState(DrawState.TestsDepth | DrawState.Blends);
            gpu.Textures[mClouds].Bind(TextureSlot.Picture);
            Draw(mCloudProgram, kCloudBand);
        }
    }

    /// <summary>Rings of a unit sphere at the given degrees above the horizon.</summary>
    static Mesh Band(float[] elevations)
    {
        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        List<int> indices = [];
        foreach ((int ring, float elevation) in elevations.Index())
        {
            // One vertex more than there are segments: the last stands where the first does but
            // carries u = 2 instead of 0, so the texture closes without a seam.
            for (int i = 0; i <= kSegments; i++)
            {
                float turn = (float)i / kSegments;
                // A ring has 37 vertices, so the one below lies 37 back. For the second vertex of
                // the second ring, here is 38 and below is 1, giving the triangles 0, 37, 38 and
                // 0, 38, 1.
                int here = positions.Count, below = here - kSegments - 1;
                positions.Add(Quaternion.Euler(-elevation, turn * 360, 0) * Vector3.Forward);
                uvs.Add(new Vector2(turn * kCloudRepeats, ring / (elevations.Length - 1f)));
                if (ring > 0 && i > 0)
                {
                    indices.AddRange(below - 1, here - 1, here, below - 1, here, below);
                }
            }
        }
        return new Mesh("Sky") { Positions = [.. positions], Uvs = [.. uvs], SubMeshes = [[.. indices]] };
    }

    void Draw(ShaderProgram program, Mesh mesh)
    {
        program.Use();
        gpu.Draw(gpu.Meshes[mesh], 0, mesh.SubMeshes[0].Length);
    }
}
