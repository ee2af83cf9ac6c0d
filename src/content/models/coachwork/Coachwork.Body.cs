namespace Quellrun.Content;

/// <summary>A cut across a body.</summary>
/// <param name="Top">Height of the wings.</param>
/// <param name="Taper">Fraction of the full width. Wheels must lie between cuts of full width.</param>
/// <param name="Crown">How far the middle of the deck rises above the wings; below zero it sinks between them.</param>
readonly record struct Station(float Z, float Top, float Taper = 1, float Crown = 0.04f);

// The body below the windows: a deck lofted through stations, flanks with wheel arches, bumpers and an underside.
sealed partial class Coachwork
{
    /// <summary>A wheel arch's radius over its wheel's.</summary>
    const float kArchRoom = 1.17f;
    const float kFlareWidth = 0.11f, kFlareReach = 0.075f;

    Station[] mStations = [];
    float mSill;

    /// <summary>Lofts the body from nose to tail. <paramref name="sill"/> is its height above the road.</summary>
    public Coachwork Body(float sill, Station[] stations, Finish? flares = null, float bevel = 0.13f)
    {
        (mSill, mStations) = (sill, stations);
        Vector3[][] rings = [.. stations.Select(station => Section(station, bevel))];
        foreach ((Vector3[] near, Vector3[] far) in rings.Zip(rings.Skip(1)))
        {
            // The first and last sides are the flanks, which are made whole further down wherever the body has its full width.
            int skipped = near[0].X == HalfWidth && far[0].X == HalfWidth ? 1 : 0;
            for (int side = skipped; side < near.Length - 1 - skipped; side++)
                Mesh.Face(Finish.Paint, near[side], far[side], far[side + 1], near[side + 1]);
            if (skipped == 0)
                Mesh.FaceToward(Vector3.Down, Palette.Ink, near[0], far[0], far[^1], near[^1]);
        }

        Mesh.FaceToward(Vector3.Forward, Finish.Paint, rings[0]).FaceToward(Vector3.Back, Finish.Paint, rings[^1]);
        Flanks([.. rings.Where(ring => ring[0].X == HalfWidth).Select(ring => Axis.X.Flatten(ring[1]))]);
        foreach (Axle axle in ArchedAxles)
            Pair(_ => Flare(axle, flares ?? Finish.PaintShade));

        float top = stations.Max(station => station.Top);
        return Mass(new(0, (sill + top) / 2, (stations[0].Z + stations[^1].Z) / 2),
            new(width, top - sill, stations[0].Z - stations[^1].Z))
            .Underside();
    }

    /// <summary>Wraps a bumper round the nose and one, with a number plate, round the tail.</summary>
    public Coachwork Bumpers(Finish finish, float height = 0.22f)
    {
        FrontBumper(finish, height).Bumper([.. Enumerable.Reverse(mStations)], -1, finish, height);
        float plate = MathF.Min(height - 0.08f, 0.16f) / 2, middle = mSill + height / 2 - 0.02f;
        Mesh.FaceToward(Vector3.Back, Palette.Cream,
            Axis.Z.Ring(Polygons.Rectangle(-0.26f, middle - plate, 0.26f, middle + plate), mStations[^1].Z - 0.115f));
        return this;
    }

    public Coachwork FrontBumper(Finish finish, float height = 0.22f) => Bumper(mStations, 1, finish, height);

    /// <summary>A bare frame for what has no body, as on a trailer or behind a cab.</summary>
    public Coachwork Chassis(float front, float back, float top)
    {
        const float depth = 0.35f;
        var center = new Vector3(0, top - depth / 2, (front + back) / 2);
        Mesh.Box(center, new(width - 1.1f, depth, front - back), Palette.Charcoal);
        foreach (Axle axle in mAxles.Except(ArchedAxles))
            Mesh.Cylinder(axle.LeftCenter, axle.RightCenter, 0.16f, Palette.Slate, sides: 4);
        return Mass(center, new(width, depth, front - back));
    }

    IEnumerable<Axle> ArchedAxles =>
        mAxles.Where(axle => mStations.Length > 0 && axle.LeftCenter.Z > mStations[^1].Z && axle.LeftCenter.Z < mStations[0].Z);

    /// <summary>From the right sill over the deck to the left sill.</summary>
    Vector3[] Section(Station station, float bevel)
    {
        float half = HalfWidth * station.Taper;
        Vector2[] right =
        [
            new(half, mSill), new(half, station.Top - bevel), new(half - bevel * 1.2f, station.Top),
            new(half * 0.45f, station.Top + station.Crown),
        ];
        return Axis.Z.Ring(Polygons.Symmetric(right), station.Z);
    }

