namespace Quellrun.Game;

/// <summary>Flashes the light beside it, once on demand or for ever.</summary>
public sealed class LightFlash : Component
{
    public bool playOnEnable;
    public bool loop;

    /// <summary>Seconds lit, and then seconds dark.</summary>
    public float duration = 1;
    public float delay;

    Light mLight = null!;

    /// <summary>A looping flash ignores this.</summary>
    public void DoFlash()
    {
        if (!loop)
        {
            StartRoutine(Flash());
        }
    }

    protected override void OnWake()
    {
        mLight = Get<Light>();
        mLight.Enabled = false;
    }

    protected override void OnEnabled()
    {
        if (playOnEnable)
        {
            StartRoutine(Flash());
        }
    }

    IEnumerator<Wait> Flash()
    {
        if (delay > 0)
        {
            mLight.Enabled = false;
            yield return Wait.Seconds(delay);
        }

        do
        {
            mLight.Enabled = true;
            yield return Wait.Seconds(duration);
            mLight.Enabled = false;
            yield return Wait.Seconds(duration);
        }
        while (loop);
    }
}
