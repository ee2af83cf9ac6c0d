namespace Quellrun.Content;

public static partial class ScreenKit
{
    /// <summary>How far the side of a slab shows below its face.</summary>
    const float kSlabDepth = 6;
    const float kButtonRadius = 16;
    const float kFocusGap = 14;

    /// <summary>How far the focus ring reaches out from its control: what a list must leave between its rows.</summary>
    public const float FocusRingReach = kFocusGap;

    /// <summary>
    /// The bright ring of the focus and the dark rim outside it. The dark within it reaches to the control, so the ring stands
    /// apart from a white control as from a dark one.
    /// </summary>
    const float kFocusRingWidth = 5, kFocusRimWidth = 3;

    /// <summary>A thick, outlined, glossy tile: the body of buttons and banners.</summary>
    public static Widget AddSlab(this Widget parent, string name, Place place, Tone tone, float radius, float slant = 0)
    {
        const float kRim = Theme.OutlineWidth;
        Widget slab = parent.AddGroup(name, place);
        slab.AddBox("Outline", Place.Fill(-kRim), Theme.Ink, radius + kRim, slant);
        float lean = slant * kSlabDepth / 2;
        Panel face = slab.AddBox("Face", Place.Fill(lean, kSlabDepth, -lean, 0), tone, radius, slant).Get<Panel>();
        (face.ShadowColor, face.ShadowDrop) = (tone.Bottom.Shade(0.62f), kSlabDepth);
        (face.EdgeColor, face.EdgeWidth) = (Color.White.WithAlpha(0.3f), 2);
        return slab;
    }

    /// <summary>
    /// A slanted button with an icon, a caption or both. <see cref="Icon"/> and <see cref="Caption"/> find them later.
    /// </summary>
    public static Button AddButton(
        this Widget parent, string name, Place place, Tone tone, Texture? icon, string? caption, Action? clicked)
    {
        Button button = parent.AddControl(name, place, new Button { Clicked = clicked }, kButtonRadius, Theme.Slant);
        Widget content = button.Body().AddSlab("Slab", Place.Fill(), tone, kButtonRadius, Theme.Slant)
            .AddRow("Content", Place.Fill(0, kSlabDepth, 0, 0), spacing: 10);
        float height = place.Size.Y;
        float iconSize = icon is null ? 0 : height * 0.7f;
        if (icon is not null)
        {
            content.AddIcon("Icon", Place.Sized(iconSize, iconSize), icon);
        }

        if (caption is not null)
        {
            TextStyle style = Typeface.Heading with { Size = height * 0.47f };
            content.AddText("Caption", Place.Sized(place.Size.X - iconSize - 44, height), style, caption).Snug();
        }

        return button;
    }

    /// <summary>A round button that shows only an icon.</summary>
    public static Button AddRoundButton(
        this Widget parent, string name, Place place, Tone tone, Texture? icon, Action? clicked) =>
        parent.AddRoundControl(name, place, new Button { Clicked = clicked }, tone, icon);

    public static T AddRoundControl<T>(this Widget parent, string name, Place place, T control, Tone tone, Texture? icon)
        where T : Control
    {
        float size = place.Size.Y;
        parent.AddControl(name, place, control, radius: size / 2).Body().AddSlab("Slab", Place.Fill(), tone, size / 2)
            .AddIcon("Icon", Place.Centre(0, kSlabDepth / 2, size * 0.68f, size * 0.68f), icon);
        return control;
    }

    /// <summary>
    /// A control with the theme's motion, sounds and focus ring but no face: add that to its <see cref="Body"/>.
    /// </summary>
    public static T AddControl<T>(
        this Widget parent, string name, Place place, T control, float radius = kButtonRadius, float slant = 0)
        where T : Control
    {
        Widget root = parent.AddGroup(name, place).With(control);
        Widget body = root.AddGroup("Body", Place.Fill()).With(new CanvasGroup());
        Widget ring = body.AddFocusRing(radius, slant);
        root.With(new ControlLook
        {
            Body = body.Get<CanvasGroup>(),
            FocusMark = ring.Get<CanvasGroup>(),
            LitSound = "ui.move",
            PressSound = "ui.press",
        });
        return control;
    }

    /// <summary>
    /// A bright ring between two dark ones round the control, which reads on the sky as on the road or a dark panel. It shows
    /// through its canvas group, which starts hidden. It stands <see cref="FocusRingReach"/> out from the control all round.
    /// </summary>
    public static Widget AddFocusRing(this Widget body, float radius, float slant = 0)
    {
        Widget ring = body.AddGroup("Focus", Place.Fill(-kFocusGap)).With(new CanvasGroup { Alpha = 0 }).With(new Panel
        {
            Color = Theme.Ink.WithAlpha(0.5f),
            Radius = radius + kFocusGap,
            Slant = slant,
            EdgeWidth = kFocusGap,
            EdgeColor = Theme.Ink,
        });
        ring.AddGroup("Ring", Place.Fill(kFocusRimWidth)).With(new Panel
        {
            Color = Color.Clear,
            Radius = radius + kFocusGap - kFocusRimWidth,
            Slant = slant,
            EdgeWidth = kFocusRingWidth,
            EdgeColor = Theme.FocusRing,
        });
        return ring;
    }

    /// <summary>The part of a themed control that shows and moves.</summary>
    public static Widget Body(this Control control) => control.Get<ControlLook>().Body.Get<Widget>();

    public static Picture Icon(this Control control) => control.FindInChildren<Picture>(includeInactive: true)!;

    public static Label Caption(this Control control) => control.FindInChildren<Label>(includeInactive: true)!;

    /// <summary>
    /// A part that hangs out of its control, as a price tag does, is clicked with it: the player clicks what is drawn.
    /// </summary>
    public static Widget ClickedWithControl(this Widget part)
    {
        foreach (Graphic graphic in part.Owner.FindAllInChildren<Graphic>(includeInactive: true))
        {
            graphic.BlocksPointer = true;
        }

        return part;
    }

    /// <summary>Keeps the focus off a control whose keys already do something else.</summary>
    public static T PointerOnly<T>(this T control)
        where T : Control
    {
        control.Navigation = new Navigation(NavigationMode.None);
        return control;
    }
}
