namespace Quellrun.Content;

/// <summary>Liveries and accessories that several vehicles share.</summary>
static class Trim
{
    extension(Coachwork car)
    {
        /// <summary>Lays a convex outline over the paint.</summary>
        public Coachwork Mark(View view, Vector2[] outline, Finish finish, int layer = 1) =>
            car.With(mesh => mesh.Decal(view, outline, finish, layer, onto: Finish.Paint));

        /// <summary>Lays an outline and its mirror image over the paint.</summary>
        public Coachwork Marks(View view, Vector2[] outline, Finish finish, int layer = 1) => car
            .Mark(view, outline, finish, layer)
            .Mark(view, [.. outline.Select(point => point with { X = -point.X })], finish, layer);

        /// <summary>Twin racing stripes from nose to tail.</summary>
        public Coachwork Stripes(Color color, float inner = 0.07f, float outer = 0.3f) =>
            car.Marks(View.Top, Polygons.Rectangle(inner, car.Back, outer, car.Front), color);

        /// <summary>A band along both sides, over their whole length unless told where to start and end.</summary>
        public Coachwork Band(float bottom, float top, Finish finish, float front = 100, float back = -100, int layer = 1) =>
            car.Mark(View.Sides, Polygons.Rectangle(back, bottom, front, top), finish, layer);

        /// <summary>A dark air intake; up close it has bars.</summary>
        public Coachwork Grille(float halfWidth, float bottom, float top) => car
            .Mark(View.Front, Polygons.Rectangle(-halfWidth, bottom, halfWidth, top), Palette.Ink, layer: 2)
            .UpClose(_ =>
            {
                for (float y = bottom + 0.05f; y < top - 0.04f; y += 0.09f)
                    car.Mark(View.Front, Polygons.Rectangle(0.03f - halfWidth, y, halfWidth - 0.03f, y + 0.03f), Palette.Silver,
                        layer: 3);
            });

        /// <summary>
        /// Shut lines and a handle for each door, given the z of the door edges, front first. Only seen up close.
        /// </summary>
        public Coachwork Doors(float bottom, float top, params float[] edges) => car.UpClose(_ =>
        {
            foreach (float z in edges)
                car.Band(bottom, top, Finish.PaintShade, z + 0.012f, z - 0.012f, layer: 2);
            foreach (float z in edges.Skip(1))
                car.Pair(mesh => mesh.Box(new(car.HalfWidth, top - 0.12f, z + 0.2f), new(0.07f, 0.05f, 0.2f), Palette.Silver));
        });

        /// <summary>A rear wing on two posts, with end plates.</summary>
        public Coachwork Wing(float z, float rise, Finish finish, float chord = 0.42f)
        {
            Vector3 foot = car.Top(0.55f, z);
            float y = foot.Y + rise, half = car.HalfWidth - 0.06f;
            Vector2[] blade = [new(z + chord / 2, y - 0.02f), new(z - chord / 2, y + 0.1f), new(z - chord / 2, y)];
            Vector2[] post = [new(z + 0.22f, foot.Y - 0.05f), new(z - 0.1f, y + 0.02f), new(z - 0.06f, foot.Y - 0.05f)];
            return car.With(mesh => mesh.Extrude(Axis.X, blade, -half, half, finish)).Pair(mesh => mesh
                .Extrude(Axis.X, post, foot.X - 0.03f, foot.X + 0.03f, Palette.Charcoal)
                .Sheet(Palette.Charcoal, Axis.X.Ring(Polygons.Rectangle(z - chord / 2 - 0.03f, y - 0.07f, z + chord / 2,
                    y + 0.15f), half)));
        }

        /// <summary>An air scoop whose mouth faces forward.</summary>
        public Coachwork Scoop(float z, float width, float length, Finish finish, float height = 0.14f)
        {
            float y = car.Top(0, z).Y - 0.03f;
            Vector3[] Ring(float at, float half, float rise) =>
                Axis.Z.Ring([new(-half, y), new(-half * 0.8f, y + rise), new(half * 0.8f, y + rise), new(half, y)], at);

            return car.With(mesh => mesh.Loft([Ring(z, width / 2, height + 0.03f),
                Ring(z - length, width / 2.4f, height * 0.75f)],
                (_, _) => finish, caps: Palette.Ink, endCap: finish));
        }

        /// <summary>Tailpipes at plus and minus x.</summary>
        public Coachwork Exhausts(float x, float y, float radius = 0.07f) =>
            car.Mount("Exhaust", new(0, y, car.Back - 0.15f)).Pair(mesh =>
            mesh.Cylinder(new(x, y, car.Back + 0.2f), new(x, y, car.Back - 0.2f), radius, Palette.Silver, car.IsFine
                ? 6 : 4, caps: Palette.Ink));

        public Coachwork RoofRails(float front, float back, float x)
        {
            float y = car.Top(x, (front + back) / 2).Y;
            Vector2[] rail = [new(front, y), new(front - 0.15f, y + 0.09f), new(back + 0.1f, y + 0.09f), new(back, y)];
            return car.Pair(mesh => mesh.Extrude(Axis.X, rail, x - 0.04f, x + 0.04f, Palette.Charcoal));
        }

        public Coachwork SpareWheel(float y, float radius = 0.38f)
        {
            Vector3 seat = car.Mesh.SurfaceAt(View.Back, new(0, y));
            return car.With(mesh => mesh
                .Cylinder(seat + Vector3.Forward * 0.1f, seat + Vector3.Back * 0.26f, radius, Palette.Charcoal, sides: car.IsFine
                    ? 12 : 8)
                .FaceToward(Vector3.Back, Palette.White,
                    Axis.Z.Ring(Polygons.Circle(new(0, y), radius * 0.58f), seat.Z - 0.275f)));
        }

        /// <summary>A push bar in front of the grille. Only seen up close.</summary>
        public Coachwork BullBar(float bottom, float top) => car.UpClose(_ =>
        {
            float z = car.Front + 0.17f;
            car.Pair(mesh => mesh.Extrude(Axis.X,
                    [new(z - 0.2f, bottom), new(z + 0.04f, bottom), new(z + 0.04f, top - 0.1f), new(z - 0.06f, top),
                        new(z - 0.2f, top - 0.1f)],
                    0.34f, 0.42f, Palette.Ink))
                .With(mesh => mesh.Beam(new(-0.4f, top - 0.13f, z), new(0.4f, top - 0.13f, z), 0.07f, Palette.Ink));
        });

        /// <summary>Capitals on the roof or bonnet, read from behind.</summary>
        public Coachwork TopText(string text, float z, float height, Finish finish) =>
            car.With(mesh => mesh.TopText(text, car.Top(0, z) + Vector3.Up * 0.02f, height, finish));

        public Coachwork SideText(string text, float z, float y, float height, Finish finish) =>
            car.With(mesh => mesh.SideText(text, mesh.SurfaceAt(View.Sides, new(z, y)) + Vector3.Right * 0.03f, height, finish));
    }
}
