namespace Hollowcrag.Game.Config;

public sealed partial class LevelConfigData
{
    /// <summary>A barrack of a level ("Config/LevelCamp"): build price, build time and caps.</summary>
    public struct LevelCampConfig
    {
        public int id;
        /// <summary>The barrack's <c>TroopsType</c>.</summary>
        public int campId;
        public int buildGold;
        /// <summary>Seconds.</summary>
        public int buildTime;
        /// <summary>Element k: highest barrack level at command-post level k + 1 (0: not available yet).</summary>
        public int[] levelLimitArr;
    }
}
