namespace Quellrun.Game;

/// <summary>A mesh, its materials and its place under a parent.</summary>
public sealed class MeshDefinition(Mesh mesh, params Material[] materials)
{
    public Mesh mesh = mesh;
    public Material[] materials = materials;
    public Vector3 position;

    public MeshDefinition() : this(new Mesh())
    {
    }

    /// <summary>Makes an object named after the mesh.</summary>
    public Transform SpawnObject(Transform? parent)
    {
        SceneObject obj = parent?.Owner.CreateChild(mesh.Name) ?? new SceneObject(mesh.Name);
        obj.Add(new MeshRenderer { ReceivesShadows = false });
        ReplaceObject(obj);
        return obj.Transform;
    }

    /// <summary>Gives an object this mesh and place. The other settings of its renderer stay.</summary>
    public void ReplaceObject(SceneObject obj)
    {
        MeshRenderer renderer = obj.GetOrAddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = [.. materials];
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Turns the materials of the standard lit shader into plain diffuse ones, and leaves all others.</summary>
    public void ReplaceStandardShader()
    {
        foreach (Material material in materials.Where(material => material.Shader == Shader.Lit))
        {
            material.Gloss = 0;
        }
    }
}

/// <summary>The measures that car models are made to.</summary>
public sealed class ModelGlobals : DataAsset
{
    public float laneWidth = 3.65f;

    public float LaneWidth => laneWidth;
}
