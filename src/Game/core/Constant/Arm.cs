namespace Hollowcrag.Game.Constant;

/// <summary>Kinds of arms that have their own attack sound; None has none.</summary>
public enum Arm
{
    None = 0,
    GongJian = 1,
    ChuiZi = 2,
    JuRen = 3,
    HuoQiang = 4,
    QingJia = 5,
    PaoTai = 6,
}
