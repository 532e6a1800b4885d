using Hollowcrag.Engine.Context;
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


    /// <summary>Read once, on first use, from the native bridge.</summary>
    public static bool IsDebug => S._isDebug ??= NativeBridge.Current.IsDebug();

    /// <summary>The scene of this run; starts from the stored "CurMapID", which the game never writes.</summary>
    public static MapID CurMapID
    {
        get => S._curMapId ??= (MapID)StoredSettings.GetInt("CurMapID", 0);
        set => S._curMapId = value;
    }

    /// <summary>
    /// Time since the last pause in whole hours, seconds or (any other type) minutes; never negative,
    /// see <see cref="GlobalDataManager.GetOfflineSeconds"/>. <paramref name="doubleIncomeUse"/> is not used.
    /// </summary>
    public static int GetOfflineTimeToInt(TimeType type, int doubleIncomeUse)
    {
        var wallet = GlobalDataManager.instance;
        if (string.IsNullOrEmpty(wallet.Data.OfflineTime))
        {
            Log.Info("第一次登陆，没有保存离线时间");
            return 0;
        }
        var seconds = wallet.GetOfflineSeconds();
        var whole = type switch
        {
            TimeType.Hour => seconds / 3600,
            TimeType.Second => seconds,
            _ => seconds / 60,
        };
        // A clock far ahead must not wrap into a negative int.
        return (int)Math.Min(whole, int.MaxValue);
    }

    public static float GetDistanceOnYPlane(Vector3 a, Vector3 b) =>
        MathF.Round(Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)), 2);

    /// <summary>
    /// Money text: below 100000 the amount rounded to <paramref name="digit"/> decimals (ties to even);
    /// from there on at most two decimals and a K, M or B suffix (beyond B, still in B).
    /// </summary>
    public static string serializeNumber(float currency, int digit = 0)
    {
        var inv = CultureInfo.InvariantCulture;
        if (currency < 100000f)
            return Math.Round((double)currency, digit, MidpointRounding.ToEven).ToString(inv);
        if (float.IsNaN(currency)) return "NaN";

        // Works from the float's seven-digit text so the suffix step matches what the digits show.
        var text = currency.ToString("G7", inv);
        if (float.IsPositiveInfinity(currency)) return text;
        var parts = text.Split(['E', '+'], StringSplitOptions.RemoveEmptyEntries);
        var a = float.Parse(parts[0], inv);
        int n;
        if (parts.Length > 1)
        {
            var e = int.Parse(parts[1], inv);
            a *= (int)Math.Pow(10, e % 3);
            n = e / 3;
        }
        else
        {
            n = (int)Math.Floor(Math.Log10((int)a) / 3);
            a = currency / (int)Math.Pow(1000, n);
        }
        while (a > 500f && n < 30)
        {
            a /= 1000f;
            n++;
        }
        while (a > 0f && a < 1f && n > 0)
        {
            a *= 1000f;
            n--;
        }
        if (n == 0) return ((int)a).ToString(inv);
        if (n > (int)MoneyUnit.B)
        {
            // Past B a bare step number ("14" for a trillion) reads as a small amount: stay in B.
            var billions = a * Math.Pow(1000, n - (int)MoneyUnit.B);
            return Math.Round(billions, 2, MidpointRounding.ToEven).ToString("0.##", inv) + MoneyUnit.B;
        }

        var shown = (float)Math.Round((decimal)a, 2, MidpointRounding.ToEven);
        return shown.ToString(inv) + (MoneyUnit)n;
    }

    internal static void Reset()
    {
        S._isDebug = null;
        S._curMapId = null;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal bool? _isDebug;
        internal MapID? _curMapId;
    }
}
