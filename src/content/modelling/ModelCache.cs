namespace Quellrun.Content;

/// <summary>Keeps the models that are described right where a template uses them.</summary>
[ProcessWide]
public static class ModelCache
{
    static readonly Dictionary<string, Model> kModels = [];

    /// <summary>The model of that name, built the first time it is asked for.</summary>
    public static Model Get(string name, Action<MeshBuilder> build)
    {
        lock (kModels)
        {
            if (!kModels.TryGetValue(name, out Model? model))
            {
                var mesh = new MeshBuilder();
                build(mesh);
                kModels.Add(name, model = mesh.Build(name));
            }

            return model;
        }
    }
}
