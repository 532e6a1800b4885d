namespace Hollowcrag.Game.Battle;

/// <summary>What a fallen enemy soldier leaves; the values are stored in content.</summary>
public enum DropItem
{
    Defualt = 0,
    Gold = 1,
    Scroll = 2,
}
