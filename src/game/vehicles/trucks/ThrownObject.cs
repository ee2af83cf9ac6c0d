namespace Quellrun.Game;

/// <summary>
/// On something that has been thrown off the player's car. It counts as decor for a moment, so that it cannot crash the
/// car it came from, and it gets its own tags back when a pool hands it out again.
/// </summary>
public sealed class ThrownObject : Component
{
    const float kHarmlessSeconds = 1;

    readonly List<(SceneObject Object, string Tag)> mOwnTags = [];

    public static void Spare(SceneObject obj, string tagAfterward)
    {
        ThrownObject thrown = obj.Find<ThrownObject>() ?? obj.Add<ThrownObject>();
        Hackervan.SetTagRecursively(obj, Tags.Decor);
        thrown.StartRoutine(Hackervan.WaitAndSetTag(kHarmlessSeconds, obj, tagAfterward));
    }

    protected override void OnWake() => Remember(Transform);

    void Remember(Transform part)
    {
        mOwnTags.Add((part.Owner, part.Owner.Tag));
        foreach (Transform child in part.Children)
        {
            Remember(child);
        }
    }

    [Message]
    void OnSpawned() => mOwnTags.ForEach(static entry => entry.Object.Tag = entry.Tag);
}
