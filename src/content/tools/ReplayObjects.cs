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
            MaterialLayers.Layer? bodywork = template.Find<MaterialLayers>()?.GetLayer(0);
            foreach (Material? paint in (Material?[])[null, .. bodywork?.materials ?? [], .. GaragePaints(template)])
            {
                AddStandIns(folder, template, new Coat(bodywork?.meshes ?? [], paint));
            }
        }
    });

    static IEnumerable<Material?> GaragePaints(SceneObject template) =>
        (template.Find<PlayerCar>()?.unlockable.materials ?? []).Select(GameDataManager.Active.PlayerCars.CreateMaterial);

    static void AddStandIns(SceneObject folder, SceneObject template, Coat coat)
    {
        if (template.Find<ReplayIdentity>() is { } identity)
        {
            AddStandIn(folder, identity, template.Transform, template.Transform, coat);
        }

        foreach (TruckSection unit in template.Find<Truck>()?.ListUnits() ?? [])
        {
            AddStandIn(folder, unit.Body.Get<ReplayIdentity>(), unit.Mesh.Children[0], unit.Mesh, coat);
        }
    }

    /// <param name="origin">The point of the looks that goes where the recorded object was.</param>
    static void AddStandIn(SceneObject folder, ReplayIdentity identity, Transform looks, Transform origin, Coat coat)
    {
        SceneObject standIn = folder.CreateChild(identity.TypeIn(coat.Paint));
        standIn.Tag = identity.Owner.Tag;
        if (!identity.isStatic)
        {
            standIn.Add(new Body { IsKinematic = true, UseGravity = false, Interpolation = BodyInterpolation.Interpolate });
        }

        CopyLooks(looks, standIn, coat);
        standIn.Transform.Children[0].LocalPosition = origin.InverseTransformPoint(looks.Position);
    }

    static void CopyLooks(Transform from, SceneObject parent, Coat coat)
    {
        SceneObject copy = parent.CreateChild(from.Owner.Name, from.LocalPosition);
        (copy.Transform.LocalRotation, copy.Transform.LocalScale) = (from.LocalRotation, from.LocalScale);
        if (from.Owner.Find<MeshRenderer>() is { Enabled: true, Mesh: { } mesh } renderer)
        {
            copy.Add(new MeshRenderer(mesh, coat.MaterialsOf(renderer)));
        }

        foreach (Transform child in from.Children.ToArray().Where(child => child.Owner.IsActiveSelf))
        {
            CopyLooks(child, copy, coat);
        }
    }

    /// <summary>A paint and the slots that take it. Without a paint the template's own materials stay.</summary>
    sealed record Coat(List<MaterialLayers.MeshLink> Slots, Material? Paint)
    {
        public Material[] MaterialsOf(MeshRenderer renderer) =>
            [.. renderer.Materials.Select((own, slot) => Slots.Contains(new(renderer, slot)) ? Paint ?? own : own)];
    }
}
