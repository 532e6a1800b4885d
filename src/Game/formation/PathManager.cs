/*
 * Turns the level's list of flank and path pairs into a dictionary in Init, which both lookups
 * then read. Later changes to the list have no effect until Init runs again.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Formation;

/// <summary>The level's marching paths, by flank and line.</summary>
public sealed class PathManager : MonoSingletonAuto<PathManager>
{
    public List<FormationControlData> m_formationControlPaths = new();
    private readonly Dictionary<FormationFlank, FormationPath> m_PathDic = new();

    protected override void Init()
    {
        m_PathDic.Clear();
        foreach (var entry in m_formationControlPaths)
        {
            // Skipped before the duplicate check, so a flank listed once without a path and once
            // with one does not throw.
            if (entry.Path is null) continue;
            if (!m_PathDic.TryAdd(entry.flank, entry.Path))
                throw new InvalidOperationException($"'{Transform.Path}' lists flank {entry.flank} twice in its paths");
        }
    }

    public FormationPath? GetFormationPath(FormationFlank flank) => m_PathDic.GetValueOrDefault(flank);

    /// <summary>Line 0, 1 or 2; any other index is line 3.</summary>
    public List<Transform> GetPath(FormationFlank flank, int index)
    {
        var path = GetFormationPath(flank);
        // A flank without paths gives a new empty list, not null. Otherwise callers receive the
        // FormationPath's own list, so changing it would alter the route for everyone.
        if (path is null) return new List<Transform>();
        return index switch
        {
            0 => path.Path0,
            1 => path.Path1,
            2 => path.Path2,
            _ => path.Path3,
        };
    }
}
