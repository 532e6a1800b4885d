namespace Hollowcrag.Game.Battle.Damage;

/// <summary>One rule that changes a blow's amount, asked only of blows it applies to.</summary>
public interface IBlowModifier
{
    bool AppliesTo(in Blow blow);

    /// <summary>The amount after this rule; <paramref name="blow"/> carries the amount so far.</summary>
    float Apply(in Blow blow);
}
