namespace Hollowcrag.Game.Constant;

/// <summary>Values are stored in tables and saves; never renumber.</summary>
public enum CurrencyType
{
    Default = 0,
    Income = 1,
    Gold = 2,
    Diamond = 3,
    Scroll = 4,
    SilverKey = 5,
    GoldKey = 6,
}
