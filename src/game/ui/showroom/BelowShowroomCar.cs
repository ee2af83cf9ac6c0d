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

        float carBottom = float.MaxValue;
        foreach (MeshRenderer part in mParts)
        {
            if (part.Enabled && part.Owner.IsActive)
            {
                carBottom = MathF.Min(carBottom, LowestOnScreen(camera, part));
            }
        }

        Bounds box = mText.LocalBounds;
        float top = camera.WorldToScreen(Transform.TransformPoint(box.Center + Vector3.Up * box.Extents.Y)).Y;
        float bottom = camera.WorldToScreen(Transform.TransformPoint(box.Center - Vector3.Up * box.Extents.Y)).Y;
        float height = top - bottom;
        float highest = carBottom - kGap * height;
        if (top <= highest || height <= 0)
        {
            return;
        }

        // Down under the car, as far as the buttons allow; then smaller, about the middle of the room that is left.
        float lowest = kButtonsShare * Screen.Height;
        float drop = MathF.Min(top - highest, bottom - lowest);
        float scale = Math.Clamp((highest - lowest) / height, kLeastSize, 1);
        if (scale < 1)
        {
            mText.Size = mSize * scale;
            drop = (top + bottom - highest - lowest) / 2;
        }

        Vector3 seen = camera.WorldToScreen(Transform.Position);
        Transform.Position = camera.ScreenToWorld(seen - new Vector3(0, MathF.Max(drop, 0), 0));
    }

    /// <summary>The lowest point on the screen, in pixels from the bottom, of a part's box.</summary>
    static float LowestOnScreen(Camera camera, Renderer part)
    {
        Bounds box = part.LocalBounds;
        float lowest = float.MaxValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1);
            lowest = MathF.Min(lowest, camera.WorldToScreen(part.Transform.TransformPoint(box.Center + sign * box.Extents)).Y);
        }

        return lowest;
    }
}
