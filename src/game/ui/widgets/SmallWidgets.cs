namespace Quellrun.Game;

/// <summary>Takes the text of the label beside it as a key, and puts the translation in its place.</summary>
public sealed class UGUITextTranslator : Component
{
    protected override void OnStart() => Get<Label>().Text = Get<Label>().Text.l();
}

/// <summary>Logs an analytics event each time its object is activated.</summary>
public sealed class TrackImpression : Component
{
    public string eventName = "";

    protected override void OnEnabled()
    {
        if (eventName.Length > 0)
        {
            AnalyticsProvider.CustomEvent(eventName);
        }
    }
}

/// <summary>Takes promotional material out of the running game.</summary>
public sealed class Promo : Component
{
    protected override void OnStart() => Owner.SetActive(false);
}

/// <summary>
/// Shows a toggle's state as one of two pictures: the state it stands in when it starts, then each change that the toggle's
/// change event brings to <see cref="SwapSprite"/>.
/// </summary>
public sealed class ToggleImage : Component
{
    public Picture? image;
    public Texture? onSprite;
    public Texture? offSprite;

    public void SwapSprite(bool enabled) => image?.Texture = enabled ? onSprite : offSprite;

    // A toggle that was set before this started raised no change that reached the picture.
    protected override void OnStart()
    {
        if (Find<Toggle>() is { } toggle)
        {
            SwapSprite(toggle.IsOn);
        }
    }
}

/// <summary>Shows a toggle's state as one of two drawn icons.</summary>
public sealed class ToggleSvgImage : Component
{
    public Picture? svgImage;
    public Texture? enabledGraphic;
    public Texture? disabledGraphic;

    public void SwapGraphic(bool enabled) => svgImage?.Texture = enabled ? enabledGraphic : disabledGraphic;
}
