namespace Hollowcrag.Game.Config;

/// <summary>A squad-count step ("Config/TroopNum"): from barrack level <see cref="troopLv"/> on.</summary>
public struct TroopNumConfig
{
    public int id;
    /// <summary>Squads a barrack has from <see cref="troopLv"/> on.</summary>
    public int squad;
    public int troopLv;
    /// <summary>Model tier of the barrack building from <see cref="troopLv"/> on.</summary>
    public int modelLv;
}
