using Hollowcrag.Game.Battle;

namespace Hollowcrag.Game.Formation;

/// <summary>One buff that a commander grants to every squad its flank sends.</summary>
public sealed class SilderInfo(int buffId, int lv, Commander hero)
{
    public Commander hero = hero;
    public int buffId = buffId;
    public int lv = lv;
}
