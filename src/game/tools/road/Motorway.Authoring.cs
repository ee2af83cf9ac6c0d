/*
 * Lays out a random road from templates and sends a test car along it. The next piece's place is a
 * cursor, mNextPartPosition and mNextPartRotation, which BuildEditorRoad clears before and after
 * its work. The append methods first place a piece at the cursor through AppendEditorObject, then
 * move the cursor to the piece's far end. Each piece carries its measurements in a
 * MotorwayPartInfo.
 */
namespace Quellrun.Game;

// What the development scenes ask of the motorway.
public sealed partial class Motorway
{
    const int kLeastEditorPieces = 16;
    const int kCurvesPerRightAngle = 6;

    const float kTestCarAhead = 100;

    /// <summary>Out of sight until its first step puts it on the road.</summary>
    const float kTestCarHeight = 1000;

    int mEditorChildCount;

    /// <summary>Replaces the motorway's children with a random road that ends turned by a multiple of a right angle.</summary>
    public void BuildEditorRoad()
    {
        (mEditorChildCount, mNextPartRotation, mNextPartPosition) = (0, 0, Vector3.Zero);
        ObjectUtils.DestroyAllChildren(Transform);

        int netCurves = 0;
        // Right curves count 1 and left ones -1. A road of 16 pieces with a net count of 4 goes on
        // until the count reaches 0, 6 or another multiple of 6.
        for (int closed = 0; mEditorChildCount < kLeastEditorPieces || netCurves % kCurvesPerRightAngle != 0; closed++)
        {
            // One roll is held against rising limits: left curve, right curve, opening. A roll for
            // an opening that comes too early gives a straight piece.
            int roll = Rng.Range(0, 100);
            if (roll < kRandomRightCurve)
            {
                int turn = roll < kRandomLeftCurve ? -1 : 1;
                AppendEditorCurve(partCurve15, CurveLength, RandomCurvePosExtra, kTurnedAround, turn * CurveDegrees);
                netCurves += turn;
            }
            else if (closed >= kMinClosedParts && roll < kRandomOpening)
            {
                AppendEditorOpening();
                // The loop's own increment makes this 0, so kMinClosedParts curves or straights
                // must follow before another opening.
                closed = -1;
            }
            else
            {
                AppendEditorPart(partBase, StraightLength, 0);
            }
        }

        // An empty child marks the road's end. Its name sorts after the numbered pieces.
        Owner.CreateChild("RoadZZZ").Transform.Position = mNextPartPosition;
        (mNextPartRotation, mNextPartPosition) = (0, Vector3.Zero);
    }

    public MotorwayPartInfo AppendEditorPart(SceneObject template, float len, float rot)
    {
        MotorwayPartInfo info = AppendEditorObject(template, len, posExtra: 0, rot);
        mNextPartPosition += NextHeading * new Vector3(0, 0, len);
        return info;
    }

    public MotorwayPartInfo AppendEditorCurve(SceneObject template, float len, float posExtra, float rot, float curveDegree)
    {
        MotorwayPartInfo info = AppendEditorObject(template, len, posExtra, rot);
        (info.curved, info.curveDegree) = (true, curveDegree);
        // A left curve is the same template mirrored across x.
        info.Transform.LocalScale = new Vector3(curveDegree < 0 ? -1 : 1, 1, 1);

        float radians = float.DegreesToRadians(curveDegree);
        // Length over angle gives the radius, about 114.6 for a length of 30 and 15 degrees, so
        // the angle must not be 0. The step uses the heading at the piece's start and has to come
        // before the rotation changes.
        mNextPartPosition += NextHeading * RoadArc.Point(len / radians, radians, 0);
        mNextPartRotation += curveDegree;
        return info;
    }

    /// <summary>Sends a car at the player head-on.</summary>
    public void SpawnTestCar()
    {
        if (mPlayerCar.Exists() && MainMenu.Instance is { } menu)
        {
            Car car = menu.defaultPlayerCarPrefab.Instantiate(Vector3.Up * kTestCarHeight, Quaternion.Identity).car;
            // Takes the player's lane and speed as they are at this moment.
            car.Init(this, null, mPlayerCar.PikePosition + kTestCarAhead, mPlayerCar.Lane, mPlayerCar.speed, reversed: true);
        }
    }

    void AppendEditorOpening()
    {
        // The same transition piece serves both ends, turned around at the first. Only the pieces
        // between them are marked open.
        AppendEditorPart(partOpenToBase, StraightLength, kTurnedAround);
        for (int i = 0; i < kRandomOpenParts; i++)
        {
            AppendEditorPart(partOpen, StraightLength, 0).isOpen = true;
        }

        AppendEditorPart(partOpenToBase, StraightLength, 0);
    }

    MotorwayPartInfo AppendEditorObject(SceneObject template, float len, float posExtra, float rot)
    {
        // The pivot lies half the length ahead of the cursor, and posExtra shifts it without
        // lengthening the road: 30 and 4 put it 17 ahead.
        Vector3 pivot = mNextPartPosition + NextHeading * new Vector3(0, 0, (len + posExtra) / 2);
        SceneObject piece = template.Instantiate(pivot, NextHeading * Quaternion.Euler(0, rot, 0), Transform);
        piece.Name = $"Road{mEditorChildCount++:D3}";
        mNextPartOffset += len;

        MotorwayPartInfo info = piece.GetOrAddComponent<MotorwayPartInfo>();
        (info.length, info.posExtra, info.rot) = (len, posExtra, rot);
        return info;
    }
}
