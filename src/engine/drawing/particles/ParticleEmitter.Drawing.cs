/*
 * Turns the live particles into geometry and reports the box they fill. Submit works on a copy of
 * each one, brought into the world and scaled by its age, so the stored particle keeps its birth
 * size and colour. Pictures become patches along the two edges that Axes gives, while AddSolid
 * turns, lights and appends a mesh. The queue gets one commit per emitter, after the last
 * particle.
 */
namespace Quellrun.Engine;

public sealed partial class ParticleEmitter
{
    const float kPullToCamera = 0.3f;

    /// <summary>A glowing solid is redder at its rim than where it faces the camera, which gives fire a hot heart.</summary>
    static readonly Vector3 kRimGlow = new(0.9f, 0.5f, 0.3f), kHeartGlow = new(1.05f, 1.15f, 1.25f);

    /// <summary>
    /// The local box is derived from the world one here, so Bounds must not fall back on the base
    /// version, which would call this again without end.
    /// </summary>
    public override Bounds LocalBounds => new(Transform.InverseTransformPoint(Bounds.Center), Bounds.Size);

    public override Bounds Bounds
    {
        get
        {
            Vector3 min = Count > 0 ? mParticles[0].Position : Vector3.Zero, max = min;
            foreach (ref readonly Particle particle in Particles)
            {
                (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
            }
            // The padding is the largest diameter a particle can reach, half of it on each side: a
            // largest Size of 2 with a SizeOverLife peak of 1.5 adds 1.5 metres all round.
            var bounds = new Bounds((min + max) / 2, max - min + new Vector3(Style.Size.Most * Style.SizeOverLife.Max()));
            // An empty box lies at zero, so it too is transformed, which puts it at the emitter.
            return Style.FollowsEmitter || Count == 0 ? bounds.Transformed(Transform.LocalToWorld) : bounds;
        }
    }

    internal override bool HasContent => Count > 0;

    internal override void Submit(DrawQueue queue, bool seenThrough)
    {
        Matrix4x4 toWorld = Style.FollowsEmitter ? Transform.LocalToWorld : Matrix4x4.Identity;
        Sight sight = queue.Sight;
        foreach (Particle stored in Particles)
        {
            float life = stored.Age / stored.Lifetime;
            Particle particle = stored with
            {
                Position = Vector3.Transform(stored.Position, toWorld),
                Velocity = Vector3.TransformNormal(stored.Velocity, toWorld),
                Size = stored.Size * Sample(Style.SizeOverLife, life, float.Lerp),
                Color = stored.Color * Sample(Style.ColorOverLife, life, Color.Lerp),
            };
            float glow = Sample(Style.GlowOverLife, life, float.Lerp);
            if (Style.Shape == ParticleShape.Solid)
            {
                AddSolid(queue, particle, glow, sight.Forward);
            }
            else
            {
                (Vector3 right, Vector3 up) = Axes(particle, sight);
                // An upright picture is drawn a little nearer than it is, or the ground would cut it off with a straight edge.
                float pull = Style.Shape == ParticleShape.Billboard ? particle.Size * kPullToCamera : 0;
                Vector3 centre = particle.Position + (sight.Position - particle.Position).Normalized() * pull;
                queue.Geometry.Patch(centre, right, up, Style.Uv, particle.Color, glow);
            }
        }
        queue.Commit(this);
    }

    static T Sample<T>(T[] overLife, float life, Func<T, T, float, T> blend)
    {
        // With three entries, a life of 0.75 gives place 1.5, halfway between the last two. Life
        // is capped because a particle can be born older than its lifetime. The list needs at
        // least one entry.
        float place = MathF.Min(life, 1) * (overLife.Length - 1);
        int before = (int)place;
        return blend(overLife[before], overLife[Math.Min(before + 1, overLife.Length - 1)], place - before);
    }

    /// <summary>From a picture's centre to its right and top edges.</summary>
    (Vector3 Right, Vector3 Up) Axes(in Particle particle, in Sight sight)
    {
        float radius = particle.Size / 2;
        if (Style.Shape == ParticleShape.Streak)
        {
            Vector3 toCamera = (sight.Position - particle.Position).Normalized();
            Vector3 across = Vector3.Cross(particle.Velocity, toCamera).Normalized() * radius;
            // The cross product is one radius long and points along the motion as the camera sees
            // it. Seen from the side at 10 metres a second, a Stretch of 0.04 reaches 0.2 metres
            // plus the radius each way.
            return (particle.Velocity * (Style.Stretch / 2) + Vector3.Cross(toCamera, across), across);
        }
        (Vector3 x, Vector3 y) = Style.Shape == ParticleShape.Flat ? (Vector3.UnitX, Vector3.UnitZ) : (sight.Right, sight.Up);
        (float sin, float cos) = MathF.SinCos(particle.Angle);
        return ((x * cos + y * sin) * radius, (y * cos - x * sin) * radius);
    }

    /// <summary>Solids are lit here rather than by a shader, so that a whole cloud of them is one draw call.</summary>
    void AddSolid(DrawQueue queue, in Particle particle, float glow, Vector3 viewDirection)
    {
        Mesh mesh = Style.Mesh ?? throw new InvalidOperationException($"The solid particles of {Owner.Name} have no mesh");
        var turn = Matrix4x4.CreateFromAxisAngle(particle.Axis, particle.Angle);
        Lighting lighting = queue.Lighting;
        // Mesh indices count from 0, so they are shifted past the vertices already queued.
        int first = queue.Geometry.Vertices.Length;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], turn);
            float facing = MathF.Max(0, -Vector3.Dot(normal, viewDirection));
            // At full glow the squared facing alone picks between rim and heart; at half glow even
            // the rim is halfway to the heart.
            var ownLight = Vector3.Lerp(kRimGlow, kHeartGlow, float.Lerp(1, facing * facing, glow));
            Vector3 rgb = particle.Color.Rgb * Vector3.Lerp(lighting.On(normal), ownLight, glow);
            Vector3 position = particle.Position + Vector3.TransformNormal(mesh.Positions[i], turn) * particle.Size;
            queue.Geometry.Add(new(position, default, new Color(rgb.X, rgb.Y, rgb.Z, particle.Color.A), glow));
        }
        int[] indices = mesh.SubMeshes[0];
        for (int i = 0; i < indices.Length; i += 3)
        {
            queue.Geometry.Triangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }
}
