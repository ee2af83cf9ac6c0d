/*
 * Shows one power-up at a time as a stripped copy in the scene, and keeps a separate set of piece
 * poses for each car model. A click in the grid, or a new car, goes through SelectPowerUp, which
 * rebuilds the copy, lays down the template's poses and then the ones saved for the model's name.
 * OnFrame moves the chosen piece of that copy alone, so nothing reaches the power-up until
 * SaveToObject reads the poses back. Selecting again or resetting before that loses the changes.
 */
using Anchor = Quellrun.Game.PowerUpInfo.Anchor;

namespace Quellrun.Game;

/// <summary>Shows a power-up on a car model, has its pieces placed by keys, and saves their poses for that model.</summary>
public sealed class CarEditorScenePowerUpEditor : Component, IImmediateGui
{
    const int kColumns = 8;
    const float kMargin = 20;
    const float kButtonWidth = 150, kButtonHeight = 50;

    // What a key does in a second: metres, degrees and shares of the size.
    const float kMoveRate = 0.6f, kTurnRate = 60, kScaleRate = 0.5f;

    /// <summary>The model on show. Its name must be that of the car's <see cref="CarInfo"/>.</summary>
    public Transform? carMesh;
    public PowerUpCollection? powerUps;

    int mSelectedId = -1;
    PowerUpInfo? mSelected;
    /// <summary>
    /// Only grows while one power-up is shown, and is wrapped where it is read: with 3 pieces, 4
    /// means piece 1.
    /// </summary>
    int mAnchorIndex;

    /// <summary>The copy of the selected power-up.</summary>
    public SceneObject? Shown { get; private set; }

    /// <summary>The piece that the keys move. Only the power-up's own children can be chosen.</summary>
    public Transform? SelectedAnchor =>
        Shown is { Transform.Children: { Length: > 0 } all } ? all[mAnchorIndex % all.Length] : null;

    public void OnGui(Gui gui)
    {
        if (powerUps?.GetObjects() is not { } all)
        {
            return;
        }

        // A part-filled row counts as a whole one: 9 power-ups make 2 rows, 100 high.
        var grid = new Rect(kMargin, kMargin, gui.Width - kMargin, MathF.Ceiling((float)all.Length / kColumns) * kButtonHeight);
        int chosen = gui.SelectionGrid(grid, mSelectedId, Array.ConvertAll(all, powerUp => powerUp.Name), kColumns);
        // Acts on a change alone, as rebuilding the copy at every call would throw away unsaved
        // moves.
        if (chosen != mSelectedId)
        {
            mSelectedId = chosen;
            SelectPowerUp(all[chosen]);
        }

        float top = gui.Height - kMargin - kButtonHeight;
        if (gui.Button(new Rect(kMargin, top, kButtonWidth, kButtonHeight), "Save"))
        {
            SaveToObject();
        }

        if (gui.Button(new Rect(gui.Width - kMargin - kButtonWidth, top, kButtonWidth, kButtonHeight), "Reset"))
        {
            ResetToTemplateTransforms();
        }
    }

    /// <summary>Puts another car under the selected power-up.</summary>
    public void ShowCar(Transform model)
    {
        carMesh?.Owner.Destroy();
        carMesh = model;
        // Selects the same power-up again, because the saved poses are looked up by the new
        // model's name.
        SelectPowerUp(mSelected);
    }

    public void SelectPowerUp(PowerUpInfo? powerUp)
    {
        Shown?.Destroy();
        (Shown, mSelected, mAnchorIndex) = (null, powerUp, 0);
        if (powerUp?.prefab is not { } template)
        {
            return;
        }

        Transform[] pieces = [.. template.Transform.Children];
        // Poses are kept under the piece's name, so two pieces sharing one could not be told
        // apart. After this error mSelected is set but Shown stays null, which saving and
        // resetting both check.
        if (pieces.DistinctBy(piece => piece.Owner.Name).Count() < pieces.Length)
        {
            Log.Error("Root level transforms must have unique names!");
            return;
        }

        Shown = CopyWithoutBehaviour(template);
        // The template's poses go first, so that a piece without a saved pose for this model still
        // has a defined place.
        ResetToTemplateTransforms();
        powerUp.anchorsForModels.Find(list => list.modelId == carMesh?.Owner.Name)?.anchors
            .ForEach(anchor => anchor.Place(Shown.Transform));
    }

