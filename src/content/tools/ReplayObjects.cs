namespace Quellrun.Content;

/// <summary>What is recorded of a run, and the lifeless look-alikes that stand for it in playback.</summary>
public static class ReplayObjects
{
    /// <summary>Has copies of this template, or of this part of one, recorded.</summary>
    public static void Record(SceneObject tracked, bool moves) => tracked.Add(new ReplayIdentity
    {
        m_ObjectType = tracked.ToString().Replace('/', '.'),
        m_UpdateMessage = moves ? ReplayIdentity.UpdateMessageType.PositionAndRotation : ReplayIdentity.UpdateMessageType.None,
    });

    /// <summary>
    /// Makes a stand-in for every recorded template. The pools have built all of those but the car park's road.
    /// </summary>
    public static void Install() => Templates.Shared(ReplayManager.ReplayObjectsPath, folder =>
    {
        foreach (SceneObject template in Templates.All.Union([RoadPieces.Parking]))
        {
            if (template.Find<ReplayIdentity>() is { } identity)
            {
                AddStandIn(folder, identity, template.Transform, template.Transform);
            }

            foreach (TruckSection unit in template.Find<Truck>()?.ListUnits() ?? [])
            {
                AddStandIn(folder, unit.Body.Get<ReplayIdentity>(), unit.Mesh.Children[0], unit.Mesh);
            }
        }
    });

    /// <param name="origin">The point of the looks that goes where the recorded object was.</param>
    static void AddStandIn(SceneObject folder, ReplayIdentity identity, Transform looks, Transform origin)
    {
        SceneObject standIn = folder.CreateChild(identity.objectType);
        standIn.Tag = identity.Owner.Tag;
        if (!identity.isStatic)
        {
            standIn.Add(new Body { IsKinematic = true, UseGravity = false, Interpolation = BodyInterpolation.Interpolate });
        }

        CopyLooks(looks, standIn);
        standIn.Transform.Children[0].LocalPosition = origin.InverseTransformPoint(looks.Position);
    }

    static void CopyLooks(Transform from, SceneObject parent)
    {
        SceneObject copy = parent.CreateChild(from.Owner.Name, from.LocalPosition);
        (copy.Transform.LocalRotation, copy.Transform.LocalScale) = (from.LocalRotation, from.LocalScale);
        if (from.Owner.Find<MeshRenderer>() is { Enabled: true, Mesh: { } mesh } renderer)
        {
            copy.Add(new MeshRenderer(mesh, renderer.Materials));
        }

        foreach (Transform child in from.Children.ToArray().Where(child => child.Owner.IsActiveSelf))
        {
            CopyLooks(child, copy);
        }
    }
}
