using Raylib_cs;

namespace Quellrun.Desktop;

/// <summary>Catches the cameras' picture off screen and brings it to the window anti-aliased, with bloom or blur.</summary>
sealed class FilterPass(Gpu gpu)
{
    /// <summary>The picture is drawn this much darker, which leaves eight bits room for what is brighter than white.</summary>
    public const float Exposure = 0.8f;

    const int kSamples = 4;

    /// <summary>Blurs work on a picture of about this height, so they look alike on every screen.</summary>
    const int kSmallHeight = 180;

    const float kBloomThreshold = 0.83f, kBloomGain = 6, kBloomShare = 0.4f, kBloomSize = 2.6f;

    readonly ShaderProgram mShrink = new("filter", "SHRINK"), mBlur = new("filter", "BLUR"), mCompose = new("filter");
    readonly ShaderProgram mSmooth = new("filter", "SMOOTH_EDGES");
    readonly uint mNoVertices = Rlgl.LoadVertexArray();
    Targets? mTargets;
    bool mSmoothsEdges;

    /// <summary>The target that the cameras are to draw into.</summary>
    public RenderTarget Begin(bool antiAliased)
    {
        // Multisampling is too dear for a software renderer, so there the finished picture's edges are smoothed instead.
        mSmoothsEdges = antiAliased && gpu.IsSoftware;
        bool multisampled = antiAliased && !mSmoothsEdges;
        if (mTargets is not { } targets || (targets.Scene.Width, targets.Scene.Height) != (Screen.Width, Screen.Height)
            || targets.Multisampled is not null != multisampled)
        {
            mTargets?.Dispose();
            mTargets = new Targets(Screen.Width, Screen.Height, multisampled);
        }
        return mTargets.Multisampled ?? mTargets.Scene;
    }

    public void Finish(float bloom, float blurSize)
    {
        Targets targets = mTargets!;
        targets.Multisampled?.CopyTo(targets.Scene);
        gpu.SetState(DrawState.None);

        var shares = new Vector2(1 / Exposure, 0);
        if (blurSize > 0)
        {
            // A slight blur is a blend with the sharp picture, since the small one is already soft.
            float blurred = MathF.Min(blurSize, 1);
            Soften(targets, threshold: 0, gain: 1, blurSize);
            shares = new Vector2(1 - blurred, blurred) / Exposure;
        }
        else if (bloom > 0)
        {
            Soften(targets, kBloomThreshold, kBloomGain, kBloomSize);
            shares.Y = bloom * kBloomShare;
        }
        targets.Small.Texture!.Bind(TextureSlot.Overlay);
        Run(mSmoothsEdges ? mSmooth : mCompose, targets.Scene, null, new Vector4(shares, 0, 0));
    }

    /// <summary>Leaves a blurred copy of the scene, less the threshold, in the small target.</summary>
    void Soften(Targets targets, float threshold, float gain, float size)
    {
        Vector2 texel = Vector2.One / new Vector2(targets.Small.Width, targets.Small.Height);
        Run(mShrink, targets.Scene, targets.Small, new Vector4(texel / 4, threshold, gain));
        foreach (float step in (ReadOnlySpan<float>)[size / 3, size / 2])
        {
            Run(mBlur, targets.Small, targets.Spare, new Vector4(texel.X * step, 0, 0, 0));
            Run(mBlur, targets.Spare, targets.Small, new Vector4(0, texel.Y * step, 0, 0));
        }
    }

    void Run(ShaderProgram program, RenderTarget source, RenderTarget? target, Vector4 settings)
    {
        RenderTarget.Use(target);
        source.Texture!.Bind(TextureSlot.Picture);
        program.Use();
        program.Set(Uniform.Settings, settings);
        Rlgl.EnableVertexArray(mNoVertices);
        Rlgl.DrawVertexArray(0, 3);
        gpu.Statistics.DrawCalls++;
    }

    sealed class Targets(int width, int height, bool multisampled) : IDisposable
    {
        public RenderTarget? Multisampled { get; } = multisampled ? RenderTarget.Multisampled(width, height, kSamples) : null;
        public RenderTarget Scene { get; } =
            multisampled ? RenderTarget.Picture(width, height) : RenderTarget.Scene(width, height);
        public RenderTarget Small { get; } = MakeSmall(width, height);
        public RenderTarget Spare { get; } = MakeSmall(width, height);

        public void Dispose()
        {
            Multisampled?.Dispose();
            Scene.Dispose();
            Small.Dispose();
            Spare.Dispose();
        }

        static RenderTarget MakeSmall(int width, int height) =>
            RenderTarget.Picture(Math.Clamp(kSmallHeight * width / height, 1, width), kSmallHeight);
    }
}