    /// <summary>Changes the power-up in memory, and prints the poses for pasting into the content.</summary>
    public void SaveToObject()
    {
        if (Shown is null || mSelected is null || carMesh is null)
        {
            return;
        }

        var saved = new PowerUpInfo.AnchorListForModel { modelId = carMesh.Owner.Name, anchors = PosesOf(Shown) };
        List<PowerUpInfo.AnchorListForModel> lists = mSelected.anchorsForModels;
        // Keeps one list for a model: a match is replaced where it stands, and -1 for no match
        // leads to adding.
        if (lists.FindIndex(list => list.modelId == saved.modelId) is >= 0 and int index)
        {
            lists[index] = saved;
        }
        else
        {
            lists.Add(saved);
        }

        string text = $"// {mSelected.Name} on {saved.modelId}\n" + string.Join('\n', saved.anchors.Select(SourceOf));
        Log.Info(text);
        Console.WriteLine(text);
    }

    public void ResetToTemplateTransforms()
    {
        if (Shown is not null && mSelected?.prefab is { } template)
        {
            // The root goes to the origin unscaled, whatever pose the template's own root has.
            // Saved lists are left alone.
            Shown.Transform.SetPose(Vector3.Zero, Quaternion.Identity);
            Shown.Transform.LocalScale = Vector3.One;
            PosesOf(template).ForEach(anchor => anchor.Place(Shown.Transform));
        }
    }

    protected override void OnFrame()
    {
        mAnchorIndex += Input.WasPressed(Key.Tab) ? 1 : 0;
        if (SelectedAnchor is not { } anchor)
        {
            return;
        }

        // Unscaled time keeps the keys working when the game's time is slowed or stopped.
        Vector3 push = new Vector3(ToolInput.Horizontal, ToolInput.Lift, ToolInput.Vertical) * Time.UnscaledDelta;
        if (Input.IsHeld(Key.Shift))
        {
            // The axes are shifted round: vertical turns about x, horizontal about y and lift
            // about z.
            anchor.Rotate(new Vector3(push.Z, push.X, push.Y) * kTurnRate);
        }
        else if (Input.IsHeld(Key.Control))
        {
            // Multiplies, so growth is in proportion to the present size: a full push for 0.02
            // seconds gives a factor of 1.01.
            anchor.LocalScale *= Vector3.One + push * kScaleRate;
        }
        else
        {
            anchor.LocalPosition += push * kMoveRate;
        }

        Gizmos.DrawAxes(anchor);
    }

    /// <summary>The copy is made under an inactive parent, so that what would look for a car never wakes.</summary>
    static SceneObject CopyWithoutBehaviour(SceneObject template)
    {
        var wings = new SceneObject("Wings");
        wings.SetActive(false);
        SceneObject copy = template.Instantiate(wings.Transform);
        // Must be finished before the copy leaves the inactive parent, or these parts would wake.
        copy.FindAll<Component>().FindAll(part => part is IPowerUp or PowerUpMount).ForEach(part => part.DestroyNow());
        copy.Transform.SetParent(null);
        wings.DestroyNow();
        return copy;
    }

    /// <summary>
    /// Takes direct children only, in local space, so deeper parts simply follow their piece.
    /// </summary>
    static List<Anchor> PosesOf(SceneObject powerUp) =>
    [
        .. powerUp.Transform.Children.ToArray().Select(piece => new Anchor
        {
            name = piece.Owner.Name, position = piece.LocalPosition, rotation = piece.LocalRotation, scale = piece.LocalScale,
        }),
    ];

    static string SourceOf(Anchor anchor) =>
        $"new PowerUpInfo.Anchor {{ name = \"{anchor.name}\", position = new({SourceOf(anchor.position)}), "
        + $"rotation = Quaternion.Euler({SourceOf(anchor.rotation.EulerAngles)}), scale = new({SourceOf(anchor.scale)}) }},";

    /// <summary>
    /// Invariant, since a decimal comma would break the printed source. It rounds to three places,
    /// 0.12345 to 0.123f, while the poses in memory stay exact.
    /// </summary>
    static string SourceOf(Vector3 v) => FormattableString.Invariant($"{v.X:0.###}f, {v.Y:0.###}f, {v.Z:0.###}f");
}
