using CsCheck;

namespace Quellrun.Tests;

public sealed class TextureTests
{
    // Two pixels square, red but for a blue one at the bottom left.
    const string kWithPalette =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAMAAABFaP0WAAAABlBMVEX/AAAAAP9sof2OAAAADklEQVQI12"
        + "NgYGBgZAAAAAgAAqVxXAQAAAAASUVORK5CYII=";

    const string kDeepAndFiltered =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACEAIAAACtREYwAAAAFUlEQVQI12P4/5+BgYEBQjJAmBAOAG+qB/l1sIiDAAAAAElFTkSuQmCC";

    [Theory]
    [InlineData(kWithPalette)]
    [InlineData(kDeepAndFiltered)]
    public void AnotherProgramsFileIsReadTheRightWayUpAndSurvivesSaving(string file)
    {
        Texture picture = Texture.Decode(Convert.FromBase64String(file))!;

        Assert.Equal([new Color(0, 0, 1), new(1, 0, 0), new(1, 0, 0)], new[] { picture[0, 0], picture[1, 0], picture[0, 1] });
        Assert.Equal(picture.Pixels, Texture.Decode(picture.EncodePng())!.Pixels);
    }

    [Fact]
    public void ADamagedDownloadNeverThrows()
    {
        Assert.Null(Texture.Decode("<html>"u8));
        byte[] whole = Convert.FromBase64String(kWithPalette);
        Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte, Gen.Int[0, 20]).Sample((place, value, cut) =>
        {
            byte[] damaged = [.. whole];
            damaged[place] = value;
            Texture.Decode(damaged.AsSpan(..^cut));
        }, iter: 3000);
    }
}
