/*
 * Checks how tree variables are declared, bound to the shared fields of tasks, and read or written
 * from outside through the tree. Most tests build an asset over the Declared list, make a unit
 * from it with the rig and enable the tree, which is when binding errors surface if Validate was
 * not called first. The small tasks at the end exist to be bound: March copies what it sees into
 * plain fields, Wants only carries a field to bind, and Count keeps one tally in itself and one in
 * a variable.
 */
using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Scene;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI;

public sealed class VariableTests
{
    private readonly TreeRig rig = new();

    private static readonly TreeVariable[] Declared =
    [
        TreeVariable.Bool("StartAttack"),
        TreeVariable.Vector3("Offset", new Vector3(0, 0, 3)),
        TreeVariable.Float("Speed", 2f),
        TreeVariable.Object("Target"),
    ];

    [Fact]
    public void SharedFieldsReadAndWriteTheUnitsVariables()
    {
        // Built outside the factory so that the test can read its fields afterwards; this works
        // because a single unit uses the asset.
        var march = new March();
        var tree = rig.Unit(new BehaviorTreeAsset("March", () => march, Declared));
        tree.SetVariable("StartAttack", true);
        var target = new GameObject("Gate");
        tree.SetVariable("Target", target);
        tree.EnableBehavior();

        rig.Frame();

        Assert.Equal(new Vector3(0, 0, 3), march.SeenOffset);
        Assert.Same(target, march.SeenTarget);
        // The declared 2 is doubled by one update. March succeeds in that frame and would restart
        // only in the next, so the value is 4 and not 8.
        Assert.Equal(4f, tree.GetVariable<float>("Speed"));
        // Local was given a plain value and no variable name, so it keeps 1.5 without a
        // declaration.
        Assert.Equal(1.5f, march.Local.Value);
        Assert.Same(target, tree.GetVariable<GameObject>("Target"));
    }

    /// <summary>
    /// The first text picks the faulty graph, and its "one " prefix also marks the cases that need
    /// two units. In the expected paths, Wants[1] is the second child, after Idle at index 0.
    /// </summary>
    [Theory]
    [InlineData("undeclared", "task 'Selector/Wants[1]' field 'Value' uses variable 'Missing', which the tree does not declare")]
    [InlineData("wrong type", "task 'Selector/Wants[1]' field 'Value' wants a Single but variable 'StartAttack' is a Boolean")]
    [InlineData("one graph for all", "task 'Selector' already belongs to another unit's tree")]
    [InlineData("one field for all", "field 'Value' of task 'Selector/Wants[1]' is already bound in another tree")]
    public void BindingMistakesAreBuildErrorsNamingTaskAndVariable(string mistake, string message)
    {
        // Both instances live outside the factory, so each call hands out the same graph or the
        // same field. That sharing is the mistake under test.
        var built = Bt.Selector(Bt.Idle(), new Wants(1f));
        var field = SharedFloat.Named("Speed");
        var asset = new BehaviorTreeAsset("Soldier", () => mistake switch
        {
            "undeclared" => Bt.Selector(Bt.Idle(), new Wants(SharedFloat.Named("Missing"))),
            "wrong type" => Bt.Selector(Bt.Idle(), new Wants(SharedFloat.Named("StartAttack"))),
            "one field for all" => Bt.Selector(Bt.Idle(), new Wants(field)),
            _ => built,
        }, Declared);
        // Sharing only clashes once another tree has claimed the task or field, so a first unit is
        // enabled. The other two mistakes lie in the asset alone, and Validate finds them without
        // a unit.
        if (mistake.StartsWith("one ", StringComparison.Ordinal)) rig.Unit(asset, "First").EnableBehavior();
        else Assert.StartsWith($"Tree 'Soldier': {message}", Assert.Throws<InvalidOperationException>(asset.Validate).Message);

        var atEnable = Assert.Throws<InvalidOperationException>(() => rig.Unit(asset).EnableBehavior());
        Assert.StartsWith($"Tree 'Soldier': {message}", atEnable.Message);
    }

