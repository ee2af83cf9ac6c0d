namespace Quellrun.Game;

/// <summary>On a television, a control that has the focus as it appears shows its highlight at once.</summary>
public sealed class TransitionChangerForTouch : Component
{
    protected override void OnEnabled()
    {
        if (GamePlatform.IsTV && Focus.Current?.Owner == Owner)
        {
            Find<Animator>()?.SetTrigger("Highlighted");
        }
    }
}

/// <summary>Hides a mesh that is only of use with a remote.</summary>
public sealed class HideMeshWhenTouchEnabled : Component
{
    protected override void OnStart()
    {
        if (!GamePlatform.HasKeyInput)
        {
            Find<MeshRenderer>()?.Enabled = false;
        }
    }
}

/// <summary>Removes the remote's module beside it, which leaves the keys and the pad to the widgets.</summary>
public sealed class InputModuleChanger : Component
{
    protected override void OnWake() => Find<ATVRemoteInputModule>()?.Destroy();
}

/// <summary>Pins a widget to a corner of the safe area, on the televisions that crop the picture.</summary>
public sealed class ATVBorderManager : Component
{
    /// <summary>As shares of the screen: 90 pixels of 1920, and 60 of 1080.</summary>
    const float kBorderX = 90f / 1920, kBorderY = 60f / 1080;

    public bool isTop, isLeft;

    protected override void OnStart()
    {
        if (GamePlatform.isAppleTV)
        {
            Widget widget = Get<Widget>();
            widget.AnchorMin = widget.AnchorMax = new Vector2(isLeft ? kBorderX : 1 - kBorderX, isTop ? 1 - kBorderY : kBorderY);
        }
    }
}
