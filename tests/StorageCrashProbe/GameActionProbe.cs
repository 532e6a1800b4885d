using System.Text.Json;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.StorageCrashProbe;

/// <summary>
/// Runs the real game headless up to one player action (a victory's Continue, a one-time pack, a
/// box draw), writes everything else first, then does the action. Prints "before {json}" with every
/// stored document just before it, and either "stopped k key" after the action's k-th document is
/// written inside its transaction (then waits to be killed) or "after {json}" and "done n" once the
/// action has returned and its n documents are on disk.
/// </summary>
internal static class GameActionProbe
{
    public static readonly string[] Actions = ["victory", "pack", "box"];

    public static int Run(string dataDir, string action, int? stopAt)
    {
        Log.Echo = false;
        var host = new HeadlessHost { ThrowOnError = false };
        GameApp.Start(host, new GameOptions { DataDir = dataDir });
        if (!host.RunUntil(() => GameApp.IsLevelBuilt && CampDataManager.instance.Data.commandPostLv >= 1, 60 * 60))
            return Fail("no level was built");

        Action? act = action switch
        {
            "victory" => StageVictory(host),
            "pack" => () => StoreGoods.TakeOfflinePack(1),
            "box" => StageBox(),
            _ => null,
        };
        if (act is null) return Fail($"unknown action \"{action}\" (one of {string.Join(", ", Actions)})");

        SaveStore.Flush();
        Console.WriteLine("before " + Snapshot());
        var written = 0;
        SaveStore.StatementWritten = key =>
        {
            written++;
            if (written != stopAt) return;
            Console.WriteLine($"stopped {written} {key}");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        };
        act();
        SaveStore.StatementWritten = null;
        Console.WriteLine("after " + Snapshot());
        Console.WriteLine($"done {written}");
        Console.Out.Flush();
        // Ends like a crash right after the action: no quit, no pause save.
        Environment.Exit(0);
        return 0;
    }

    /// <summary>The castle falls (unless a saved fall already shows the popup) and Continue is to be pressed.</summary>
    private static Action? StageVictory(HeadlessHost host)
    {
        var ui = UIManager.GetInstance();
        bool Shown() => ui.GetUIBase(UIConst.UIPopup_Victory) is UIPopup_Victory { PackagePage.State: Engine.UI.PageState.Shown } && ui.InShow(UIConst.UIPopup_Victory);
        if (!host.RunUntil(Shown, 30))
        {
            CampManager.GetInstance()?.GetCastle()?.TakeDamage(float.MaxValue);
            if (!host.RunUntil(Shown, 60 * 30)) return null;
        }
        var popup = (UIPopup_Victory)ui.GetUIBase(UIConst.UIPopup_Victory)!;
        return () =>
        {
            if (!VictoryContinue.Press(popup.continueButton)) throw new InvalidOperationException("Continue could not be pressed");
        };
    }

    private static Action StageBox()
    {
        // Topped up, not added: a repeat after a crash starts from the same keys.
        var wallet = GlobalDataManager.instance;
        if (wallet.Data.silverKey < 5) wallet.AddSilverKey(5 - wallet.Data.silverKey);
        return () =>
        {
            if (HeroBoxShop.TryDraw(HeroBoxShop.SilverBoxId, HeroBoxPayment.OneKey) is null)
                throw new InvalidOperationException("the silver box could not be paid");
        };
    }

    /// <summary>Every stored document, by key.</summary>
    private static string Snapshot()
    {
        var rows = GameDatabase.Read(command =>
        {
            command.CommandText = "SELECT key, value FROM saves ORDER BY key;";
            using var reader = command.ExecuteReader();
            var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
            while (reader.Read()) all[reader.GetString(0)] = reader.GetString(1);
            return all;
        });
        return JsonSerializer.Serialize(rows);
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("probe: " + message);
        return 3;
    }
}
