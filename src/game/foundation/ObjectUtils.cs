/*
 * Destroys scene objects singly or as all children of a transform.
 */
namespace Quellrun.Game;

/// <summary>Destruction of scene objects.</summary>
public static class ObjectUtils
{
    public static void Destroy(SceneObject obj) => obj.Destroy();

    public static void DestroyAllChildren(this Transform? transform)
    {
        if (!transform.Exists())
        {
            return;
        }

        // Walks a copy, so destroying a child cannot disturb the loop.
        foreach (Transform child in transform.Children.ToArray())
        {
            Destroy(child.Owner);
        }
    }
}
