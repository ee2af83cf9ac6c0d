/*
 * Builds the gallery command, which turns its options into a Gallery and runs the chosen chapters
 * against that one instance. Each chapter adds its pictures to the same folder, and the count of
 * them is the command's result.
 */
using System.CommandLine;
using Quellrun.Desktop;

namespace Quellrun.Testing;

static class GalleryCommand
{
    public static Command Create()
    {
        Argument<DirectoryInfo> folder = new("DIR") { Description = "Where the pictures go" };
        Option<int> width = new("--width") { DefaultValueFactory = _ => 1280 };
        Option<int> height = new("--height") { DefaultValueFactory = _ => 720 };
        Option<string> language = new("--lang") { DefaultValueFactory = _ => "en" };
        Option<bool> low = new("--low") { Description = "Draw at low quality" };
        Option<bool> television = new("--tv") { Description = "Play in television mode" };
        Option<string[]> only = new("--only") { Description = "Some of the chapters" };
        // The names come from the chapter table itself, so a value that passes is a key that the
        // lookup below will find.
        only.AcceptOnly([.. Gallery.Chapters.Keys]);

        var command = new Command("gallery", "A picture of every screen, every vehicle and scenes of each world")
        {
            folder, width, height, language, low, television, only,
        };
        command.SetAction(given => Report.Of(() =>
        {
            using var gallery = new Gallery(given.GetRequiredValue(folder), given.GetRequiredValue(language), new WindowOptions
            {
                Size = (given.GetValue(width), given.GetValue(height)),
                Quality = given.GetValue(low) ? Graphics.LowQuality : Graphics.HighQuality,
                WaitsForScreen = false,
            })
            {
                Television = given.GetValue(television),
            };
            // A missing or empty list means all chapters, in the table's order. Named ones run in
            // the order given, so crates then hud runs crates first, and a name given twice runs
            // twice.
            foreach (string chapter in given.GetValue(only) is [_, ..] some ? some : [.. Gallery.Chapters.Keys])
            {
                Gallery.Chapters[chapter](gallery);
            }

            return new { gallery.Pictures };
        }, _ => true));
        return command;
    }
}
