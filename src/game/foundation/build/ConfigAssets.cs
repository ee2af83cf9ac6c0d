namespace Quellrun.Game;

/// <summary>Marks where the build tools store the assets of a configuration type.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConfigAssetAttribute(string path) : Attribute
{
    public string assetPath { get; } = path;
}

/// <summary>Configuration assets belong to the build tools: the running game can neither load nor create them.</summary>
static class ConfigAssetUtil
{
    public static T? TryLoad<T>() where T : DataAsset
    {
        Log.Warning("Loading build config assets at runtime is not supported");
        return null;
    }

    public static void Touch() => Log.Warning("Creating build config assets at runtime is not supported");
}

/// <summary>A family of named configuration assets of one type.</summary>
public abstract class ConfigAssetGroup<T> : DataAsset where T : ConfigAssetGroup<T>
{
    public static T Load(string name) => TryLoad(name) ?? throw new KeyNotFoundException($"{typeof(T).Name} not found: {name}");

    public static T? TryLoad(string name) => ConfigAssetUtil.TryLoad<T>();

    public static void Touch(string name) => ConfigAssetUtil.Touch();
}

/// <summary>The single configuration asset of a type.</summary>
public abstract class ConfigAssetSingleton<T> : DataAsset where T : ConfigAssetSingleton<T>
{
    public static new T Load() => TryLoad() ?? throw new KeyNotFoundException($"{typeof(T).Name} asset not found");

    public static T? TryLoad() => ConfigAssetUtil.TryLoad<T>();

    public static void Touch() => ConfigAssetUtil.Touch();
}
