using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core;

/// <summary>Game-wide switches and a few shared helpers.</summary>
public static class Global
{
    public enum MoneyUnit { N = 0, K = 1, M = 2, B = 3 }

    private static bool? _isDebug;
    private static MapID? _curMapId;

    /// <summary>Read once, on first use, from the native bridge.</summary>
    public static bool IsDebug => _isDebug ??= NativeBridge.Current.IsDebug();

    /// <summary>The scene of this run; starts from the stored "CurMapID", which the game never writes.</summary>
    public static MapID CurMapID
    {
        get => _curMapId ??= (MapID)StoredSettings.GetInt("CurMapID", 0);
        set => _curMapId = value;
    }

    public static int GetOfflineTimeToInt(TimeType type, int doubleIncomeUse)
    {
        var stamp = GlobalDataManager.instance.Data.OfflineTime;
        if (string.IsNullOrEmpty(stamp))
        {
            Log.Info("第一次登陆，没有保存离线时间");
            return 0;
        }
        var then = DateTime.FromBinary(long.Parse(stamp, CultureInfo.InvariantCulture));
        var elapsed = WallClock.Now - then;
        return type switch
        {
            TimeType.Hour => (int)elapsed.TotalHours,
            TimeType.Second => (int)elapsed.TotalSeconds,
            _ => (int)elapsed.TotalMinutes,
        };
    }

    public static float GetDistanceOnYPlane(Vector3 a, Vector3 b) =>
        MathF.Round(Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)), 2);

    internal static void Reset()
    {
        _isDebug = null;
        _curMapId = null;
    }
}
