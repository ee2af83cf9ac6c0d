namespace Quellrun.Game;

/// <summary>A player car as the shop sees it: its name, its price and its colours.</summary>
public sealed class UnlockableCarInfo : DataAsset, IUnlockable
{
    public const string ksItemIdPrefix = "cars.";

    public string modelName = "";
    public int unlockPrice;

    /// <summary>The garage shows it as a dark silhouette until it is bought.</summary>
    public bool blackOut;
    public SerializedCarMaterial[] m_SerializedMaterials = [];

    CarMaterial[]? mMaterials;

    public string itemId => ksItemIdPrefix + modelName;
    public string key => modelName;
    public int price => unlockPrice;

    public CarMaterial[] materials =>
        mMaterials ??= Array.ConvertAll(m_SerializedMaterials, colour => new CarMaterial(itemId + ".colors.", colour));

    public CarMaterial? GetMaterial(string? key) =>
        string.IsNullOrEmpty(key) ? null : Array.Find(materials, colour => colour.key == key);

    public CarMaterial? GetMaterialOrDefault(string? key) => GetMaterial(key) ?? materials.FirstOrDefault();

    protected override void OnDisabled() => mMaterials = null;

    /// <summary>A colour as it is authored.</summary>
    public sealed class SerializedCarMaterial
    {
        public string key = "";
        public int price;
        public Texture? texture;

        /// <summary>The two halves of the garage's swatch.</summary>
        public Color primaryColor = Color.White;
        public Color secondaryColor = Color.White;
    }

    /// <summary>One colour of one car, for sale.</summary>
    public sealed class CarMaterial(string itemIdPrefix, SerializedCarMaterial material) : IUnlockable
    {
        public SerializedCarMaterial material { get; set; } = material;

        public string itemId => itemIdPrefix + key;
        public string key => material.key;
        public int price => material.price;
    }
}
