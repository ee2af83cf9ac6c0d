namespace Quellrun.Game;

/// <summary>Keeps the snowfall above the place that the camera is heading for.</summary>
public sealed class SnowController : Component
{
    public Transform snowMain = null!;
    public float snowHeight = 20;
    public float snowCamDist = 20;

    /// <summary>Added once the player has crashed, since the crash camera climbs.</summary>
    public float snowExtraHeight = 10;

    /// <summary>Seconds of the camera's travel by which the snow leads it.</summary>
    public float extrapolationFact = 1;

    Vector3 mLastCamPos;

    public void MoveSnow(bool useDamping)
    {
        if (Camera.Main?.Transform.Position is not { } camera)
        {
            return;
        }

        Vector3 lead = useDamping && Time.Delta > 0 ? (camera - mLastCamPos) / Time.Delta * extrapolationFact : Vector3.Zero;
        bool crashed = PlayerCar.active is { } player && player.Exists() && player.car.HasCrashed;
        mLastCamPos = camera;
        snowMain.Position = (camera + lead).WithY(snowHeight + (crashed ? snowExtraHeight : 0));
    }

    protected override void OnStart() => MoveSnow(useDamping: false);

    protected override void OnAfterFrame() => MoveSnow(useDamping: true);
}
