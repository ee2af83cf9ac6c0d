namespace Quellrun.Content;

/// <summary>Block capitals and digits as flat strokes, for liveries, signs and crates.</summary>
public static class Lettering
{
    const string kCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789!-";
    const float kStroke = 0.8f, kAdvance = 3.5f, kCapHeight = 4 + kStroke;

    // One entry a character: strokes apart by spaces, each a run of x and y digits on a grid 2 wide and 4 high.
    static readonly string[] Glyphs =
    [
        "0003142320 0121", "0004142312211000 0212", "24040020", "00041423211000", "24040020 0212", "240400 0212", "2404002022",
        "0004 2024 0222", "1014 0424 0020", "24200001", "0004 240220", "040020", "0004122420", "00042024", "0004242000",
        "0004242202", "0004242000 1120", "0004242202 1220", "240402222000", "1014 0424", "04002024", "041024", "0400122024",
        "0024 0420", "041224 1210", "04240020",
        "0004242000", "031410 0020", "042422020020", "04242000 1222", "040222 2420", "240402222000", "240400202202", "042410",
        "0004242000 0222", "002024040222", "1412 1010", "0222",
    ];

    /// <summary>Writes a line centred on a point. Unturned it faces -z; a pitch of 90 lays it flat, read from behind.</summary>
    public static MeshBuilder Text(this MeshBuilder mesh, string text, Vector3 center, float height, Finish finish,
        Vector3 euler = default)
    {
        using MeshBuilder.Scope scope = mesh.At(center, euler, height / kCapHeight);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
                continue;

            var origin = new Vector2((i - (text.Length - 1) / 2f) * kAdvance - 1, -2);
            foreach (string stroke in Glyphs[kCharacters.IndexOf(text[i])].Split(' '))
            {
                Vector2[] points = [.. stroke.Chunk(2).Select(digits => origin + new Vector2(digits[0] - '0', digits[1] - '0'))];
                foreach ((Vector2 from, Vector2 to) in points.Zip(points.Skip(1)))
                    mesh.FaceToward(Vector3.Back, finish, Axis.Z.Ring(Stroke(from, to), 0));
            }
        }
        return mesh;
    }

    /// <summary>Writes a line on the left and the right side, as far out as <paramref name="center"/>'s x.</summary>
    public static MeshBuilder SideText(this MeshBuilder mesh, string text, Vector3 center, float height, Finish finish) => mesh
        .Text(text, center, height, finish, new(0, -90, 0))
        .Text(text, center.WithX(-center.X), height, finish, new(0, 90, 0));

    /// <summary>Writes a line on a level surface, to be read from behind.</summary>
    public static MeshBuilder TopText(this MeshBuilder mesh, string text, Vector3 center, float height, Finish finish) =>
        mesh.Text(text, center, height, finish, new(90, 0, 0));

    static Vector2[] Stroke(Vector2 from, Vector2 to)
    {
        Vector2 along = (from == to ? Vector2.UnitX : Vector2.Normalize(to - from)) * kStroke / 2;
        var across = new Vector2(-along.Y, along.X);

        // Upright and level strokes overshoot to square their corners; a slanted one would stick out.
        Vector2 overshoot = from.X == to.X || from.Y == to.Y ? along : along * 0.4f;
        return [from - overshoot - across, to + overshoot - across, to + overshoot + across, from - overshoot + across];
    }
}
