namespace Hollowcrag.Game.Config;

/// <summary>A unit model-tier step ("Config/SliderModeLv"): from barrack level <see cref="needLv"/> on.</summary>
public struct ModelLvConfig
{
    public int id;
    public int needLv;
    public int modelLv;
}
