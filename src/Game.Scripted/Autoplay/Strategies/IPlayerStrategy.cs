using Hollowcrag.Game.Base;

namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>One way of playing the base: a decision now and then, through the same actions the drawers take.</summary>
public interface IPlayerStrategy
{
    /// <summary>The name on the command line and in every level line.</summary>
    string Name { get; }

    void Think(CampManager camp);
}
