/*
 * Keeps switched-off copies of car models under the pool's own object, so that they can be handed
 * out again instead of cloned anew. Spawn takes a copy of the same template out of the idle list
 * or, finding none, clones one; Despawn switches a copy off and puts it back. At start the list is
 * filled through Despawn too, as the preload options ask. A copy handed out is no longer in the
 * list, so it is reused only once its holder despawns it.
 */
namespace Quellrun.Game;

/// <summary>Reusable copies of cars' models without the cars, such as a transporter carries.</summary>
public sealed class CarMeshPool : Component
{
    public List<PreloadMesh> preloadOptions = [];

    readonly List<MeshInstance> mMeshes = [];

    public static CarMeshPool? Instance { get; private set; }

    /// <summary>Null for a template without a model.</summary>
    public static MeshInstance? CreateMeshInstance(Car? prefab, Vector3 position, Quaternion rotation)
    {
        if (prefab?.meshTransform is null)
        {
            return null;
        }

        SceneObject copy = prefab.meshTransform.Owner.Instantiate(position, rotation);
        copy.Name = prefab.Owner.Name;
        DeleteInactiveChildren(copy.Transform);
        return new MeshInstance(prefab, copy.Transform);
    }

    public static void DeleteInactiveChildren(Transform t)
    {
        // Counts down, so that destroying a child leaves the indices still to be visited
        // unchanged.
        for (int i = t.Children.Length - 1; i >= 0; i--)
        {
            Transform child = t.Children[i];
            if (child.Owner.IsActiveSelf)
            {
                DeleteInactiveChildren(child);
            }
            else
            {
                child.Owner.DestroyNow();
            }
        }
    }

    /// <summary>An active root object, which belongs to the caller until it is despawned.</summary>
    public MeshInstance? Spawn(Car? prefab, Vector3 position, Quaternion rotation)
    {
        for (int i = 0; i < mMeshes.Count; i++)
        {
            if (mMeshes[i] is var idle && idle.prefab == prefab)
            {
                mMeshes.RemoveAt(i);
                // Unparented and posed while still inactive, so that whatever wakes with the
                // object finds it in place.
                idle.mesh.SetParent(null, keepWorldPose: false);
                idle.mesh.SetPose(position, rotation);
                idle.mesh.Owner.SetActive(true);
                return idle;
            }
        }

        return CreateMeshInstance(prefab, position, rotation);
    }

    public void Despawn(MeshInstance? meshInstance)
    {
        // A copy whose mesh was destroyed while it was out is dropped here, which keeps dead
        // entries from being listed.
        if (meshInstance is not null && meshInstance.mesh.Exists())
        {
            meshInstance.mesh.SetParent(Transform, keepWorldPose: false);
            meshInstance.mesh.Owner.SetActive(false);
            mMeshes.Add(meshInstance);
        }
    }

    protected override void OnWake()
    {
        if (Instance.Exists())
        {
            Log.Warning("Warning: Second car mesh pool created!");
        }
        else
        {
            Instance = this;
        }
    }

    protected override void OnStart()
    {
        foreach ((Car prefab, int preloadAmount) in preloadOptions)
        {
            for (int i = 0; i < preloadAmount; i++)
            {
                // A template without a model gives null, which Despawn ignores.
                Despawn(CreateMeshInstance(prefab, Vector3.Zero, Quaternion.Identity));
            }
        }
    }

    protected override void OnDestroyed()
    {
        // A second pool never took Instance, so its end leaves the first one reachable.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public sealed record PreloadMesh(Car prefab, int preloadAmount);

    /// <summary>A copy of a model, and the template it was taken from.</summary>
    public sealed record MeshInstance(Car prefab, Transform mesh);
}
