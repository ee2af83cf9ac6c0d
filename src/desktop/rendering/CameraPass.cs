/*
 * Renders one camera's view from a queue of items that is collected anew at each public Draw. That
 * method leaves the queue, the eye position and the shadow flag in fields, which the private Draw
 * and LightingOf read for each item, so they must be set before the first item is drawn. Each item
 * then gets a shader variant, matrices relative to the eye, and a pipeline state.
 */
namespace Quellrun.Desktop;

/// <summary>Draws what one camera sees: the sun's shadows first, then solids, the sky, and whatever blends.</summary>
sealed class CameraPass(Gpu gpu, SurfaceShaders shaders)
{
    readonly DrawQueue mQueue = new();
    readonly GpuMesh mGeometry = new();
    readonly ShadowPass mShadows = new(gpu);
    readonly SkyPass mSky = new(gpu);
    Vector3 mEye;
    bool mHasShadows;

    public void Draw(Camera camera, RenderTarget? target, float exposure)
    {
        mQueue.Collect(camera);
        mGeometry.Stream(mQueue.Geometry);
        mEye = camera.Transform.Position;

        var view = ViewUniforms.For(camera, mQueue, exposure);
        mHasShadows = Graphics.IsHighQuality && camera.ShadowDistance > 0 && !mQueue.Solid.IsEmpty;
        // Has to run before SetView, because it fills in the shadow fields of the view.
        if (mHasShadows)
        {
            view.ToShadowMap = mShadows.Draw(camera, mQueue);
            view.ToSun.W = mShadows.TexelSize;
        }

        RenderTarget.Use(target);
        Gpu.SetViewport(camera.PixelRect);
        Gpu.Clip(camera.Viewport == Geometry.WholeTexture ? null : camera.PixelRect);
        gpu.SetView(view);
        gpu.Clear(camera.Clear switch
        {
            CameraClear.Sky => Atmosphere.FogColor * exposure,
            CameraClear.Color => camera.Background * exposure,
            _ => null,
        });

        Draw(mQueue.Solid);
        // An orthographic camera that clears to the sky gets no sky pass and keeps the fog colour
        // as its background.
        if (camera is { Clear: CameraClear.Sky, Orthographic: false })
        {
            mSky.Draw();
        }
        Draw(mQueue.Blended);
        Gpu.Clip(null);
    }

    /// <summary>
    /// Blended materials test depth but do not write it, unless OnTop drops the test too. Loose
    /// blended geometry is never culled, while a blended mesh is, unless its material is two-sided
    /// or a cutout.
    /// </summary>
    public static DrawState StateFor(Material material, bool isMesh)
    {
        DrawState state = material.IsBlended ? DrawState.Blends : DrawState.WritesDepth;
        state |= material.OnTop ? DrawState.None : DrawState.TestsDepth;
        state |= material.Decal ? DrawState.Decal : DrawState.None;
        bool twoSided = material.TwoSided || material.Shader == Shader.Cutout || (!isMesh && material.IsBlended);
        return twoSided ? state : state | DrawState.CullsBack;
    }

    /// <summary>The matrix that keeps normals square to their faces under an uneven scale; their length is not kept.</summary>
    static Matrix4x4 ForNormals(in Matrix4x4 model, bool mirrored)
    {
        Vector3 x = model.X.AsVector3(), y = model.Y.AsVector3(), z = model.Z.AsVector3();
        // Cofactors equal the inverse transpose times the determinant, and need no division, so a
        // scale of zero is no special case. A scale of (2, 1, 1) gives (1, 2, 2). A mirrored model
        // has a negative determinant, which would turn the normals inward, hence the negation.
        var cofactors = Matrix4x4.Create(
            Vector3.Cross(y, z).AsVector4(), Vector3.Cross(z, x).AsVector4(), Vector3.Cross(x, y).AsVector4(), Vector4.UnitW);
        return mirrored ? -cofactors : cofactors;
    }

    void Draw(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly DrawItem item in items)
        {
            Matrix4x4 model = item.Mesh is null ? Matrix4x4.Identity : item.Source.Transform.LocalToWorld;
            // An item at x = 1005 seen from x = 1000 lands at 5, which spares float precision far
            // from the origin. Geometry without a mesh is already in world space, so it is only
            // shifted.
            model.Translation -= mEye;
            bool mirrored = model.GetDeterminant() < 0;

            ShaderProgram program = shaders.Use(item.Material, LightingOf(item));
            program.Set(Uniform.Model, model);
            program.Set(Uniform.NormalModel, ForNormals(model, mirrored));
            gpu.SetState(StateFor(item.Material, item.Mesh is not null) | (mirrored ? DrawState.TurnedOver : DrawState.None));

            GpuMesh mesh = item.Mesh is null ? mGeometry : gpu.Meshes[item.Mesh];
            gpu.Draw(mesh, item.Mesh is null ? item.First : mesh.StartOf(item.SubMesh), item.Count);
        }
    }

    SurfaceFeatures LightingOf(in DrawItem item)
    {
        SurfaceFeatures seeThrough = item.SeenThrough ? SurfaceFeatures.SeeThrough : SurfaceFeatures.None;
        if (item.Material.Shader != Shader.Lit)
        {
            return seeThrough;
        }
        Bounds bounds = item.Source.Bounds;
        // The shadow volume counts only if this camera's shadow pass ran.
        bool shadowed = mHasShadows && item.Source.ReceivesShadows && mShadows.Volume.Intersects(bounds);
        SurfaceFeatures features = seeThrough | (shadowed ? SurfaceFeatures.Shadowed : SurfaceFeatures.None);
        foreach (Light light in mQueue.PointLights[..Math.Min(mQueue.PointLights.Length, ViewUniforms.PointLightCount)])
        {
            Vector3 position = light.Transform.Position;
            // Measured from the nearest point of the bounds, so a large object is lit though its
            // centre is out of range.
            if (Vector3.Distance(bounds.ClosestPoint(position), position) < light.Range)
            {
                features |= SurfaceFeatures.PointLit;
            }
        }
        return features;
    }
}
