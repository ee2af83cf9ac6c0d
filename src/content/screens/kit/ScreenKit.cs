namespace Quellrun.Content;

/// <summary>The parts that screens are built from, in the game's theme. Each call adds a child; later ones draw on top.</summary>
public static partial class ScreenKit
{
    const float kCardRadius = 28;

    /// <summary>Makes the object a canvas, and returns the widget that fills it.</summary>
    public static Widget AsCanvas(this SceneObject owner, int order, bool modal = false)
    {
        owner.Add(new Canvas { Order = order, IsModal = modal });
        return owner.Add(Place.Fill().ToWidget());
    }

    /// <summary>Adds a component beside the widget and returns the widget.</summary>
    public static Widget With(this Widget widget, Component component)
    {
        widget.Owner.Add(component);
        return widget;
    }

    /// <summary>Starts the component's object inactive.</summary>
    public static T Hidden<T>(this T component)
        where T : Component
    {
        component.Owner.SetActive(false);
        return component;
    }

    public static Widget AddGroup(this Widget parent, string name, Place place) =>
        parent.Owner.CreateChild(name).Add(place.ToWidget());

    public static Widget AddRow(
        this Widget parent, string name, Place place, float spacing = Theme.Gap, Align align = Align.Middle) =>
        parent.AddGroup(name, place).With(new StackLayout { Spacing = spacing, Align = align });

    public static Widget AddColumn(
        this Widget parent, string name, Place place, float spacing = Theme.Gap, Align align = Align.Middle) =>
        parent.AddGroup(name, place).With(new StackLayout { Vertical = true, Spacing = spacing, Align = align });

    public static Widget AddBox(this Widget parent, string name, Place place, Tone tone, float radius, float slant = 0) =>
        parent.AddGroup(name, place)
            .With(new Panel { Color = tone.Top, BottomColor = tone.Bottom, Radius = radius, Slant = slant });

    /// <summary>A dark slanted strip for a figure that floats over the world.</summary>
    public static Widget AddPlate(this Widget parent, string name, Place place) =>
        parent.AddBox(name, place, Theme.Plate, 12, Theme.Slant);

    /// <summary>A recess in a card.</summary>
    public static Widget AddWell(this Widget parent, string name, Place place) => parent.AddBox(name, place, Theme.Well, 16);

    /// <summary>The rounded panel that a dialog or a list stands on.</summary>
    public static Widget AddCard(this Widget parent, string name, Place place) =>
        parent.AddGroup(name, place).With(new Panel
        {
            Color = Tone.Card.Top,
            BottomColor = Tone.Card.Bottom,
            Radius = kCardRadius,
            EdgeWidth = 5,
            EdgeColor = Palette.White,
            ShadowColor = Theme.Ink.WithAlpha(0.55f),
            ShadowDrop = 12,
            ShadowSoftness = 24,
            BlocksPointer = true,
        });

    /// <summary>A slanted banner across the top edge of a card. Returns its label.</summary>
    public static Label AddRibbon(this Widget card, float width, Tone tone)
    {
        const float kHeight = 78;
        Widget ribbon = card.AddSlab("Ribbon", Place.Top(0, -kHeight / 2 - 4, width, kHeight), tone, 14, Theme.Slant);
        ribbon.Transform.LocalEulerAngles = new Vector3(0, 0, 2);
        return ribbon.AddText("Title", Place.Fill(24, 4, 24, 0), Typeface.Title);
    }

    /// <summary>Dims what lies behind, to the screen's very edges, and keeps the pointer and the focus from it.</summary>
    public static Widget AddBackdrop(this Widget parent, Color? color = null) =>
        parent.AddGroup("Backdrop", Place.Fill()).Bleeding()
            .With(new Panel { Color = color ?? Theme.Dusk, BlocksPointer = true });

    /// <summary>Lets a widget that covers the screen reach past the area that a television keeps safe.</summary>
    public static Widget Bleeding(this Widget widget)
    {
        widget.Bleeds = true;
        return widget;
    }

