namespace Quellrun.Content;

/// <summary>Small assemblies that turn up on vehicles and in the scenery alike.</summary>
public static class Fittings
{
    extension(MeshBuilder mesh)
    {
        /// <summary>Its rungs run along x.</summary>
        public MeshBuilder Ladder(Vector3 from, Vector3 to, float width, int rungs, Finish finish)
        {
            Vector3 half = Vector3.Right * width / 2;
            mesh.Beam(from - half, to - half, width / 8, finish).Beam(from + half, to + half, width / 8, finish);
            for (int i = 0; i < rungs; i++)
            {
                Vector3 middle = Vector3.Lerp(from, to, (i + 0.5f) / rungs);
                mesh.Cylinder(middle - half, middle + half, width / 15, finish, sides: 3);
            }
            return mesh;
        }

        /// <summary>A sunshade in white and a colour that hangs from a wall. Unturned it reaches toward -z.</summary>
        public MeshBuilder Awning(Vector3 top, float length, float reach, Finish color, int stripes, float yaw = 0)
        {
            using MeshBuilder.Scope scope = mesh.At(top, new(0, yaw, 0));
            float drop = -reach * 0.45f;
            for (int i = 0; i < stripes; i++)
            {
                float left = length * ((float)i / stripes - 0.5f), right = left + length / stripes;
                Finish finish = i % 2 == 0 ? color : Palette.White;
                mesh.Sheet(finish, new(left, 0, 0), new(right, 0, 0), new(right, drop, -reach), new(left, drop, -reach))
                    .Face(finish, new(left, drop, -reach), new(right, drop, -reach),
                        new((left + right) / 2, drop * 1.7f, -reach));
            }
            return mesh;
        }

        /// <summary>A satellite dish on a stalk at the origin, tilted back so that the chase camera looks into it.</summary>
        public MeshBuilder Dish(float radius)
        {
            using MeshBuilder.Scope sized = mesh.At(default, default, radius);
            mesh.Beam(default, new(0, 0.5f, 0), 0.18f, Palette.Steel);
            using MeshBuilder.Scope tilted = mesh.At(new(0, 0.45f, 0), new(-24, 0, 0));
            return mesh
                .Lathe(default, [new(0.25f, 0), new(1, 0.36f), new(0.92f, 0.38f), new(0.5f, 0.17f), new(0, 0.1f)], 10,
                    Palette.Silver, Palette.Lime, Palette.White, Palette.White)
                .Cone(new(0, 0.1f, 0), new(0, 0.95f, 0), 0.09f, Palette.Slate, sides: 4)
                .Blob(new(0, 0.9f, 0), new(0.13f), Finish.Glow(Palette.Lime), roughness: 0);
        }

        /// <summary>Pitched blades and a spinner that turn about z at the origin.</summary>
        public MeshBuilder Propeller(float radius, int blades, Finish finish)
        {
            using MeshBuilder.Scope scope = mesh.At(default, default, radius);
            return mesh.Lathe(Axis.Z, default, [new(0, -0.35f), new(0.22f, -0.1f), new(0.22f, 0.1f)], 6, Palette.Red)
                .Radial(Axis.Z, blades, () =>
                    mesh.Sheet(finish, new(-0.08f, 0.1f, -0.03f), new(-0.24f, 0.95f, -0.09f), new(0.24f, 0.95f, 0.09f),
                    new(0.08f, 0.1f, 0.03f)));
        }
    }
}
