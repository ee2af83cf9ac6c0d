namespace Quellrun.Game;

/// <summary>
/// Switches between the screen panels of one canvas: its direct children with an animator that has the bool "Open" and the
/// state "Closed". One panel is open at a time, and the one before it is remembered.
/// </summary>
public sealed class ScreenManager : Component
{
    public const string k_OpenTransitionName = "Open";
    public const string k_ClosedStateName = "Closed";

    static ScreenManager? msActive;
    static Subject<ScreenManager>? msOnBecomeActive;

    readonly Dictionary<string, Animator> mScreensByName = [];
    Animator? mOpen;
    Animator? mPreviouslySelectedScreen;
    SceneObject? mPreviouslySelected;

    public static ScreenManager? Active => msActive;

    /// <summary>Delivers the active manager, or else the next to become active, and completes.</summary>
    public static Observable<ScreenManager> OnceActive =>
        msActive is null ? msOnBecomeActive ??= new() : Observable.Return(msActive);

    public string? OpenScreenName => mOpen?.Owner.Name;

    public static SceneObject? FindFirstEnabledSelectable(SceneObject root) =>
        root.FindAllInChildren<Control>(includeInactive: true).Find(control => control.IsRunning && control.Interactable)?.Owner;

    /// <summary>The control learns that it was chosen, but keeps the focus only while the player uses keys or a pad.</summary>
    public static void SetSelected(SceneObject? control)
    {
        Focus.Set(control);
        if (!Focus.IsKeyDriven)
        {
            Focus.Clear();
        }
    }

    public Animator? OpenPanel(string name)
    {
        if (!mScreensByName.TryGetValue(name, out Animator? panel))
        {
            Log.Error("[ScreenManager] screen not found: " + name);
            return null;
        }

        OpenPanel(panel);
        return panel;
    }

    public void OpenPanel(Animator panel)
    {
        if (mOpen == panel)
        {
            return;
        }

        panel.Find<CanvasGroup>()?.Alpha = 0;
        panel.Owner.SetActive(true);
        SceneObject? selected = Focus.Current?.Owner;
        panel.Transform.SiblingIndex = Transform.Children.Length - 1;
        mPreviouslySelectedScreen = mOpen;
        CloseCurrent();
        (mPreviouslySelected, mOpen) = (selected, panel);
        panel.SetBool(k_OpenTransitionName, true);
        SetSelected(FindFirstEnabledSelectable(panel.Owner));
    }

    public void CloseCurrent()
    {
        if (mOpen is null)
        {
            return;
        }

        mOpen.SetBool(k_OpenTransitionName, false);
        SetSelected(mPreviouslySelected);
        StartRoutine(DisablePanelDeleyed(mOpen));
        mOpen = null;
    }

    public void GoBackOneScreen()
    {
        if (mPreviouslySelectedScreen is null)
        {
            Log.Error("tried to go back one screen, but no previous detected");
            return;
        }

        Log.Info("Go back to screen:" + mPreviouslySelectedScreen.Owner.Name);
        OpenPanel(mPreviouslySelectedScreen);
    }

    protected override void OnWake()
    {
        foreach (Transform child in Transform.Children)
        {
            child.Owner.SetActive(false);
            if (child.Owner.Find<Animator>() is { } panel)
            {
                panel.Unscaled = true;
                mScreensByName.Add(child.Owner.Name, panel);
            }
        }
    }

    protected override void OnStart()
    {
        if (msActive is not null)
        {
            Log.Error("[ScreenManager] warning: multiple screen managers active!");
            return;
        }

        msActive = this;
        Subject<ScreenManager>? waiting = Utils.Take(ref msOnBecomeActive);
        waiting?.OnNext(this);
        waiting?.OnCompleted();
    }

    protected override void OnDestroyed()
    {
        if (msActive == this)
        {
            msActive = null;
        }
    }

    /// <summary>Deactivates a panel once it has closed, unless it is opened again first.</summary>
    static IEnumerator<Wait> DisablePanelDeleyed(Animator panel)
    {
        do
        {
            yield return Wait.EndOfFrame;
            if (panel.GetBool(k_OpenTransitionName))
            {
                yield break;
            }
        }
        while (panel.IsRunning && panel.StateName != k_ClosedStateName);

        panel.Owner.SetActive(false);
    }
}
