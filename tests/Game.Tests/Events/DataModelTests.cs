/*
 * Checks which events the observable models raise and how they treat requests they cannot carry
 * out. Models are attached to one shared event list through Watched, then changed, and the list is
 * compared by number, type and key. Single values report a change without a key, lists use the
 * index as key and maps use their own key. Refused requests must leave the list untouched.
 */
using Hollowcrag.Game.Core.Events;
using Xunit;

namespace Hollowcrag.Game.Tests.Events;

public class DataModelTests
{
    private readonly List<IEventBase> _events = new();

    /// <summary>
    /// Returns the model so that it can be created and watched in one expression, with its concrete
    /// type kept.
    /// </summary>
    private T Watched<T>(T model) where T : IDataModel
    {
        model.AddWatcher(_events.Add);
        return model;
    }

    /// <summary>
    /// New models hold their type's default, so each same case assigns that default again. Only the
    /// int model compares first and stays silent.
    /// </summary>
    public static TheoryData<string, int> ValueSets => new()
    {
        { "int same", 0 },
        { "int changed", 1 },
        { "float same", 1 },
        { "bool same", 1 },
        { "string same", 1 },
        { "any same", 1 },
    };

    [Theory]
    [MemberData(nameof(ValueSets))]
    public void Value_models_dispatch_one_change_per_set_except_int_when_unchanged(string name, int expected)
    {
        // All five models report to the same list, so an event from a model that was not set would
        // also be counted.
        var int1 = Watched(new CDataModelInt());
        var float1 = Watched(new CDataModelFloat());
        var bool1 = Watched(new CDataModelBool());
        var string1 = Watched(new CDataModelString());
        var any1 = Watched(new CDataModelAny<int>());
        (IDataModel model, Action set) picked = name switch
        {
            "int same" => (int1, () => int1.Data = 0),
            "int changed" => (int1, () => int1.Data = 5),
            "float same" => (float1, () => float1.Data = 0f),
            "bool same" => (bool1, () => bool1.Data = false),
            "string same" => (string1, () => string1.Data = ""),
            "any same" => (any1, () => any1.Data = 0),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };

        picked.set();

        Assert.Equal(expected, _events.Count);
        foreach (var evt in _events)
        {
            var change = Assert.IsType<CEventChangeOne>(evt);
            Assert.Same(picked.model, change.DataModel);
            Assert.Null(change.KeyID);
            Assert.Equal(1, change.GetEventType());
            Assert.Equal(2, change.GetDataEventType());
        }
    }

    [Fact]
    public void Watcher_added_twice_is_called_twice_and_one_remove_leaves_one()
    {
        var model = new CDataModelInt();
        var calls = 0;
        Action<IEventBase> watcher = _ => calls++;
        model.AddWatcher(watcher);
        model.AddWatcher(watcher);
        // A null watcher is accepted and ignored; calling it on the next change would throw.
        model.AddWatcher(null);

        model.Data = 1;
        model.RemoveWatcher(watcher);
        model.Data = 2;
        model.ClearAllWatcher();
        model.Data = 3;

        // Two calls from the first set, one after a single remove and none after the clear make 3.
        // Without watchers the value still changes.
        Assert.Equal(3, calls);
        Assert.Equal(3, model.Data);
    }

    [Fact]
    public void List_set_only_replaces_existing_items()
    {
        var list = Watched(new CDataModelList<string>());
        list.Add("a");
        list.Add("b");

        // Index 2 equals the count, so Set refuses to append there. Refused sets raise no event,
        // which is why only three are expected below.
        Assert.False(list.Set("c", 2));
        Assert.False(list.Set("c", -1));
        Assert.True(list.Set("B", 1));

        Assert.Equal("a", list.GetValue(0));
        Assert.Equal("B", list.GetValue(1));
        Assert.Null(list.GetValue(2));
        Assert.Collection(_events,
            e => Assert.Equal(0, Assert.IsType<CEventAddOne>(e).KeyID),
            e => Assert.Equal(1, Assert.IsType<CEventAddOne>(e).KeyID),
            e => Assert.Equal(1, Assert.IsType<CEventChangeOne>(e).KeyID));
    }

    [Fact]
    public void List_changes_and_ignored_requests()
    {
        var list = Watched(new CDataModelList<int>());
        list.Sort((a, b) => a - b);  // empty: ignored
        list.Add(3);
        list.Add(1);
        _events.Clear();

        // The list holds two items, so index 2 is just past the end.
        list.RemoveAt(2);            // out of range: ignored
        // From [3, 1] the insert gives [2, 3, 1], the sort [1, 2, 3] and the removal [2, 3]. Each
        // step raises one event.
        list.Insert(0, 2);
        list.Sort((a, b) => a - b);
        list.RemoveAt(0);

        Assert.Equal(2, list.Count);
        Assert.Equal([2, 3], [list.GetValue(0), list.GetValue(1)]);
        Assert.Equal([100, 100, 100], _events.Select(e => ((IDataEvent)e).GetDataEventType()));

        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Equal(101, Assert.IsType<CEventRemoveAll>(_events[^1]).GetDataEventType());
    }

    [Fact]
    public void Map_set_tells_add_from_change_by_key()
    {
        var map = Watched(new CDataModelMap<string, int>());

        // The same call raises an add for a new key and a change for a known one. Removing a
        // missing key raises nothing, while a real removal reports a change of the whole map.
        map.Set("gold", 1);
        map.Set("gold", 2);
        map.Remove("missing");
        map.Remove("gold");

        // A key that is gone reads as the default value instead of throwing.
        Assert.Equal(0, map.GetValue("gold"));
        Assert.Collection(_events,
            e => Assert.Equal("gold", Assert.IsType<CEventAddOne>(e).KeyID),
            e => Assert.Equal("gold", Assert.IsType<CEventChangeOne>(e).KeyID),
            e => Assert.IsType<CEventChangeAll>(e));
    }
}
