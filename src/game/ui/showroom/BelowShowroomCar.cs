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

    protected override void OnWake() => (mText, mSize) = (Get<Text3D>(), Get<Text3D>().Size);

    protected override void OnAfterFrame()
    {
        mText.Size = mSize;
        if (GameSceneManager.GameStarted || MainMenu.Instance is not { } menu || Camera.Main is not { } camera)
        {
            return;
        }

        if (menu.playerCar != mCar)
        {
            mCar = menu.playerCar;
            mParts = mCar.Exists() ? mCar.FindAllInChildren<MeshRenderer>() : [];
        }

        Bounds box = mText.LocalBounds;
        Vector3 top = camera.WorldToScreen(Transform.TransformPoint(box.Max));
        Vector3 bottom = camera.WorldToScreen(Transform.TransformPoint(box.Min));
        float height = top.Y - bottom.Y;
        (float left, float right) = (MathF.Min(top.X, bottom.X), MathF.Max(top.X, bottom.X));
        float carBottom = float.MaxValue;
        foreach (MeshRenderer part in mParts)
        {
            if (part is { Enabled: true, Owner.IsActive: true, Mesh: { } mesh })
            {
                carBottom = MathF.Min(carBottom, LowestOver(camera, part.Transform, mesh, left, right));
            }
        }

        float highest = carBottom - kGap * height;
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

    /// <summary>The lowest point on the screen, in pixels from the bottom, of a mesh between two columns of pixels.</summary>
    static float LowestOver(Camera camera, Transform part, Mesh mesh, float left, float right)
    {
        float lowest = float.MaxValue;
        Matrix4x4 toWorld = part.LocalToWorld;
        foreach (Vector3 point in mesh.Positions)
        {
            Vector3 seen = camera.WorldToScreen(Vector3.Transform(point, toWorld));
            if (seen.X > left && seen.X < right)
            {
                lowest = MathF.Min(lowest, seen.Y);
            }
        }

        return lowest;
    }
}
