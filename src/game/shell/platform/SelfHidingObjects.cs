namespace Quellrun.Game;

/// <summary>Hides its object once a run starts.</summary>
public sealed class DisableOnGameStart : Component
{
    protected override void OnWake()
    {
        GameSceneManager.Instance.SelectMany(run => run.OnGameStart).Subscribe(_ => Owner.SetActive(false)).AddTo(this);
    }
}

/// <summary>Hides its object on a device that is too slow for it.</summary>
public sealed class DisableOnLegacyDevice : Component
{
    protected override void OnWake()
    {
        if (GameSession.IsLegacyDevice())
        {
            Owner.SetActive(false);
        }
    }
}
