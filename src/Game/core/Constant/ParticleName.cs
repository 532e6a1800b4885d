namespace Hollowcrag.Game.Constant;

/// <summary>World effects by name; Deault plays none. Values are authored on weapons; never renumber.</summary>
public enum ParticleName
{
    Deault = 0,
    /// <summary>Muzzle flash of ranged attacks.</summary>
    HuoQiang = 1,
    /// <summary>Shell burst.</summary>
    PaoHuo = 2,
    /// <summary>Ground split of a blow along the ground.</summary>
    LieHeng = 3,
    /// <summary>Spinning blow.</summary>
    XuanZhuan = 4,
    /// <summary>Skill blast.</summary>
    skillBoom = 5,
    /// <summary>Hammer strike on the ground.</summary>
    hammer = 6,
}
