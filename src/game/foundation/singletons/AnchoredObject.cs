/*
 * Keeps one static table from object name to scene object: waking adds an entry, destruction takes
 * it out, and the static finders read it. A lookup made before the anchor has woken therefore
 * throws. The generic finders hand the object they find to AssertComponent.
 */
namespace Quellrun.Game;

/// <summary>Registers its root object by name, so that other scenes can look it and its children up.</summary>
public sealed class AnchoredObject : Component
{
    static readonly Dictionary<string, SceneObject> msObjects = [];

    /// <summary>
    /// The name at waking, kept as the key so that a later rename cannot strand the entry.
    /// </summary>
    string mPath = "";

    public static SceneObject FindAnchorGameObject(string anchorName) =>
        msObjects.GetValueOrDefault(anchorName) is var anchor && anchor.Exists()
            ? anchor
            : throw new InvalidOperationException($"Cannot find global anchor object with name: {anchorName}");

    public static SceneObject FindObject(string anchorName, string childName) =>
        FindAnchorGameObject(anchorName).Transform.FindChild(childName)?.Owner
        ?? throw new InvalidOperationException($"Cannot find child object {childName} in anchor object {anchorName}");

    public static M FindAnchor<M>(string anchorName) where M : class => FindAnchorGameObject(anchorName).AssertComponent<M>();

    public static M FindObject<M>(string anchorName, string childName) where M : class =>
        FindObject(anchorName, childName).AssertComponent<M>();

    protected override void OnWake()
    {
        mPath = Owner.Name;
        if (Transform.Parent is not null)
        {
            Log.Error("Anchored objects must be root objects!");
        }

        // A second anchor of the same name replaces the first.
        msObjects[mPath] = Owner;
    }

    protected override void OnDestroyed()
    {
        // After such a replacement the entry belongs to the newer object and has to stay.
        if (msObjects.GetValueOrDefault(mPath) == Owner)
        {
            msObjects.Remove(mPath);
        }
    }
}
