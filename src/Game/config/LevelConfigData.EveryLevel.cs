namespace Hollowcrag.Game.Config;

public sealed partial class LevelConfigData
{
    /// <summary>
    /// Builds every level's tables once, so a level that names a LevelCamp row the file lacks (or
    /// any other broken reference) stops start-up with its file, record and field, instead of
    /// throwing when that level is reached. No level is current afterwards.
    /// </summary>
    public static void CheckEveryLevel()
    {
        try
        {
            foreach (var key in mLevelDic.Keys) SetCurrLevelConfig(key);
        }
        finally
        {
            mCampDic = null;
            mCommandPostArr = null;
            mIsMultiLine = false;
        }
    }
}
