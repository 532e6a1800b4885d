/*
 * Build runs the asset's factory, flattens the node graph with Collect, then lets Bind connect
 * each task's named shared fields to variable cells. The variables dictionary also serves as an
 * ownership mark: a task or field whose Scope is already set has been used before and is rejected.
 * Field look-ups by reflection are cached per task type and shared by all builds.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.AI;

/// <summary>Makes one unit's tasks from an asset and binds their shared fields to that unit's variables.</summary>
internal static class TreeBuilder
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SharedFields = new();

    /// <summary>The tasks in pre-order, the root first.</summary>
    public static BtTask[] Build(BehaviorTreeAsset asset, Dictionary<string, VariableCell> variables, BehaviorTree? tree)
    {
        var root = asset.CreateRoot();
        // Collect only walks downwards, so nodes above an inner node would be left out.
        if (root.Parent is not null)
            throw new InvalidOperationException($"Tree '{asset.Name}': the factory returned '{root.Name}', which sits inside another node.");
        var tasks = new List<BtTask>();
        Collect(root, tasks);
        foreach (var task in tasks)
        {
            // Validate marks its tasks too, so a factory that hands back cached nodes fails on the
            // next build, even with a single unit.
            if (task.Scope is not null)
                throw new InvalidOperationException(
                    $"Tree '{asset.Name}': task '{task.Path}' already belongs to another unit's tree; the asset's factory must make new tasks each time.");
            task.Scope = variables;
            // Validate passes no tree, so Tree and Owner stay unset while the binding is still
            // checked.
            if (tree is not null)
            {
                task.Tree = tree;
                task.Owner = tree.GameObject;
            }
            Bind(asset, task, variables);
        }
        return tasks.ToArray();
    }

    private static void Collect(BtTask task, List<BtTask> into)
    {
        // Adding the parent before its children puts the root at index 0, where BehaviorTree
        // expects it, and makes OnAwake run on parents first.
        into.Add(task);
        foreach (var child in task.ChildSpan) Collect(child, into);
    }

    private static void Bind(BehaviorTreeAsset asset, BtTask task, Dictionary<string, VariableCell> variables)
    {
        foreach (var field in FieldsOf(task.GetType()))
        {
            if (field.GetValue(task) is not SharedVariable shared) continue;
            // The first bind sets Scope, so one named instance held by two fields throws even
            // within the same tree.
            if (shared.Scope is not null)
                throw new InvalidOperationException(
                    $"Tree '{asset.Name}': field '{field.Name}' of task '{task.Path}' is already bound in another tree; create shared fields inside the task.");
            // A field without a variable name keeps its own value and stays unbound.
            if (shared.VariableName is not { } name) continue;
            if (!variables.TryGetValue(name, out var cell))
                throw new InvalidOperationException(
                    $"Tree '{asset.Name}': task '{task.Path}' field '{field.Name}' uses variable '{name}', which the tree does not declare.");
            if (!shared.Bind(variables, cell))
                throw new InvalidOperationException(
                    $"Tree '{asset.Name}': task '{task.Path}' field '{field.Name}' wants a {shared.ValueType.Name} but variable '{name}' is a {cell.ValueType.Name}.");
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => SharedFields.GetOrAdd(type, static t =>
    {
        var found = new List<FieldInfo>();
        // Reflection on a derived type omits private fields of its base classes, so each level is
        // searched separately, stopping at BtTask. Backing fields of auto-properties are found
        // too, but a shared variable inside an array or list is not, as the field's declared type
        // must derive from SharedVariable.
        for (var at = t; at is not null && at != typeof(BtTask); at = at.BaseType)
            foreach (var f in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(SharedVariable).IsAssignableFrom(f.FieldType)) found.Add(f);
        return found.ToArray();
    });
}