    [Fact]
    public void VariableAccessChecksNameAndType()
    {
        var tree = rig.Unit(new BehaviorTreeAsset("Soldier", Bt.Idle, Declared));

        Assert.Contains("declares no variable 'Ofset'", Assert.Throws<KeyNotFoundException>(() => tree.SetVariable("Ofset", Vector3.One)).Message);
        Assert.Contains("'StartAttack' of tree 'Soldier' on 'Unit' is a Boolean, not a Int32",
            Assert.Throws<InvalidOperationException>(() => tree.GetVariable<int>("StartAttack")).Message);
        // An object variable accepts a value of another type, here a string; the mismatch appears
        // only when it is read as a GameObject.
        tree.SetVariable("Target", "a name");
        Assert.Throws<InvalidCastException>(() => tree.GetVariable<GameObject>("Target"));
        Assert.Contains("has no Asset", Assert.Throws<InvalidOperationException>(() => rig.Unit(null!).EnableBehavior()).Message);
    }

    [Fact]
    public void DeclarationsAreChecked()
    {
        Assert.Throws<ArgumentException>(() => new TreeVariable("Name", typeof(string)));
        // The default 2.0 is a double, and it is rejected for a float variable, not converted.
        Assert.Throws<ArgumentException>(() => new TreeVariable("Speed", typeof(float), 2.0));
        // Names must be unique within an asset even when the types differ.
        Assert.Throws<ArgumentException>(() => new BehaviorTreeAsset("Twice", Bt.Idle, TreeVariable.Bool("A"), TreeVariable.Int("A")));
    }

    [Fact]
    public void OneAssetKeepsEachUnitsTasksAndVariablesApart()
    {
        var asset = new BehaviorTreeAsset("Counting", () => Bt.Sequence(new Count(), Bt.Idle()), TreeVariable.Int("Ticks"), TreeVariable.Bool("StartAttack"));
        var a = rig.Unit(asset, "A");
        var b = rig.Unit(asset, "B");
        a.SetVariable("StartAttack", true);
        a.EnableBehavior();
        b.EnableBehavior();

        // Count never finishes, so it updates once per frame: three frames for both units, then
        // two more for the first alone, giving 5 and 3.
        rig.Host.RunFrames(3);
        b.DisableBehavior();
        rig.Host.RunFrames(2);

        Assert.NotSame(a.Root, b.Root);
        Assert.Equal(5, ((Count)((Sequence)a.Root!).Children[0]).Runs);
        Assert.Equal(3, ((Count)((Sequence)b.Root!).Children[0]).Runs);
        Assert.Equal(5, a.GetVariable<int>("Ticks"));
        Assert.Equal(3, b.GetVariable<int>("Ticks"));
        Assert.False(b.GetVariable<bool>("StartAttack"));
    }

    private sealed class March : BtAction
    {
        public SharedBool Attack = SharedBool.Named("StartAttack");
        public SharedVector3 Offset = SharedVector3.Named("Offset");
        public SharedFloat Speed = SharedFloat.Named("Speed");
        public SharedObject Target = SharedObject.Named("Target");
        public SharedFloat Local = 1.5f;
        public Vector3 SeenOffset;
        public GameObject? SeenTarget;

        public override TaskStatus OnUpdate()
        {
            SeenOffset = Offset.Value;
            SeenTarget = Target.As<GameObject>();
            Speed.Value *= 2;
            return Attack.Value ? TaskStatus.Success : TaskStatus.Failure;
        }
    }

    private sealed class Wants(SharedFloat value) : BtAction
    {
        /// <summary>
        /// The expected messages quote this field's name and the class name, so renaming either
        /// breaks them.
        /// </summary>
        public SharedFloat Value = value;
        public override TaskStatus OnUpdate() => TaskStatus.Success;
    }

    private sealed class Count : BtAction
    {
        /// <summary>
        /// Binding reaches private readonly fields too: the Ticks totals read through each tree
        /// depend on it.
        /// </summary>
        private readonly SharedInt _ticks = SharedInt.Named("Ticks");
        public int Runs;

        public override TaskStatus OnUpdate()
        {
            Runs++;
            _ticks.Value++;
            return TaskStatus.Running;
        }
    }
}
