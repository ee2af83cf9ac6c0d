/*
 * Gathers the whole interface into one draw list, streams its geometry to the GPU once, then draws
 * each batch as a range of it. Batches keep the list's order, since later ones blend over earlier
 * ones.
 */
namespace Quellrun.Desktop;

/// <summary>Draws the interface straight into the window, over the finished picture.</summary>
sealed class OverlayPass(Gpu gpu, SurfaceShaders shaders)
{
    readonly DrawList mList = new();
    readonly GpuMesh mGeometry = new();
    readonly Material mMaterial = new();

    public void Draw()
    {
        Overlays.Paint(mList);
        mGeometry.Stream(mList.Geometry);
        RenderTarget.Use(null);
        gpu.SetView(ViewUniforms.Flat());
        gpu.SetState(DrawState.Blends);
        foreach (ref readonly DrawBatch batch in mList.Batches)
        {
            mMaterial.Shader = batch.IsText ? Shader.Text : Shader.Transparent;
            mMaterial.Texture = batch.Texture;
            shaders.Use(mMaterial).Set(Uniform.Model, Matrix4x4.Identity);
            Gpu.Clip(batch.Clip);
            gpu.Draw(mGeometry, batch.First, batch.Count);
        }
        // Clipping outlasts this pass, so the last batch's rectangle would otherwise cut into the
        // next frame.
        Gpu.Clip(null);
    }
}
