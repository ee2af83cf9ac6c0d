namespace Quellrun.Tests;

public sealed class ScreenLabelTests
{
    static readonly Rect kScreen = new(0, 0, 1280, 720);

    public static TheoryData<string, Rect[], Vector2, Vector2> Keeps => new()
    {
        // Above a neighbour that drifts two pixels into its place, a label stays above rather than hop below.
        { "drift", [new(100, 97, 100, 40)], new(0, -41), new(0, -41) },

        // A place nearer by less than half than last frame's does not draw it away.
        { "nearer", [new(100, 100, 100, 29)], new(0, -50), new(0, -50) },

        // One nearer by more than half does.
        { "much nearer", [new(100, 100, 100, 29)], new(0, -65), new(0, 30) },

        // A neighbour that covers last frame's place by more than the hold moves it on.
        { "covered", [new(100, 90, 100, 40)], new(0, -41), new(0, 31) },
    };

    [Theory]
    [MemberData(nameof(Keeps))]
    public void ALabelKeepsItsPlaceWhileThatStaysNearlyFree(string name, Rect[] taken, Vector2 last, Vector2 expected)
    {
        Assert.True(ScreenLabels.TryPlace(new Rect(100, 100, 100, 40), last, kScreen, taken, out Vector2 shift), name);
        Assert.Equal(expected, shift);
    }

    [Theory]
    [InlineData(110, 0, 1.2f)]
    [InlineData(0, 50, 1.5f)]
    [InlineData(600, 300, 2)]
    [InlineData(90, 0, 1)]
    [InlineData(600, 300, 1.3f, 1165)]
    public void AJumpGrowsOnlyIntoTheRoomAroundIt(float otherX, float otherY, float growth, float x = 540)
    {
        Rect[] taken = [new(x, 300, 100, 40), new(x + otherX, 300 + otherY, 100, 40)];
        Assert.Equal(growth, ScreenLabels.RoomToGrow(0, 2, kScreen, taken), tolerance: 1e-4);
    }

    [Fact]
    public void ALabelThatStaysInSightWithoutRoomKeepsTheOthersOff()
    {
        using HeadlessHost host = ShellFixture.WithoutScenes();
        Screen.Resize((int)kScreen.Width, (int)kScreen.Height);

        // Wider than the screen, a reward finds no place; the money label under it must still go round it.
        var reward = new Fake(keepsShowing: true);
        var money = new Fake(keepsShowing: false);
        void Lay()
        {
            ScreenLabels.Offer(reward, new Rect(-100, 300, 1500, 60), float.MaxValue, Vector2.Zero);
            ScreenLabels.Offer(money, new Rect(600, 320, 100, 40), 1_000, Vector2.Zero, growth: 1.4f);
            ScreenLabels.PlaceOffered();
        }

        Lay();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Lay();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.False(reward.HadRoom);
        Assert.True(money.HadRoom);
        Assert.False(new Rect(600 + money.Shift.X, 320 + money.Shift.Y, 100, 40).Overlaps(new Rect(-100, 300, 1500, 60)));
    }

    sealed class Fake(bool keepsShowing) : IScreenLabel
    {
        public Vector2 Shift { get; private set; }

        public bool HadRoom { get; private set; }

        public bool Place(Vector2 shift, bool hasRoom, float growth)
        {
            (Shift, HadRoom) = (shift, hasRoom);
            return keepsShowing;
        }
    }
}
