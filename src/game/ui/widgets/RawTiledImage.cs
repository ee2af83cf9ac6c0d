namespace Quellrun.Game;

/// <summary>Tiles a texture over its widget at a fixed size, optionally a fixed physical one.</summary>
public sealed class RawTiledImage : Graphic
{
    [ProcessWide] static readonly Texture kWhite = new(1, 1, Color.White);

    public bool scaleWithDpi;

    Rect mUVRect = new(0, 0, 1, 1);

    public Texture? texture { get; set; }

    public float referenceDpi { get; set; } = 163;

    public Vector2 uvScale { get; set; } = Vector2.One;

    public Texture mainTexture => texture ?? kWhite;

    /// <summary>As last drawn.</summary>
    public Rect uvRect => mUVRect;

    Vector2 TextureSize => new(mainTexture.Width, mainTexture.Height);

    Vector2 Texels => Vector2.Round(mUVRect.Size * TextureSize);

    public void SetNativeSize()
    {
        if (texture is not null)
        {
            (Widget.AnchorMax, Widget.Size) = (Widget.AnchorMin, Texels);
        }
    }

    public override void Draw(DrawList list, Rect area)
    {
        float dpi = scaleWithDpi && Screen.Dpi > 0 ? Screen.Dpi : referenceDpi;
        mUVRect = Rect.FromCorners(Vector2.Zero, area.Size * (referenceDpi / dpi) * uvScale / TextureSize);
        list.Image(
            mainTexture, new Rect(area.X, area.Y, area.Width * Share(Texels.X), area.Height * Share(Texels.Y)), Color, mUVRect);
    }

    /// <summary>An odd number of texels ends one short of the rectangle.</summary>
    static float Share(float texels) => texels > 0 ? texels / (texels + texels % 2) : 0;
}
