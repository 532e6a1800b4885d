using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>Buff rows: a kind that makes a buff, the values its level formula reads, honest tips.</summary>
internal static class BuffRules
{
    public static void Check(LintContext lint)
    {
        var c = lint.Content;
        var t = c.Buff;
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            lint.RequireText(t, row, "name", r.name);
            lint.RequireText(t, row, "info", r.info);
            if (!IsKind(r.type))
                lint.Problem(t, row, "type", $"{r.type} is not a buff kind the game makes (1 to 8, 16){(r.type == (int)BuffType.MoveSpeed ? "; move speed has no buff" : "")}");
            // The level formula reads position 0; damage ticks also read position 1.
            var need = r.type == (int)BuffType.Damage ? 2 : 1;
            foreach (var (member, values) in new[] { ("baseNum", r.baseNum), ("numAdd", r.numAdd) })
            {
                if (!lint.RequireArray(t, row, member)) continue;
                if (values.Length < need)
                    lint.Problem(t, row, member, $"needs at least {need} value{(need > 1 ? "s" : "")}{(need > 1 ? " (percent, then share of attack per tick)" : "")}, has {values.Length}");
            }
            // Only shown in tips, never used in battle.
            if (r.chance != 100) lint.Problem(t, row, "chance", $"buffs always apply, so the tip's chance must be 100, is {r.chance}");
            if (r.timeAdd != 0) lint.Problem(t, row, "timeAdd", $"battle ignores it, so the tip would lie; must be 0, is {r.timeAdd}");
            if (r.ActionEffect < 0) lint.Problem(t, row, "ActionEffect", $"must be 0 (none) or a head-effect number, is {r.ActionEffect}");
        }
    }

    public static bool IsKind(int type) => type != (int)BuffType.MoveSpeed && Enum.IsDefined((BuffType)type);

    /// <summary>Every buff id a skill or passive names.</summary>
    public static HashSet<int> ReferencedBuffs(ContentSet c) =>
        c.ActiveSkills.Values.SelectMany(s => (s.intentionBuff ?? []).Concat(s.continuedBuff ?? []))
            .Concat(c.PassiveSkills.Values.SelectMany(s => s.BUFF ?? []))
            .Where(id => id != 0).ToHashSet();
}
