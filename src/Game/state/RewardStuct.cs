using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.State;

/// <summary>A reward as the top bar shows it: which effect and how much.</summary>
public readonly record struct RewardStuct(TopUIparticleName type, float num);
