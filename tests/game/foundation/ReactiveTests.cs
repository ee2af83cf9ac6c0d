/*
 * Checks the observable building blocks: the state machine, the on/off state, containers that bind
 * their fields by name, and the stored mute switch. Most tests subscribe first, then make changes,
 * and compare the full list of what was heard, so that repeats and wrong order fail as well as
 * missing events. Sample is a container kept in memory whose fields are set up to try the binding
 * rules one by one.
 */
using R3;
using R3.Collections;

namespace Quellrun.Tests;

public sealed class ReactiveTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void AnEntryHandlerMayMoveOnButAnExitHandlerAbandonsTheChange()
    {
        var machine = new ReactiveStateMachine<int>(0);
        machine.AllowTransition(0, 1);
        machine.AllowTransition(1, 2);
        Assert.Equal(
            "State transition not allowed!", Assert.Throws<InvalidOperationException>(() => machine.ChangeState(2)).Message);
        // The subscription lasts for this block alone; left in place, it would make the later
        // ChangeState(1) throw too.
        using (machine.OnStateExit(0).Subscribe(_ => machine.ChangeState(1)))
        {
            // The machine stays in state 0 after this failure, or the same change could not
            // succeed below.
            Assert.Contains(
                "inside state changed", Assert.Throws<InvalidOperationException>(() => machine.ChangeState(1)).Message);
        }

        List<string> heard = [];
        // Subscribed before the "enter 1" listener, so it moves the machine on while that listener
        // is still waiting its turn.
        machine.OnStateEnter(1).Subscribe(_ => machine.ChangeState(2));
        machine.OnStateEnter(1).Subscribe(_ => heard.Add("enter 1"));
        machine.OnStateExit(1).Subscribe(_ => heard.Add("exit 1"));
        machine.OnStateEnter(2).Subscribe(_ => heard.Add("enter 2"));
        machine.ChangeState(1);

        // The nested change runs to its end first, so "enter 1" is heard when the current state is
        // already 2.
        Assert.Equal(["exit 1", "enter 2", "enter 1"], heard);
        Assert.Equal((1, 2), (machine.PreviousState, machine.CurrentState));
    }

    [Fact]
    public void AnOnOffStateTellsOnlyOfRealChanges()
    {
        var state = new ReactiveBinaryState(false);
        using LiveList<bool> changes = state.Changed.ToLiveList();
        using LiveList<bool> switchedOn = state.OnEnable.ToLiveList();
        state.Enable();
        state.Enable();
        state.Disable();

        // Subscribing does not report the starting value, and the second Enable is silent.
        Assert.Equal([true, false], changes);
        Assert.Single(switchedOn);
    }

    [Fact]
    public void FieldsAreBoundByNameAndTakeOnlyDefaultsOfTheirOwnType()
    {
        var asset = new Sample();
        asset.Load();
        // Score stays 0 because its default is an int where a long is wanted. Bombs keeps the low
        // 32 bits of its default, 2^32 + 2, which leaves 2.
        Assert.Equal((3, 0, 2), (asset.Lives.Value, asset.Score.Value, asset.Bombs.Count));
        // The key is made from the sync strategy and the field's name in lower case, so renaming
        // the field or changing the attribute changes where the value is stored.
        Assert.Equal("v_min_lap", asset.Lap.key);
        var mistyped = Assert.Throws<InvalidCastException>(() => asset.GetBoolProperty("Lives"));
        Assert.Contains("'Lives': property is of type long, expected bool", mistyped.Message);

        using LiveList<bool> holdsTank = asset.IsInSetAsObservable("Cars", "Tank").ToLiveList();
        Assert.Equal((true, false), (asset.AddToSet("Cars", "Tank"), asset.AddToSet("Cars", "Tank")));
        // Removing some other car must not make the observable repeat true.
        asset.RemoveFromSet("Cars", "Coupe");
        asset.Lives.Value = 1;
        asset.ResetAllValues();

        // False on subscribing, true on the first add, and false again when the reset empties the
        // set.
        Assert.Equal([false, true, false], holdsTank);
        Assert.Equal(3, asset.Lives.Value);
    }

    [Fact]
    public void TheMuteSwitchIsWrittenOnlyWhenItChanges()
    {
        // Assigns the value it already has, so nothing may be written.
        PlayerPrefsManager.Instance.Muted.Value = false;
        Assert.False(Preferences.HasKey("Muted"));
        PlayerPrefsManager.Instance.Muted.Value = true;
        Assert.Equal(1, Preferences.GetInt("Muted"));
    }

    sealed class Sample : ReactivePropertyContainer<Sample>
    {
        /// <summary>
        /// Load fills these fields, which is why they start as null!.
        /// </summary>
        public ReactiveProperty<long> Lives = null!;
        public ReactiveProperty<long> Score = null!;
        public PlayerStackableItem Bombs = null!;

        [SyncStrategy(PlayerValue.SyncStrategy.Minimum)]
        public PlayerValue Lap = null!;

        /// <summary>
        /// Matched to Lives, Score and Bombs by name with the prefix m_, so a default is lost if
        /// one of the two is renamed alone.
        /// </summary>
        internal readonly long m_Lives = 3;
        internal readonly int m_Score = 9;
        internal readonly long m_Bombs = (1L << 32) + 2;

        /// <summary>
        /// Returns a plain property without storage, so the values end with the test.
        /// </summary>
        public override ReactiveProperty<long> CreateLongProperty(string key, long defaultValue) => new(defaultValue);

        public override ReactiveProperty<string[]> CreateStringArrayProperty(string key, string[] defaultValue) =>
            new(defaultValue);

        /// <summary>
        /// Backs the player values with a test device and a save provider in memory.
        /// </summary>
        protected override void CreateDataContainer() => mDataContainer = new(new TestDevice("a"), new MemorySaveProvider());
    }
}
