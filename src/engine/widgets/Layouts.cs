namespace Quellrun.Engine;

/// <summary>
/// Lines its active children up, left to right or top to bottom. Across that direction they keep their own anchors, so a
/// child can stretch or hug one side.
/// </summary>
public sealed class StackLayout : Component, ILayout
{
    public bool Vertical { get; set; }

    public float Spacing { get; set; }

    /// <summary>Room before the first child and after the last.</summary>
    public float Padding { get; set; }

    public Align Align { get; set; } = Align.Middle;

    /// <summary>Makes the widget as long as its children need.</summary>
    public bool FitsContent { get; set; }

    void ILayout.LayOut(Widget widget)
    {
        int axis = Vertical ? 1 : 0;
        float length = 2 * Padding - Spacing;
        for (int i = 0; i < Transform.Children.Length; i++)
        {
            length += Transform.ActiveWidgetAt(i) is { } child ? child.Size[axis] + Spacing : 0;
        }

        if (FitsContent)
        {
            widget.Size = widget.Size.WithElement(axis, Math.Max(0, length));
        }

        float share = (int)Align / 2f;
        float along = Padding - length * share;
        for (int i = 0; i < Transform.Children.Length; i++)
        {
            if (Transform.ActiveWidgetAt(i) is { } child)
            {
                child.AnchorMin = child.AnchorMin.WithElement(axis, Vertical ? 1 - share : share);
                child.AnchorMax = child.AnchorMax.WithElement(axis, child.AnchorMin[axis]);
                float pivot = Vertical ? -along - child.Size.Y * (1 - child.Pivot.Y) : along + child.Size.X * child.Pivot.X;
                child.Position = child.Position.WithElement(axis, pivot);
                along += child.Size[axis] + Spacing;
            }
        }
    }
}

/// <summary>Gives its active children equal cells, filled row by row and centred in the widget.</summary>
public sealed class GridLayout : Component, ILayout
{
    public int Columns { get; set; } = 1;

    public Vector2 CellSize { get; set; }

    public Vector2 Spacing { get; set; }

    void ILayout.LayOut(Widget widget)
    {
        int count = 0;
        for (int i = 0; i < Transform.Children.Length; i++)
        {
            count += Transform.ActiveWidgetAt(i) is null ? 0 : 1;
        }

        var middle = new Vector2(Math.Min(count, Columns) - 1, (count - 1) / Columns) / 2;
        for (int i = 0, cell = 0; i < Transform.Children.Length; i++)
        {
            if (Transform.ActiveWidgetAt(i) is { } child)
            {
                child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(0.5f);
                child.Size = CellSize;
                child.Position = new Vector2(cell % Columns - middle.X, middle.Y - cell / Columns) * (CellSize + Spacing);
                cell++;
            }
        }
    }
}

static class LayoutExtensions
{
    public static Widget? ActiveWidgetAt(this Transform parent, int index) =>
        parent.Children[index].Owner is { IsActiveSelf: true } child ? child.Find<Widget>() : null;
}
