namespace Quellrun.Desktop;

/// <summary>Draws the depth of the land before a camera as the sun sees it.</summary>
sealed class ShadowPass(Gpu gpu)
{
    const int kSoftwareSize = 1280, kHardwareSize = 4096;

    /// <summary>A software renderer pays dearly for each caster, and its smaller map is better spent nearby.</summary>
    const float kSoftwareDistance = 0.7f;

    /// <summary>
    /// The share of the shadow distance by which the map's centre lies ahead; the rest is its reach to each side.
    /// </summary>
    const float kCentreAhead = 0.42f;

    /// <summary>The depth of the sun's view to each side of its centre, in reaches: room for tall things and low suns.</summary>
    const float kDepthReaches = 2.5f;

    readonly ShaderProgram mProgram = new("shadow");
    RenderTarget? mMap;

    /// <summary>The part of the world that the map covers.</summary>
    public Frustum Volume { get; private set; }

    /// <summary>In metres.</summary>
    public float TexelSize { get; private set; }

    /// <summary>Fills the map and returns the way into it from a position relative to the camera.</summary>
    public Matrix4x4 Draw(Camera camera, DrawQueue queue)
    {
        mMap ??= RenderTarget.Depth(gpu.IsSoftware ? kSoftwareSize : kHardwareSize);
        Vector3 eye = camera.Transform.Position;
        Matrix4x4 sunView = SunView(camera, queue.Lighting.ToSun, mMap.Width);
        Volume = new Frustum(Matrix4x4.CreateTranslation(-eye) * sunView);

        RenderTarget.Use(mMap);
        gpu.Clear(null);
        mProgram.Use();
        foreach (MeshRenderer caster in queue.FindShadowCasters(Volume))
        {
            Matrix4x4 model = caster.Transform.LocalToWorld;
            model.Translation -= eye;
            // Only faces turned away from the sun are drawn: a lit face then cannot speckle itself, and open ground
            // costs no pixels.
            DrawState side = model.GetDeterminant() < 0 ? DrawState.None : DrawState.TurnedOver;
            gpu.SetState(DrawState.TestsDepth | DrawState.WritesDepth | DrawState.CullsBack | side);
            mProgram.Set(Uniform.Model, model * sunView);
            DrawSolidParts(caster, caster.Mesh!);
        }
        mMap.Texture!.Bind(TextureSlot.ShadowMap);
        return sunView * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));
    }

    Matrix4x4 SunView(Camera camera, Vector3 toSun, int texels)
    {
        float distance = camera.ShadowDistance * (gpu.IsSoftware ? kSoftwareDistance : 1);
        float reach = distance * (1 - kCentreAhead);
        TexelSize = 2 * reach / texels;
        Quaternion toSunSpace = Quaternion.Conjugate(Quaternion.LookRotation(-toSun));
        Vector3 eye = toSunSpace * camera.Transform.Position;
        Vector3 centre = eye + toSunSpace * camera.Transform.Forward * (distance * kCentreAhead);
        // The map moves by whole texels only, or the shadows' edges would crawl.
        centre = Vector3.Round(centre / TexelSize) * TexelSize;
        return Matrix4x4.CreateFromQuaternion(toSunSpace) * Matrix4x4.CreateTranslation(eye - centre)
            * Camera.OrthographicProjection(reach, 1, -reach * kDepthReaches, reach * kDepthReaches);
    }

    void DrawSolidParts(MeshRenderer caster, Mesh mesh)
    {
        GpuMesh copy = gpu.Meshes[mesh];
        for (int part = 0; part < mesh.SubMeshes.Length; part++)
        {
            if (caster.MaterialOf(part) is { Shader: Shader.Lit or Shader.Unlit, IsBlended: false, Decal: false })
            {
                copy.Draw(copy.StartOf(part), mesh.SubMeshes[part].Length);
                gpu.Statistics.ShadowTriangles += mesh.SubMeshes[part].Length / 3;
                gpu.Statistics.ShadowDrawCalls++;
            }
        }
    }
}
