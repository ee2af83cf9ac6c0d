/*
 * Checks the linked list that keeps a lane's entries sorted by position. Insert spawns, fills and
 * links an entry; Walk reads the list from both ends, so a link broken in one direction fails the
 * test even where the other is intact.
 */
namespace Quellrun.Tests;

public class LaneTests
{
    readonly Lane mLane = new(1, 35);
    readonly Lane.EntryList<string, Lane.Entry<string>> mList = new();

    [Fact]
    public void EntriesStayInRoadOrderAndEqualOnesInOrderOfArrival()
    {
        Insert("a", 10);
        Insert("d", 30);
        Insert("b", 20);
        Insert("c", 20);

        Assert.Equal("abcd", Walk());
    }

    /// <summary>
    /// An entry reaches half its length of 4 past its position: the one at 0 ends at 2, and at
    /// exactly 2 it no longer counts as ahead. The one at 10 ends at 12.
    /// </summary>
    [Theory]
    [InlineData(1.9f, "near")]
    [InlineData(2, "far")]
    [InlineData(12, null)]
    public void TheNextEntryIsTheFirstWhoseFarEndLiesAhead(float position, string? expected)
    {
        Insert("near", 0);
        Insert("far", 10);

        Assert.Equal(expected, mList.GetNext(position)?.Value);
    }

    [Theory]
    [InlineData(0, "bcde")]
    [InlineData(1, "acde")]
    [InlineData(4, "abcd")]
    public void AnEntryIsRemovedFromAmongEqualPositionsOnceOnly(int index, string left)
    {
        Lane.Entry<string>[] entries = [.. "abcde".Select(name => Insert($"{name}", 20))];

        Assert.True(mList.Remove(entries[index]));
        Assert.False(mList.Remove(entries[index]));
        Assert.Equal(left, Walk());
    }

    [Fact]
    public void AnEntryThatHasOvertakenOthersIsStillRemoved()
    {
        Lane.Entry<string>[] entries = [.. "abcde".Select((name, i) => Insert($"{name}", 10 * i))];
        // Moves the linked entry from 0 to 100 without relinking it, so the list is out of order
        // and a search that trusts positions would miss it.
        entries[0].Init(mLane, 100, 4, "a");

        Assert.True(mList.Remove(entries[0]));
        Assert.Equal("bcde", Walk());
    }

    Lane.Entry<string> Insert(string name, float position)
    {
        Lane.Entry<string> entry = mList.SpawnEntry();
        // The position has to be set before the insertion, which sorts by it.
        entry.Init(mLane, position, 4, name);
        mList.Insert(entry);
        return entry;
    }

    /// <summary>The names along the forward links, after checking that the backward links agree.</summary>
    string Walk()
    {
        string forward = "", backward = "";
        for (var entry = mList.First; entry != null; entry = entry.Next)
        {
            forward += entry.Value;
        }

        for (var entry = mList.Last; entry != null; entry = entry.Prev)
        {
            // Prepending makes the backward walk read in road order too.
            backward = entry.Value + backward;
        }

        Assert.Equal(forward, backward);
        return forward;
    }
}
