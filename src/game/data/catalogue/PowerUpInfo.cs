namespace Quellrun.Game;

/// <summary>A power-up, for sale, and where its pieces sit on each car.</summary>
public sealed class PowerUpInfo : DataAsset, IUnlockable
{
    public const string ksItemIdPrefix = "powerups.";

    public string id = "";
    public int unlockPrice;
    public Texture? icon;
    public SceneObject? powerUpPrefab;
    public List<AnchorListForModel> anchorsForModels = [];

    /// <summary>The choice of no power-up, which everyone owns.</summary>
    public static PowerUpInfo Empty { get; } = new();

    public string itemId => this == Empty ? "" : ksItemIdPrefix + id;
    public string key => id;
    public int price => unlockPrice;
    public SceneObject? prefab => powerUpPrefab;

    public sealed class AnchorListForModel
    {
        /// <summary>The name of the car's <see cref="CarInfo"/>.</summary>
        public string modelId = "";
        public List<Anchor> anchors = [];
    }

    /// <summary>The local pose of one child of the power-up's template.</summary>
    public sealed class Anchor
    {
        /// <summary>The child's name or path.</summary>
        public string name = "";
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public Vector3 scale = Vector3.One;

        public void Place(Transform powerUp)
        {
            if (powerUp.FindChild(name) is { } child)
            {
                (child.LocalPosition, child.LocalRotation, child.LocalScale) = (position, rotation, scale);
            }
        }
    }
}

/// <summary>The catalogue of power-ups.</summary>
public sealed class PowerUpCollection : DataAsset
{
    public PowerUpInfo[] m_PowerUps = [];

    public PowerUpInfo? FindObject(string? id) => Array.Find(m_PowerUps, powerUp => powerUp.id == id);

    /// <inheritdoc cref="FindObject"/>
    public PowerUpInfo? GetObject(string? id) => FindObject(id);

    public PowerUpInfo[] GetObjects() => m_PowerUps;

    protected override void OnEnabled() => m_PowerUps = Array.FindAll(m_PowerUps ?? [], powerUp => powerUp.Exists());
}
