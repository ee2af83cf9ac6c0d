/*
 * Checks the body and wheel nodes that a source model names, and works out from its axles which
 * way the car faces. VerifyModel gathers the findings: a missing body or wheel is an error, a
 * doubtful placement or an unassigned node only a warning. Positions are read only after HasWheels
 * has found both nodes, because PositionOf throws for a missing one.
 */
namespace Quellrun.Game;

// Checking a source model for the usual mistakes.
public sealed partial class CarModel
{
    /// <summary>1 or -1: the way the car faces along z. 0 when its outer axles are not all there.</summary>
    public int MeshDirection
    {
        get
        {
            if (NumAxles < 2 || !HasWheels(0) || !HasWheels(NumAxles - 1))
            {
                return 0;
            }

            // From the last axle to the first: centres at z 1.4 and -1.3 differ by 2.7, which
            // gives 1. A z of exactly 0 counts as 1 too.
            return (GetAxleCenter(0) - GetAxleCenter(NumAxles - 1)).Normalized().Z >= 0 ? 1 : -1;
        }
    }

    public Vector3 GetAxleCenter(int index) => (PositionOf(m_Wheels[index].left) + PositionOf(m_Wheels[index].right)) / 2;

    /// <summary>Appends what it finds to the two lists. True when there are no errors in the first.</summary>
    public bool VerifyModel(List<string> errors, List<string> warnings)
    {
        if (GetTransform(m_Body) is null)
        {
            errors.Add("body missing");
        }

        if (!VerifyAxles(warnings))
        {
            errors.Add("one or more wheels missing");
        }

        foreach (Transform child in RootTransform is { } root ? root.Children : [])
        {
            string name = child.Owner.Name;
            bool isAssigned = m_Wheels.Exists(pair => pair.left == name || pair.right == name);
            if (!isAssigned && name.Contains("wheel", StringComparison.OrdinalIgnoreCase))
            {
                warnings.Add("mesh not assigned: " + name);
            }
        }

        // Counts the whole list, so errors that the caller had already put there also make this
        // false.
        return errors.Count == 0;
    }

    bool VerifyAxles(List<string> warnings)
    {
        bool isComplete = NumAxles >= 2;
        for (int axle = 0; axle < NumAxles; axle++)
        {
            if (!HasWheels(axle))
            {
                isComplete = false;
                continue;
            }

            (string left, string right, _) = m_Wheels[axle];
            // Facing 1, left belongs at the lower x: left at -0.8 and right at 0.8 pick -1, so no
            // warning; swapped, they pick 1 and warn. Facing -1 mirrors this, and 0 never warns.
            if ((PositionOf(left).X >= PositionOf(right).X ? MeshDirection : -MeshDirection) > 0)
            {
                warnings.Add($"wheel mesh {left} and {right} might be misplaced");
            }

            // While isComplete holds, the earlier axles that StepTo reads have their wheels. Axles
            // at z 1.5, -1.5 and 0 step by -3, then 1.5; the negative product shows the order
            // doubling back.
            if (isComplete && axle >= 2 && Vector3.Dot(StepTo(axle), StepTo(axle - 1)) < 0)
            {
                warnings.Add($"axle {axle}: axle order might be wrong");
            }
        }

        return isComplete;

        Vector3 StepTo(int axle) => GetAxleCenter(axle) - GetAxleCenter(axle - 1);
    }

    bool HasWheels(int axle) => GetTransform(m_Wheels[axle].left) is not null && GetTransform(m_Wheels[axle].right) is not null;

    Vector3 PositionOf(string node) =>
        GetTransform(node)?.Position ?? throw new KeyNotFoundException($"The model has no node {node}");
}