    /// <summary>Both sides below the shoulder line, given as (z, y), and the floor and wheel wells between them.</summary>
    void Flanks(Vector2[] shoulder)
    {
        Vector2[] lowerEdge = [new(shoulder[0].X, mSill), .. ArchedAxles.SelectMany(axle => Arch(axle, 0)),
            new(shoulder[^1].X, mSill)];
        Pair(mesh => mesh.FaceToward(Vector3.Right, Finish.Paint,
            Axis.X.Ring([.. shoulder, .. Enumerable.Reverse(lowerEdge)], HalfWidth)));
        foreach ((Vector2 near, Vector2 far) in lowerEdge.Zip(lowerEdge.Skip(1)))
        {
            // A well reaches out to the lip of its flare, which closes the flare from below.
            bool isFloor = near.Y == mSill && far.Y == mSill;
            float x = isFloor ? HalfWidth : HalfWidth + kFlareReach;
            Mesh.Face(isFloor ? Palette.Charcoal : Palette.Ink,
                Axis.X.Point(near, x), Axis.X.Point(near, -x), Axis.X.Point(far, -x), Axis.X.Point(far, x));
        }
    }

    /// <summary>The (z, y) edge of a wheel arch, front to back, widened by a margin.</summary>
    Vector2[] Arch(Axle axle, float margin)
    {
        float[] degrees = IsFine ? [18, 47, 76, 104, 133, 162] : [28, 69, 111, 152];
        Vector2 hub = Axis.X.Flatten(axle.LeftCenter);
        float radius = axle.Radius * kArchRoom + margin;
        return
        [
            new(hub.X + radius, mSill),
            .. degrees.Select(angle => hub + radius * Polygons.OnCircle(angle / 360))
            .Where(point => point.Y > mSill + margin / 2),
            new(hub.X - radius, mSill),
        ];
    }

    void Flare(Axle axle, Finish finish)
    {
        Vector3[] lip = Axis.X.Ring(Arch(axle, 0), HalfWidth + kFlareReach);
        Vector3[] root = Axis.X.Ring(Arch(axle, kFlareWidth), HalfWidth - 0.03f);
        if (!IsFine)
        {
            Band(lip, root, finish);
            return;
        }

        Vector3[] crest = Axis.X.Ring(Arch(axle, kFlareWidth / 2), HalfWidth + kFlareReach);
        Band(lip, crest, finish);
        Band(crest, root, finish);
    }

    void Band(Vector3[] inner, Vector3[] outer, Finish finish)
    {
        for (int i = 0; i + 1 < inner.Length; i++)
            Mesh.Face(finish, inner[i], inner[i + 1], outer[i + 1], outer[i]);
    }

    /// <summary>
    /// What shows when the car lies on its roof. The spine also keeps the eye from seeing through the wheel wells.
    /// </summary>
    Coachwork Underside()
    {
        Axle front = ArchedAxles.First(), back = ArchedAxles.Last();
        float room = front.Radius * kArchRoom, floor = mSill - 0.04f, spine = front.RightCenter.X - front.Width / 2 - 0.1f;
        float nose = front.LeftCenter.Z + room, tail = back.LeftCenter.Z - room;
        Mesh.Extrude(Axis.Y, Polygons.Rectangle(-spine, tail, spine, nose), floor, front.Radius + room * 0.9f,
            Palette.Asphalt.Shade(0.8f));

        void Plate(float x0, float z0, float x1, float z1, float drop, Color color) =>
            Mesh.FaceToward(Vector3.Down, color, Axis.Y.Ring(Polygons.Rectangle(x0, z0, x1, z1), floor - drop));

        foreach (Axle axle in ArchedAxles)
            Plate(axle.LeftCenter.X, axle.LeftCenter.Z - 0.09f, axle.RightCenter.X, axle.LeftCenter.Z + 0.09f, 0.01f,
                Palette.Steel);
        Plate(-0.07f, back.LeftCenter.Z, 0.07f, front.LeftCenter.Z, 0.01f, Palette.Steel);
        Plate(0.22f, tail, 0.3f, nose - 0.7f, 0.02f, Palette.Silver);
        Plate(0.14f, tail + room * 2, 0.38f, tail + room * 2 + 0.6f, 0.02f, Palette.Silver);
        return this;
    }

    /// <summary>Follows the tapered stations at one end, which is the nose for a direction of 1.</summary>
    Coachwork Bumper(Station[] fromEnd, int direction, Finish finish, float height)
    {
        Station tip = fromEnd[0], corner = fromEnd.First(station => station.Taper == 1);
        List<Vector2> right = [new(HalfWidth * tip.Taper + 0.06f, tip.Z + 0.1f * direction), new(HalfWidth + 0.04f, corner.Z)];
        if (fromEnd[1].Taper < 1)
            right.Insert(1, new(HalfWidth * fromEnd[1].Taper + 0.07f, fromEnd[1].Z + 0.04f * direction));

        Vector2[] plan = Polygons.Symmetric(right);
        Mesh.Extrude(Axis.Y, plan, mSill - 0.02f, mSill - 0.02f + height, finish, bevel: IsFine ? 0.035f : 0);
        return this;
    }
}
