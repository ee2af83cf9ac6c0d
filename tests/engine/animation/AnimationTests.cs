/*
 * Plays animation clips and tweens on one scene object under a HeadlessHost and judges them by the
 * pose they leave and by the messages they send. Clip events and the Announcer send "Hear" by
 * name, the Listener on the object appends the word to its list, and mHeard is that same list. A
 * test adds its Animator, lets the host advance time, then compares.
 */
namespace Quellrun.Tests;

public sealed class AnimationTests : IDisposable
{
    readonly HeadlessHost mHost = new();
    readonly SceneObject mObject = new("Animated");
    readonly List<string> mHeard;

    public AnimationTests() => mHeard = mObject.Add<Listener>().Heard;

    public void Dispose() => mHost.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void EveryEventAndStateIsReportedOnceAndInOrder(float speed)
    {
        // Events are added out of order, and two lie on the clip's very ends. At speed 100 a frame
        // covers more than both clips together (0.5 s), so the order must hold even when all of it
        // falls within one frame.
        AnimationClip clip = new AnimationClip(0.3f)
            .Event(0.3f, "Hear", "end").Event(0, "Hear", "start").Event(0.1f, "Hear", "middle");
        AnimatorState first = new AnimatorState("First", clip).Then("Second");
        AnimatorState second = new AnimatorState("Second", new AnimationClip(0.2f).Event(0.2f, "Hear", "last"))
            .With(new Announcer());
        mObject.Add(new Animator { States = [first, second], Speed = speed });

        mHost.Seconds(1);

        Assert.Equal(["start", "middle", "end", "Second", "last"], mHeard);
    }

    [Fact]
    public void ALoopSendsItsEventsOnEveryLapOfALongFrame()
    {
        AnimationClip lap = new AnimationClip(0.5f) { Loops = true }.Event(0.25f, "Hear", "lap");
        // At 60 frames a second, speed 120 turns one frame into 2 s of clip, which is four laps of
        // 0.5 s.
        Animator animator = mObject.Add(new Animator { States = [new("Loop", lap)], Speed = 120 });

        mHost.Frames(1);

        Assert.Equal(4, mHeard.Count);
        Assert.Equal(4, animator.NormalizedTime, 0.01f);
    }

    [Fact]
    public void ReactivationStartsOverAndKeepsATriggerSetMeanwhile()
    {
        AnimatorState slide = new AnimatorState("Slide", new AnimationClip(1).Move("", Vector3.Zero, Vector3.UnitX))
            .OnTrigger("Skip", "Done");
        Animator animator = mObject.Add(new Animator { States = [slide, new("Done")] });
        mHost.Seconds(2);
        Assert.Equal(Vector3.UnitX, mObject.Transform.LocalPosition);

        mObject.SetActive(false);
        // Set while the object is inactive. Reactivation must put the pose back at once, before a
        // frame runs, yet keep the trigger for the next frame to use up.
        animator.SetTrigger("Skip");
        mObject.SetActive(true);
        Assert.Equal(Vector3.Zero, mObject.Transform.LocalPosition);
        mHost.Frames(1);

        Assert.Equal("Done", animator.StateName);
        Assert.False(animator.GetBool("Skip"));
    }

    [Fact]
    public void OnlyUnscaledAnimatorsAndTweensMoveWhileGameTimeStandsStill()
    {
        AnimationClip grow = new AnimationClip(0.5f).Scale("", 1, 3, end: 0.2f).Scale("", 3, 2, start: 0.3f);
        Transform scaled = new SceneObject("Scaled").Add(new Animator { States = [new("Grow", grow)] }).Transform;
        mObject.Add(new Animator { States = [new("Grow", grow)], Unscaled = true });
        // The second move on the same transform replaces this one, whose callback must then stay
        // silent.
        Tween.Move(mObject.Transform, Vector3.UnitY, 0.2f).OnDone(() => mHeard.Add("replaced"));
        Tween move = Tween.Move(mObject.Transform, Vector3.UnitX, 0.5f).OnDone(() => mHeard.Add("arrived"));
        Time.Scale = 0;

        mHost.Frames(60);

        Assert.Equal((1, 2), (scaled.LocalScale.X, mObject.Transform.LocalScale.X));
        Assert.Equal(Vector3.UnitX, mObject.Transform.LocalPosition);
        Assert.Equal(["arrived"], mHeard);
        Assert.False(move.IsRunning);
    }

    sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        [Message]
        void Hear(string what) => Heard.Add(what);
    }

    sealed class Announcer : StateBehaviour
    {
        public override void OnEnter(Animator animator) => animator.Owner.Send("Hear", animator.StateName);
    }
}
