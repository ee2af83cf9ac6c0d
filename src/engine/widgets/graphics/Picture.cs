namespace Quellrun.Engine;

/// <summary>A texture, fitted into the middle of its widget and tinted. Without one it draws nothing.</summary>
public sealed class Picture : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that shows. A negative extent flips it.</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    public override void Draw(DrawList list, Rect area)
    {
        if (Texture is null)
        {
            return;
        }

        var texels = Vector2.Abs(new Vector2(Texture.Width * Uv.Width, Texture.Height * Uv.Height));
        Vector2 size = texels * Math.Min(area.Width / texels.X, area.Height / texels.Y);
        area = new Rect(area.Center.X - size.X / 2, area.Center.Y - size.Y / 2, size.X, size.Y);

        float fill = Maths.Clamp01(Fill);
        list.Image(Texture, area with { Width = area.Width * fill }, Color, Uv with { Width = Uv.Width * fill });
    }
}
