/*
 * Drives the imposter tool through its buttons and reads back the picture and the model that it
 * exports. The graphics device is replaced by one that paints the camera's direction as a colour,
 * so each tile of the texture shows from which side it was taken. Slab supplies an object of known
 * size, from which the expected coordinates follow.
 */
using static Quellrun.Tests.Workshop;

namespace Quellrun.Tests;

public sealed class ImposterTests
{
    [Theory]
    [InlineData("Oak-2.v1!?", "Oak 2.v1")]
    [InlineData("/etc", "_etc")]
    [InlineData("#!", "_")]
    public void NamesAreCleaned(string name, string clean) => Assert.Equal(clean, ImposterEditor.CleanName(name));

    [Theory]
    [InlineData(2, 56)]
    [InlineData(0, 56)]
    public void AnImposterShowsThreeViewsOfItsObjectAndIsExported(float width, float lodDistance)
    {
        using Playtest game = Open("Imposters");
        Graphics.Device = new DirectionPainter();
        ImposterEditor editor = The<ImposterEditor>();
        // The first entry has no object and must be passed over without an error. The step of 0.25
        // puts the level quad at a quarter of the height of 8, hence the 2 in the vertex below.
        editor.imposters = [new("None", null), new("Slab", Slab(new Vector3(width, 8, 4)), yStep: 0.25f)];
        game.Press("Generate");
        game.Press("Preview");
        game.Press("Export");
        game.Frames(2);

        string saved = Path.Combine(editor.exportPath, "Slab.png");
        Texture texture = Texture.Decode(File.ReadAllBytes(saved), saved)!;
        Assert.Equal((64, 64), (texture.Width, texture.Height));
        // Blue is the view along +z, red the one along -x and green the one from above, each in
        // its own 32-pixel tile.
        Assert.Equal([new(0, 0, 1), new(1, 0, 0), new(0, 1, 0)], new Color[] { texture[40, 40], texture[8, 40], texture[40, 8] });
        // The first point lies in the unused fourth tile; the second is the tile corner that the
        // painter left as background, which must become transparent.
        Assert.Equal([0, 0], [texture[8, 8].A, texture[32, 32].A]);

        string obj = File.ReadAllText(Path.Combine(editor.exportPath, "Slab.obj"));
        Assert.StartsWith($"g Slab\nv {width / 2} 0 0\n", obj);
        // Written as 0 - width / 2 because negating a width of 0 would print as -0.
        Assert.Contains($"v {0 - width / 2} 2 2\n\nvn 0 1 0\n", obj);
        Assert.Contains("vt 1 0.5\n\nusemtl Slab\nusemap Slab\nf 1/1/1 3/3/3 2/2/2\n", obj);
        Assert.Equal(lodDistance, editor.outputParent.FindInChildren<ImposterLOD>()!.lodDistance);
        Assert.Equal(10 + 5 * 4, editor.previewZ, 0.01f);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0, "too small")]
    [InlineData(721, "larger than screen area")]
    public void ABadTileSizeFailsOnlyItsOwnImposter(int tileSize, string complaint)
    {
        using Playtest game = Open("Imposters");
        ImposterEditor editor = The<ImposterEditor>();
        // The bad entry comes first, so the good one shows that generating goes on after a
        // failure.
        editor.imposters = [new("Bad", Slab(Vector3.One), tileSize), new("Good", Slab(Vector3.One))];
        game.Press("Generate");
        game.Press("Error");
        game.Press("Export");

        Assert.Contains(complaint, Assert.Single(game.Errors));
        Assert.False(editor.export);
        Assert.Equal("Good", Assert.Single(editor.outputParent.FindAllInChildren<ImposterLOD>()).Owner.Name);
    }

    static SceneObject Slab(Vector3 size)
    {
        var slab = new SceneObject("Slab");
        // The box is centred at half its height, so the slab stands on the ground.
        Mesh mesh = ImposterEditor.CrossedQuads("Slab", new Bounds(Vector3.Up * size.Y / 2, size), 0);
        slab.Add(new MeshRenderer(mesh, Material.Default));
        return slab;
    }

    /// <summary>Pictures where the camera looks: red for -x, green for down, blue for +z, with one pixel of background.</summary>
    sealed class DirectionPainter : IGraphicsDevice
    {
        Vector3 mSeen;

        /// <summary>
        /// Remembers the direction for the Read that follows. A camera whose position is not finite
        /// leaves a black picture, which the colour checks would notice.
        /// </summary>
        public void Draw() =>
            mSeen = Camera.All[0].Transform is var eye && float.IsFinite(eye.Position.Length()) ? eye.Forward : default;

        public void Read(int x, int y, Texture picture)
        {
            picture.Paste(new Texture(picture.Width, picture.Height, new Color(-mSeen.X, -mSeen.Y, mSeen.Z)), 0, 0);
            picture[0, 0] = Color.Black;
        }

        public void WarmUp()
        {
        }
    }
}
