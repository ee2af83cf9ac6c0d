namespace Quellrun.Game;

/// <summary>
/// Keeps lettering of the showroom below the car on the screen, however far a large vehicle reaches toward the camera, and
/// above the buttons along the bottom. Where both cannot be had it grows smaller, down to a least size, before it covers either.
/// </summary>
[RunOrder(RunOrders.LabelLayout)]
public sealed class BelowShowroomCar : Component
{
    /// <summary>The share of the screen's height, from the bottom, that the menu's buttons keep.</summary>
    const float kButtonsShare = 0.2f;

    /// <summary>The gap kept below the car, as a share of the lettering's height.</summary>
    const float kGap = 0.2f;

    /// <summary>The least share of its own size that the lettering shrinks to.</summary>
    const float kLeastSize = 0.6f;

    Text3D mText = null!;
    float mSize;
    PlayerCar? mCar;
    List<MeshRenderer> mParts = [];

    /// <summary>Where the car and the camera stood when the car's lowest point over the lettering was last found.</summary>
    readonly List<Matrix4x4> mMeasuredPoses = [];
    Matrix4x4 mMeasuredView;
    Matrix4x4 mMeasuredProjection;
    Rect mMeasuredPixels;
    (float Left, float Right) mMeasuredColumns;
    float mCarBottom;
    Vector2[] mSeen = [];

    protected override void OnWake() => (mText, mSize) = (Get<Text3D>(), Get<Text3D>().Size);

    protected override void OnAfterFrame()
    {
        // Once the run starts the lettering falls away as large as it last stood.
        if (GameSceneManager.GameStarted || MainMenu.Instance is not { } menu || Camera.Main is not { } camera)
        {
            return;
        }

        mText.Size = mSize;
        if (menu.playerCar != mCar)
        {
            mCar = menu.playerCar;
            mParts = mCar.Exists() ? mCar.FindAllInChildren<MeshRenderer>() : [];
            mMeasuredPoses.Clear();
        }

        Bounds box = mText.LocalBounds;
        Vector3 top = camera.WorldToScreen(Transform.TransformPoint(box.Max));
        Vector3 bottom = camera.WorldToScreen(Transform.TransformPoint(box.Min));
        float height = top.Y - bottom.Y;
        (float left, float right) = (MathF.Min(top.X, bottom.X), MathF.Max(top.X, bottom.X));
        float highest = CarBottom(camera, left, right) - kGap * height;
        if (top.Y <= highest || height <= 0)
        {
            return;
        }

        // Down under the car, as far as the buttons allow; then smaller, about the middle of the room that is left.
        float lowest = kButtonsShare * Screen.Height;
        float drop = MathF.Min(top.Y - highest, bottom.Y - lowest);
        float scale = Math.Clamp((highest - lowest) / height, kLeastSize, 1);
        if (scale < 1)
        {
            mText.Size = mSize * scale;
            drop = (top.Y + bottom.Y - highest - lowest) / 2;
        }

        Vector3 seen = camera.WorldToScreen(Transform.Position);
        Transform.Position = camera.ScreenToWorld(seen - new Vector3(0, MathF.Max(drop, 0), 0));
    }

    /// <summary>
    /// The lowest point on the screen, in pixels from the bottom, of the car's outline between two columns of pixels; measured
    /// again only once the car, the camera, the screen or the columns have moved.
    /// </summary>
    float CarBottom(Camera camera, float left, float right)
    {
        (Matrix4x4 view, Matrix4x4 projection, Rect pixels) = (camera.View, camera.Projection, camera.PixelRect);
        bool same = mMeasuredPoses.Count == mParts.Count && view == mMeasuredView && projection == mMeasuredProjection
            && pixels == mMeasuredPixels && mMeasuredColumns == (left, right);
        for (int i = 0; same && i < mParts.Count; i++)
        {
            same = mParts[i].Transform.LocalToWorld == mMeasuredPoses[i];
        }

        if (same)
        {
            return mCarBottom;
        }

        (mMeasuredView, mMeasuredProjection, mMeasuredPixels, mMeasuredColumns) = (view, projection, pixels, (left, right));
        mMeasuredPoses.Clear();
        mCarBottom = float.MaxValue;
        foreach (MeshRenderer part in mParts)
        {
            mMeasuredPoses.Add(part.Transform.LocalToWorld);
            if (part is { Enabled: true, Owner.IsActive: true, Mesh: { } mesh })
            {
                Matrix4x4 toClip = part.Transform.LocalToWorld * view * projection;
                mCarBottom = MathF.Min(mCarBottom, LowestOver(mesh, toClip, pixels, left, right));
            }
        }

        return mCarBottom;
    }

    /// <summary>
    /// The lowest point on the screen of a mesh's edges between two columns of pixels, so that an edge that spans the columns
    /// counts though both its ends lie beyond them.
    /// </summary>
    float LowestOver(Mesh mesh, Matrix4x4 toClip, Rect pixels, float left, float right)
    {
        Vector3[] points = mesh.Positions;
        if (mSeen.Length < points.Length)
        {
            mSeen = new Vector2[points.Length];
        }

        for (int i = 0; i < points.Length; i++)
        {
            var clip = Vector4.Transform(new Vector4(points[i], 1), toClip);
            float w = MathF.Max(MathF.Abs(clip.W), 1e-6f);
            mSeen[i] = new Vector2(
                pixels.X + (clip.X / w * 0.5f + 0.5f) * pixels.Width, pixels.Y + (clip.Y / w * 0.5f + 0.5f) * pixels.Height);
        }

        float lowest = float.MaxValue;
        foreach (int[] triangles in mesh.SubMeshes)
        {
            for (int i = 0; i + 2 < triangles.Length; i += 3)
            {
                (Vector2 a, Vector2 b, Vector2 c) = (mSeen[triangles[i]], mSeen[triangles[i + 1]], mSeen[triangles[i + 2]]);
                lowest = MathF.Min(lowest, MathF.Min(LowestOn(a, b, left, right), LowestOn(b, c, left, right)));
                lowest = MathF.Min(lowest, LowestOn(c, a, left, right));
            }
        }

        return lowest;
    }

    /// <summary>The lowest point of a line between two points, of the part that lies between two columns.</summary>
    static float LowestOn(Vector2 a, Vector2 b, float left, float right)
    {
        if (a.X > b.X)
        {
            (a, b) = (b, a);
        }

        if (b.X < left || a.X > right)
        {
            return float.MaxValue;
        }

        float span = b.X - a.X;
        float YAt(float x) => span <= 0 ? MathF.Min(a.Y, b.Y) : a.Y + (b.Y - a.Y) * ((x - a.X) / span);
        return MathF.Min(YAt(MathF.Max(a.X, left)), YAt(MathF.Min(b.X, right)));
    }
}
