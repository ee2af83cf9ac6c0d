using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>
/// Models the road along a piece: asphalt, paint, rails and the median. Methods that take a side draw the right half for 1 and
/// the left for -1.
/// </summary>
public sealed class Carriageway(MeshBuilder mesh, PieceShape shape)
{
    // Metres from the median.
    public const float MedianEdge = 2.2f;
    public const float RailOffset = 16.4f;
    public const float Edge = 17.2f;

    public const float RailHeight = 0.75f;

    /// <summary>Broken paint lies this far above the asphalt: clear of it for the depth buffer, and under skid marks.</summary>
    public const float PaintLift = 0.006f;

    const float kLineWidth = 0.24f;
    const float kDashBeat = 7.5f;
    const float kDashLength = 3.4f;
    const float kTrackWidth = 0.55f;
    const float kTrackOffset = 0.85f;
    const float kKerbWidth = 0.7f;
    const float kAsphaltEdge = 16.1f;

    public static readonly int[] Sides = [1, -1];

    static readonly float kInnerLine = MotorwayPart.GetRelPosX(1) - MotorwayPart.LaneWidth / 2;
    static readonly float kOuterLine = MotorwayPart.GetRelPosX(Motorway.LanesPerSide) + MotorwayPart.LaneWidth / 2;
    static readonly Color kShoulder = Color.Lerp(Palette.Asphalt, Palette.Steel, 0.38f);

    public static Color Tarmac => Color.Lerp(Palette.Asphalt, Palette.Steel, 0.14f);
    public static Color Concrete => Color.Lerp(Palette.Silver, Palette.Cream, 0.45f);

    public MeshBuilder Mesh => mesh;
    public PieceShape Shape => shape;

    /// <summary>Draws an (x, y) section, listed from the median outward, along a stretch.</summary>
    public void Extrude(int side, float from, float to, Vector2[] section, params Finish[] finishes)
    {
        foreach ((float near, float far) in shape.Spans(from, to))
        {
            for (int i = 0; i + 1 < section.Length; i++)
            {
                (Vector2 a, Vector2 b) = side > 0 ? (section[i], section[i + 1]) : (section[i + 1], section[i]);
                mesh.Face(finishes.Around(i), At(near, a), At(far, a), At(far, b), At(near, b));
            }
        }

        Vector3 At(float s, Vector2 point) => shape.Point(s, side * point.X, point.Y);
    }

    /// <summary>Adds shapes in the frame of a spot on the road.</summary>
    public MeshBuilder.Scope At(float s, float x, float y = 0) => mesh.At(shape.Point(s, x, y), new Vector3(0, shape.Yaw(s), 0));

    /// <summary>Both carriageways from the median's edge to the outer edge of the shoulders.</summary>
    public Carriageway Lanes()
    {
        foreach (int side in Sides)
        {
            Band(side, MedianEdge, kInnerLine - kLineWidth, kShoulder);
            Band(side, kInnerLine - kLineWidth, kInnerLine, Palette.Lemon);
            for (int lane = 1; lane <= Motorway.LanesPerSide; lane++)
            {
                Lane(side, lane);
            }

            Band(side, kOuterLine, kOuterLine + kLineWidth, Palette.White);
            Shoulder(side, kOuterLine + kLineWidth);
        }

        return this;
    }

    /// <summary>A gravel edge that dips under whatever land lies beside the road.</summary>
    public Carriageway Verges()
    {
        foreach (int side in Sides)
        {
            Vector2[] section = [new(kAsphaltEdge, 0), new(Edge, 0), new(Edge + 2.5f, -1.6f)];
            Extrude(side, 0, shape.Length, section, Concrete.Shade(0.9f), Palette.Stone);
        }

        return this;
    }

    public Carriageway Rails()
    {
        foreach (int side in Sides)
        {
            Rail(side, 0, shape.Length);
        }

        return this;
    }

    public void Rail(int side, float from, float to)
    {
        const float x = RailOffset, top = RailHeight;
        Vector2[] beam =
            [new(x, top - 0.42f), new(x - 0.09f, top - 0.2f), new(x, top), new(x + 0.14f, top), new(x + 0.14f, top - 0.42f)];
        Extrude(side, from, to, beam, Palette.Steel, Palette.Silver, Palette.White, Palette.Steel);
        foreach ((float near, float far) in PieceShape.Cut(from, to, 5))
        {
            using (At((near + far) / 2, side * (x + 0.26f)))
            {
                mesh.Post(new Vector2(0.22f), top + 0.06f, Palette.Slate);
            }
        }
    }

