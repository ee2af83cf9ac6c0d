/*
 * Shows a profile's name and picture on a billboard carried by a car that can be despawned and
 * used again. SetProfile writes the name and hands the picture to SetAvatar, which shows the
 * billboard and raises Active; UpdatePosition turns it only while Active holds. A crash hides the
 * name alone, while despawning hides the billboard until the next SetAvatar.
 */
namespace Quellrun.Game;

/// <summary>A billboard on a traffic car with a friend's name and picture.</summary>
public sealed class CarAvatar : Component
{
    public SceneObject? billboard;
    public SceneObject avatar = null!;
    public Text3D nameLabel = null!;
    public Texture? defaultAvatar;
    public Material defaultMaterial = null!;

    Car mCar = null!;
    Material? mMaterialInstance;
    Quaternion mBillboardRotation;

    public bool Active { get; private set; }

    public void SetProfile(SocialManagerLegacy.IProfile profile)
    {
        nameLabel.Text = profile.name;
        SetAvatar(profile.image);
    }

    public void SetAvatar(Texture? avatarTex)
    {
        // The copy is made once and kept across spawns, so a picture set here leaves the shared
        // default material unchanged.
        if (mMaterialInstance is null)
        {
            avatar.Get<Renderer>().Material = mMaterialInstance = defaultMaterial.Copy();
        }

        mMaterialInstance.Texture = avatarTex ?? defaultAvatar;
        Active = true;
        Car.SetActive(billboard, true);
        nameLabel.Owner.SetActive(true);
    }

    /// <summary>Turns the billboard to the camera.</summary>
    public void UpdatePosition()
    {
        if (Active)
        {
            billboard?.Transform.LookAt(GameCamera.mainCameraTransform.Position);
        }
    }

    protected override void OnWake()
    {
        mCar = Get<Car>();
        mBillboardRotation = billboard?.Transform.LocalRotation ?? Quaternion.Identity;
        Car.SetActive(billboard, Active);
    }

    /// <summary>
    /// Starts from the rotation stored on waking, because LookAt overwrites the current one and
    /// half turns would add up.
    /// </summary>
    [Message]
    void OnCarInited() =>
        billboard?.Transform.LocalRotation = mBillboardRotation * Quaternion.Euler(0, mCar.Reversed ? 180 : 0, 0);

    [Message]
    void OnCrashed() => Car.SetActive(nameLabel?.Owner, false);

    [Message]
    void OnDespawned()
    {
        Active = false;
        Car.SetActive(billboard, false);
    }
}
