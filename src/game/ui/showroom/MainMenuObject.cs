namespace Quellrun.Game;

/// <summary>The things of the showroom that stand in the world. It is anchored, so that the menu can find it by name.</summary>
public sealed class MainMenuObject : Component
{
    public SpawnPos spawnPos = null!;
    public Motorway motorway = null!;

    /// <summary>The root of the parking spaces.</summary>
    public SceneObject carPark = null!;
    public SplinePath cameraPathStart = null!;
    public SplinePath cameraPathCarPark = null!;

    public Transform? tapToRaceText;

    /// <summary>The paint arrows.</summary>
    public Transform? carUpBtn, carDownBtn;
    public Text3D bestScoreLabel = null!;

    /// <summary>The pressed look of the dynamite crate.</summary>
    public Checkbox buyDynamiteButton = null!;

    /// <summary>The hint to buy dynamite, shown while the player has none.</summary>
    public SceneObject buyDynamiteLabel = null!;
    public SceneObject tntCrate = null!;
    public Rotating? padLock;

    /// <summary>When set, the showroom car gets a random set of these.</summary>
    public WheelPrefabCollection? wheels;

    public static MainMenuObject FindAnchored() => AnchoredObject.FindAnchor<MainMenuObject>(nameof(MainMenuObject));
}

/// <summary>Where the showroom car stands, and the paths on which it leaves.</summary>
public sealed class SpawnPos : Component
{
    public SplinePath startPath = null!;

    /// <summary>The path out of the test-drive crate.</summary>
    public SplinePath startPathCrate = null!;
    public float startPathDuration;
}

/// <summary>Shows one of two objects.</summary>
public sealed class Checkbox : Component
{
    public SceneObject? objectUnchecked;
    public SceneObject? objectChecked;
    public bool m_checked;

    public bool Checked
    {
        get => m_checked;
        set => SetChecked(value);
    }

    [Message]
    public void SetChecked(bool isChecked)
    {
        m_checked = isChecked;
        objectUnchecked?.SetActive(!isChecked);
        objectChecked?.SetActive(isChecked);
    }

    protected override void OnStart() => SetChecked(m_checked);
}
