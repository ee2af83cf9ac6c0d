/*
 * Checks that one amount reads alike in a label, as plain text and inside a translated sentence,
 * with the separators of the device language.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class FigureTests
{
    [Theory]
    [InlineData("en", 1_234.6f, "$ 1,234", "You need 1,234 more coins", "×1.5")]
    [InlineData("de", 1_234.6f, "$ 1.234", "Dir fehlen noch 1.234 Münzen", "×1,5")]
    [InlineData("en", 999.99f, "$ 999", "You need 999 more coins", "×1.5")]
    [InlineData("de", 244_538.9f, "$ 244.538", "Dir fehlen noch 244.538 Münzen", "×1,5")]
    [InlineData("de", 12_345_678f, "$ 12.345.678", "Dir fehlen noch 12.345.678 Münzen", "×1,5")]
    public void FiguresDropTheirFractionAndSetTheirThousandsApartAsTheLanguageDoes(
        string language, float damage, string money, string sentence, string multiplier)
    {
        using var host = new HeadlessHost();
        Device.Language = language;
        GameContent.Install();
        // The fraction is cut off, not rounded: 999.99 becomes 999, where rounding would show
        // 1,000.
        long value = Figures.OfDamage(damage);
        Label label = new SceneObject("Figure").Add<Label>();
        label.ShowFigure(value, Figures.Money);
        Label bonus = new SceneObject("Bonus").Add<Label>();
        // A figure that is not whole keeps its decimals through its own format, and only the
        // decimal sign follows the language: 1.5 or 1,5.
        bonus.ShowFigure(1.5f, "×{0:0.0}");

        Assert.Equal((money, money), (label.Text, Figures.Text(value, Figures.Money)));
        Assert.Equal((sentence, multiplier), (Figures.Fill("CoinsShort".l(), value), bonus.Text));
    }
}
