/*
 * Builds the picture and progress bar shown while the game loads, and hands the preloader the
 * parts it works with. Build stacks the layers from back to front: sky, sunburst, road, crash,
 * title and bar. AddCrash sets up one clip that moves the pieces by name, and an
 * AnimationController that is given the clip's length and speed.
 */
namespace Quellrun.Content;

/// <summary>The title over a crash in slow motion, and the progress bar.</summary>
public static class LoadingScreen
{
    const float kRoadHeight = 250;
    const float kSlowMotion = 0.9f;
    /// <summary>
    /// The clip and the controller both take their length from here, so they can't drift apart.
    /// </summary>
    const float kAnimationSeconds = 1;

    /// <summary>Builds the screen on the preloader's object, so that it goes when loading is over.</summary>
    public static void Build(Preloader preloader)
    {
        Widget screen = preloader.Owner.AsCanvas(CanvasOrder.Fade - 1);

        // The picture fills the whole screen, even where a television's overscan may cut it.
        Widget picture = screen.AddGroup("Picture", Place.Fill()).Bleeding();
        preloader.blackOutTexture = picture.AddBox("Sky", Place.Fill(), new Tone(Palette.Blue, Palette.Ice), 0).Get<Graphic>();
        picture.AddSunburst(Place.Bottom(0, kRoadHeight - 700, 1500, 1500));
        AddRoad(picture);
        AddCrash(picture.AddGroup("Crash", Place.Bottom(0, 140, 900, 340)));
        picture.AddTitle(Place.Top(0, 62, 170 * GameTitle.Aspect, 170)).Plays(Motions.PopIn);

        preloader.progressBar = screen.AddBar("Progress", Place.Bottom(0, 28, 620, 26), Tone.Gold);
        // The border is the parent of the bar's own widget, so this relies on AddBar nesting the
        // bar in a frame.
        preloader.progressBarBorder = preloader.progressBar.Widget.Parent!.Get<Graphic>();
        preloader.progressBarLabel =
            screen.AddText("Label", Place.Bottom(0, 58, 400, 40), Typeface.Heading with { Size = 26 }, "Loading".l());
    }

    static void AddRoad(Widget screen)
    {
        // The bands overlap, so their order matters: the road, 250 high, leaves 6 units of the
        // white line showing above it, and the line leaves 20 of the verge.
        screen.AddBox("Verge", Band(kRoadHeight + 26), new Tone(Palette.Grass, Palette.Pine), 0);
        screen.AddBox("Line", Band(kRoadHeight + 6), Palette.White, 0);
        Widget dashes = screen.AddBox("Road", Band(kRoadHeight), new Tone(Palette.Slate, Palette.Charcoal), 0)
            .AddRow("Dashes", Place.Across(120, 10), spacing: 90);
        for (int i = 0; i < 14; i++)
        {
            dashes.AddBox("Dash", Place.Sized(110, 10), Palette.White, 2, slant: 1.2f);
        }

        // The middle lies half the height up, so a band starts at the bottom edge whatever its
        // height, and only its top differs.
        static Place Band(float height) => new(Vector2.Zero, Vector2.UnitX, new Vector2(0, height / 2), new Vector2(0, height));
    }

    static void AddCrash(Widget stage)
    {
        stage.AddIcon("Blast", Place.Centre(20, -10, 290, 290), Icons.Crash);
        // The widget is kept because the lamp becomes its child and so moves and turns with the
        // car.
        Widget police = stage.AddIcon("Police", Place.Centre(-190, -50, 420, 280), VehicleIcons.Large(PlayerModels.CopCar))
            .Widget;
        stage.AddIcon("Victim", Place.Centre(220, -10, 390, 260), VehicleIcons.Large(PlayerModels.Coupe));
        stage.AddIcon("Wheel", Place.Centre(60, 60, 70, 70), Icons.Wheel);
        stage.AddIcon("Coin", Place.Centre(-10, 70, 54, 54), Icons.Coin);

        Picture lamp = police.AddIcon("Lamp", Place.Centre(-16, 84, 170, 170), Icons.Sunburst);
        Picture sparks = stage.AddIcon("Sparks", Place.Centre(20, -50, 260, 260), Icons.Sunburst);
        (lamp.Color, sparks.Color) = (Palette.Coral, Palette.Lemon);
        stage.With(new Funken { rawImage = sparks, interval = 0.11f });

        // The clip finds its targets by the names given to the icons above, so a renamed icon must
        // be renamed here too. The sparks have no track and stay in place.
        AnimationClip flight = new AnimationClip(kAnimationSeconds)
            .Scale("Blast", 0.7f, 1.15f).Turn("Blast", Vector3.Zero, new Vector3(0, 0, -20))
            .Move("Police", new Vector3(-70, 0, 0), Vector3.Zero).Turn("Police", Vector3.Zero, new Vector3(0, 0, 7))
            .Move("Victim", new Vector3(-40, -30, 0), new Vector3(50, 50, 0)).Turn("Victim", Vector3.Zero, new Vector3(0, 0, -28))
            .Move("Wheel", Vector3.Zero, new Vector3(50, 100, 0)).Turn("Wheel", Vector3.Zero, new Vector3(0, 0, -170))
            .Move("Coin", Vector3.Zero, new Vector3(-70, 80, 0));
        stage.Plays(flight).With(new AnimationController
        {
            speed = kSlowMotion,
            animationDuration = kAnimationSeconds,
            copLight = stage.Owner.Add(new CopLight { rawImage = lamp, interval = 0.15f }),
        });
    }
}