    /// <summary>Text that shrinks where it would not fit. Upright lettering wraps first.</summary>
    public static Label AddText(
        this Widget parent, string name, Place place, TextStyle style, string text = "", Align align = Align.Middle) =>
        parent.AddGroup(name, place).Owner.Add(new Label
        {
            Text = text,
            Style = style,
            FontSize = style.Size,
            Color = style.Color,
            Align = align,
            Wraps = style.Slant == 0,
            ShrinksToFit = true,
        });

    /// <summary>For a row: makes the label only as wide as its text, and no wider than it was placed.</summary>
    public static Label Snug(this Label label)
    {
        (label.MaxWidth, label.SizesWidget, label.Wraps) = (label.Widget.Size.X, true, false);
        return label;
    }

    public static Label Wrapping(this Label label)
    {
        label.Wraps = true;
        return label;
    }

    /// <summary>Shows the text of a key, or of its twin for the mouse or the pad while the player uses one.</summary>
    public static Label AsKeyHint(this Label label, string key)
    {
        label.Widget.With(new LocalizedText { stringKey = key }).With(new KeyHint { keysText = key });
        return label;
    }

    public static Picture AddIcon(this Widget parent, string name, Place place, Texture? icon) =>
        parent.AddGroup(name, place).Owner.Add(new Picture { Texture = icon });

    /// <summary>
    /// A plate with an icon over its left end and a figure that jumps when it changes. Returns the figure's label.
    /// </summary>
    public static Label AddCounter(this Widget parent, string name, Place place, Texture icon)
    {
        float height = place.Size.Y;
        Widget plate = parent.AddPlate(name, place);
        plate.AddIcon("Icon", Place.Left(-0.4f * height, 0, 1.3f * height, 1.3f * height), icon);
        Label figure =
            plate.AddText("Figure", Place.Fill(0.9f * height, 0, 14, 0), Typeface.Heading with { Size = 0.7f * height }, "0");
        figure.Owner.Add<JumpOnChange>();
        return figure;
    }

    /// <summary>A recess with a figure under the text of a key. Returns the figure's label.</summary>
    public static Label AddFigure(this Widget parent, string key, Place place)
    {
        Widget well = parent.AddWell(key, place);
        well.AddText("Caption", Place.Across(12, 26, margin: 10), Typeface.Caption, key.l());
        return well.AddText("Figure", Place.Across(38, 52, margin: 14), Typeface.Heading with { Size = 36 });
    }

    /// <summary>A progress bar. Returns the part whose <see cref="Graphic.Fill"/> shows the progress.</summary>
    public static Graphic AddBar(this Widget parent, string name, Place place, Tone tone) =>
        parent.AddBox(name, place, Theme.Ink, 6, Theme.Slant).AddBox("Fill", Place.Fill(3), tone, 4, Theme.Slant).Get<Graphic>();

    /// <summary>
    /// A scrolling column with a bar on its right. Add the rows to its content, placed with <see cref="Place.Across"/>.
    /// </summary>
    public static ScrollList AddScrollList(this Widget parent, string name, Place place, float spacing = 10)
    {
        const float kBarWidth = 10;
        Widget window = parent.AddGroup(name, place).With(new Panel { Color = Color.Clear, BlocksPointer = true })
            .With(new ClipArea());
        Widget content = window.AddGroup("Content", Place.Fill(0, 0, 2 * kBarWidth, 0))
            .With(new StackLayout { Vertical = true, Spacing = spacing, Padding = spacing, FitsContent = true });
        var rightEdge =
            new Place(Vector2.UnitX, Vector2.One, new Vector2(-kBarWidth / 2, 0), new Vector2(kBarWidth, -2 * spacing));
        Widget thumb = window.AddBox("Bar", rightEdge, Theme.Well, kBarWidth).AddBox("Thumb", Place.Fill(), Tone.Gold, kBarWidth);
        return window.Owner.Add(new ScrollList { Content = content, Thumb = thumb });
    }

    /// <summary>Slowly turning rays, to go behind a prize.</summary>
    public static Picture AddSunburst(this Widget parent, Place place)
    {
        Picture rays = parent.AddIcon("Sunburst", place, Icons.Sunburst);
        rays.Color = Palette.Lemon.WithAlpha(0.55f);
        rays.Widget.Plays(Motions.Spin);
        return rays;
    }
}