    /// <summary>A raised bed of grass between concrete kerbs.</summary>
    public Carriageway ClosedMedian(float from, float to)
    {
        const float top = MotorwayPart.ClosedCenterHeight;
        Vector2[] section = [new(0, top + 0.04f), new(1.45f, top - 0.06f), new(1.45f, top), new(1.9f, top), new(MedianEdge, 0)];
        foreach (int side in Sides)
        {
            Extrude(side, from, to, section, Palette.Grass, Concrete.Shade(0.8f), Concrete, Concrete.Shade(0.92f));
        }

        return this;
    }

    /// <summary>Level asphalt with chevrons, which cars may cross.</summary>
    public Carriageway OpenMedian(float from, float to)
    {
        const float sweep = 1.6f, stripe = 0.9f, inset = 0.5f;
        foreach (int side in Sides)
        {
            Extrude(side, from, to, [new(0, 0), new(MedianEdge, 0)], kShoulder);
            foreach ((float near, _) in PieceShape.Cut(from, to, 3.75f))
            {
                Vector3 Corner(float along, float x) => shape.Point(near + inset + along, side * x, PaintLift);

                mesh.FaceToward(Vector3.Up, Palette.White,
                    Corner(0, MedianEdge), Corner(sweep, 0), Corner(sweep + stripe, 0), Corner(stripe, MedianEdge));
            }
        }

        return this;
    }

    /// <summary>Twin decks on their girders, with open air between the parapets of the median.</summary>
    public Carriageway BridgeDecks(float gap, float depth)
    {
        const float top = MotorwayPart.ClosedCenterHeight;
        Vector2[] inner = [new(gap, -depth), new(gap, top), new(1.9f, top), new(MedianEdge, 0)];
        Vector2[] outer =
        [
            new(kAsphaltEdge, 0), new(kAsphaltEdge + 0.1f, 0.3f), new(Edge, 0.3f), new(Edge, -0.5f), new(Edge - 0.6f, -0.5f),
            new(Edge - 1.6f, -depth), new(gap, -depth),
        ];
        foreach (int side in Sides)
        {
            Extrude(side, 0, shape.Length, inner, Concrete.Shade(0.8f), Concrete, Concrete.Shade(0.92f));
            Extrude(side, 0, shape.Length, outer, Concrete, Concrete, Palette.Red, Palette.Slate, Palette.Silver, Palette.Slate);
        }

        return this;
    }

    void Band(int side, float inner, float outer, Color color) =>
        Extrude(side, 0, shape.Length, [new(inner, 0), new(outer, 0)], color);

    void Paint(int side, float inner, float outer, Color color, float from, float to) =>
        Extrude(side, from, to, [new(inner, PaintLift), new(outer, PaintLift)], color);

    /// <summary>One lane with its two worn wheel tracks, and the broken line outside it.</summary>
    void Lane(int side, int lane)
    {
        float middle = MotorwayPart.GetRelPosX(lane), half = MotorwayPart.LaneWidth / 2;
        (float inner, float outer) = (middle - half, middle + half);
        const float near = kTrackOffset - kTrackWidth / 2, far = kTrackOffset + kTrackWidth / 2;
        float[] edges = [inner, middle - far, middle - near, middle + near, middle + far, outer];
        Extrude(side, 0, shape.Length, [.. edges.Select(x => new Vector2(x, 0))], Tarmac, Tarmac.Shade(0.965f));
        if (lane == Motorway.LanesPerSide)
        {
            return;
        }

        foreach ((float from, _) in shape.Beats(kDashBeat))
        {
            Paint(side, outer - kLineWidth / 2, outer + kLineWidth / 2, Palette.White, from, from + kDashLength);
        }
    }

    /// <summary>The hard shoulder; in a bend it carries a red and white kerb.</summary>
    void Shoulder(int side, float inner)
    {
        Band(side, inner, kAsphaltEdge, kShoulder);
        if (!shape.IsCurved)
        {
            return;
        }

        foreach ((int index, (float from, float to)) in shape.Beats(3.7f).Index())
        {
            Paint(side, kAsphaltEdge - kKerbWidth, kAsphaltEdge, index % 2 == 0 ? Palette.Red : Palette.White, from, to);
        }
    }
}
