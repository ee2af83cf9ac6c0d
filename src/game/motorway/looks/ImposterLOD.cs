namespace Quellrun.Game;

/// <summary>
/// Swaps a model (the child "Lod_0") for a flat picture of it ("Lod_1") in the distance, with a stippled cross-fade. Beyond the
/// fade a copy of the picture ("Lod_2") takes over, which shares its material with all others of its kind.
/// </summary>
public sealed class ImposterLOD : Component
{
    const int kMaxFrameSkip = 120;

    // The fade's bounds as shares of the squared switch distance.
    const float kNearShare = 0.5f;
    const float kFarShare = 1.5f;

    /// <summary>The switch distance at a scale of 1, in metres.</summary>
    public float lodDistance = 100;

    List<Renderer> mLod0Rend = [];
    Renderer mLod1Rend = null!;
    Renderer mLod2Rend = null!;
    float mNearSquared;
    float mFarSquared;
    int mFrameSkip;
    int mCurFrame;

    public void Reset()
    {
        SceneObject imposter = Transform.FindChild("Lod_1")!.Owner;
        Vector3 scale = Transform.WorldScale;
        float distance = lodDistance * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        mNearSquared = kNearShare * distance * distance;
        mFarSquared = kFarShare * distance * distance;

        mLod0Rend = Transform.FindChild("Lod_0")!.Owner.FindAllInChildren<Renderer>();
        mLod1Rend = imposter.Get<Renderer>();
        mLod2Rend = (Transform.FindChild("Lod_2")?.Owner ?? CopyImposter(imposter)).Get<Renderer>();
        mFrameSkip = mCurFrame = 0;
    }

    protected override void OnStart() => Reset();

    // It may come back anywhere, so the distance that set its pace no longer holds.
    protected override void OnEnabled() => mFrameSkip = 0;

    protected override void OnFrame()
    {
        if (mCurFrame++ < mFrameSkip || Camera.Main is not { } camera)
        {
            return;
        }

        float distanceSquared = Vector3.DistanceSquared(Transform.Position, camera.Transform.Position)
            / (Graphics.LodBias * Graphics.LodBias);
        mCurFrame = 0;
        mFrameSkip = mFarSquared > 0 ? (int)MathF.Min(distanceSquared / mFarSquared, kMaxFrameSkip) : kMaxFrameSkip;
        Show(distanceSquared);
    }

    void Show(float distanceSquared)
    {
        float stippling = Maths.InverseLerp(mFarSquared, mNearSquared, distanceSquared);
        foreach (Renderer renderer in mLod0Rend)
        {
            Fade(renderer, distanceSquared < mFarSquared, stippling);
        }

        bool distant = distanceSquared > mNearSquared;
        Fade(mLod1Rend, distant && stippling > 0, stippling);
        mLod2Rend.Enabled = distant && stippling == 0;
        if (mLod2Rend.Enabled)
        {
            mLod2Rend.Material.Stippling = 0;
        }
    }

    static void Fade(Renderer renderer, bool shown, float stippling)
    {
        renderer.Enabled = shown;
        if (shown)
        {
            foreach (Material material in renderer.OwnMaterials())
            {
                material.Stippling = stippling;
            }
        }
    }

    SceneObject CopyImposter(SceneObject imposter)
    {
        SceneObject copy = imposter.Instantiate(imposter.Transform.Position, imposter.Transform.Rotation, Transform);
        copy.Name = "Lod_2";
        return copy;
    }
}
