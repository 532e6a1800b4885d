/*
 * Keeps the guide scenes in the current game session, filled by LoadConfig and read through static
 * lookups. The step lookups go through GetStepById, so an unknown scene throws instead of passing
 * for one without steps.
 */
using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
namespace Hollowcrag.Game.Config;

/// <summary>The tutorial guide's scenes and steps ("Config/Guide").</summary>
public sealed class GuideConfigData : IConfigData
{
    public const string GuideFile = "Config/Guide";

    public static OrderedDictionary<int, GuideConfig> mGuideDic => S.mGuideDic;

    public override void LoadConfig()
    {
        Clear();
        LoadInto(GuideFile, mGuideDic, "id", r => r.id);
        mLoaded = true;
    }

    public override void Clear()
    {
        mGuideDic.Clear();
        mLoaded = false;
    }

    /// <summary>
    /// Hands out the session's live map, not a copy, so a caller's change reaches later lookups.
    /// </summary>
    public static OrderedDictionary<int, GuideConfig> GetGuideDic() => mGuideDic;

    public static GuideConfig GetStepById(int id) =>
        mGuideDic.TryGetValue(id, out var guide) ? guide : throw NotFound(GuideFile, "id", id);

    /// <summary>
    /// A count, not an index: for 3 steps the last valid Step is 2. A scene with null steps gives
    /// 0.
    /// </summary>
    public static int GetSenceMaxStep(int SecenId) => GetStepById(SecenId).steps?.Length ?? 0;

    /// <summary>Step <paramref name="Step"/> (from 0) of guide scene <paramref name="SecenId"/>.</summary>
    public static GuidePathConfig GetCurSenceStep(int SecenId, int Step)
    {
        // Null steps become an empty array, so any Step then fails the range check.
        var steps = GetStepById(SecenId).steps ?? [];
        if (Step < 0 || Step >= steps.Length)
            throw new ArgumentOutOfRangeException(nameof(Step), Step, $"guide {SecenId} has {steps.Length} steps");
        return steps[Step];
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<int, GuideConfig> mGuideDic = new();
    }
}
