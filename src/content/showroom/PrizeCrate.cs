/*
 * Builds the shared template of a crate that plays its opening as one 0.7-second clip. Four walls,
 * a lid and a confetti burst are made as named children of the root, and the clip drives them by
 * those names, so a child and its track must be renamed together. The animator has this single
 * state, which also carries CrateFinishedDestruct.
 */
namespace Quellrun.Content;

/// <summary>The crate in which a won test drive arrives. Its walls fall outward and its lid flies off.</summary>
static class PrizeCrate
{
    const float kOpeningSeconds = 0.7f;

    public static Animator Template => Templates.Shared(nameof(PrizeCrate), root =>
    {
        // The crate's origin is its middle.
        Vector3 size = ShowroomModels.CrateSize;
        var opening = new AnimationClip(kOpeningSeconds);
        for (int side = 0; side < 4; side++)
        {
            (float width, float depth) = side % 2 == 0 ? (size.X, size.Z) : (size.Z, size.X);
            var facing = new Vector3(0, side * 90, 0);
            // The wall's origin lies at the foot of its side, so turning it to 90 degrees tips it
            // over its bottom edge.
            SceneObject wall = root.CreateChild($"Wall{side}", Quaternion.Euler(facing) * new Vector3(0, -size.Y / 2, depth / 2));
            wall.Transform.LocalEulerAngles = facing;
            wall.AddModel(ShowroomModels.CrateWall(width, size.Y));
            opening.Turn(wall.Name, facing, facing.WithX(90), Ease.OutBounce);
        }

        SceneObject lid = root.CreateChild("Lid", Vector3.Up * size.Y / 2);
        // The model is laid flat and shifted by half its depth, so that the lid tumbles about its
        // middle and not about an edge.
        lid.AddModel(ShowroomModels.CrateWall(size.X, size.Z), Vector3.Forward * size.Z / 2)
            .Transform.LocalEulerAngles = new(-90, 0, 0);
        opening.Move("Lid", lid.Transform.LocalPosition, new Vector3(6, 18, -4))
            .Turn("Lid", Vector3.Zero, new Vector3(40, 0, -150))
            .Scale("Lid", 1, 0, Ease.In);

        SceneObject confetti = root.CreateChild("Confetti");
        Effects.AddConfetti(confetti);
        confetti.SetActive(false);
        // Keeps the burst off at t = 0 and switches it on once the clip has begun to move.
        opening.Track("Confetti", static (burst, t) => burst.SetActive(t > 0));
        root.Add(new SoundSource { Clip = Sounds.Clip("crate.open"), Group = SoundGroup.Interface });
        root.Add(new Animator { States = [new AnimatorState("Opening", opening).With(new CrateFinishedDestruct())] });
    }).Get<Animator>();
}
