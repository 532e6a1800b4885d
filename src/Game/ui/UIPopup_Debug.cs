using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The tester's popup (debug runs only): add or clear each currency, jump to any level, set the
/// game speed and grant hero cards. Every change is saved at once and logged.
/// </summary>
public sealed class UIPopup_Debug : UIPopupBase
{
    /// <summary>The speeds offered, in the order of <see cref="speedToggles"/>.</summary>
    public static readonly float[] Speeds = [0f, 0.5f, 1f, 2f, 5f, 10f];

    /// <summary>The amounts of each currency's buttons; -1 clears.</summary>
    public static readonly float[] Amounts = [100f, 10_000f, 1_000_000f, -1f];

    /// <summary>The currencies in the order of their rows.</summary>
    public static readonly CurrencyType[] Currencies =
        [CurrencyType.Income, CurrencyType.Gold, CurrencyType.Diamond, CurrencyType.Scroll, CurrencyType.SilverKey, CurrencyType.GoldKey];

    public Button? closeBtn;
    public Button? cornerCloseBtn;
    public Dropdown? chapterDropdown;
    public Dropdown? levelDropdown;
    public Dropdown? heroDropdown;
    public Dropdown? addCountDropdown;
    public Button? switchLevelBtn;
    public Button? getHeroBtn;

    /// <summary>One tab per entry of <see cref="Speeds"/>; the current speed's is on.</summary>
    public List<Toggle> speedToggles = new();

    /// <summary>Balances shown beside each currency row, in the order of <see cref="Currencies"/>.</summary>
    public List<Text> balances = new();

    public int[] _heroIdArr = [];
    public readonly int[] _addCountArr = [1, 10, 100];

    public override void OnPageInit()
    {
        base.OnPageInit();
        if (chapterDropdown is not null)
        {
            var max = LevelConfigData.GetMaxChapter();
            // Reuse the entries there are, add the missing ones.
            for (var n = 1; n <= max; n++)
            {
                var entry = TextManager.instance.GetTextFormat("Debug_ChapterOption", n.ToString(CultureInfo.InvariantCulture));
                if (n <= chapterDropdown.Options.Count) chapterDropdown.Options[n - 1] = entry;
                else chapterDropdown.Options.Add(entry);
            }
            chapterDropdown.RefreshShownValue();
            chapterDropdown.OnValueChanged.AddListener(_ => SetCurrChapter());
        }
        _heroIdArr = HeroConfigData.mHeroDic.Keys.ToArray();
        if (heroDropdown is not null)
        {
            heroDropdown.ClearOptions();
            heroDropdown.AddOptions(HeroConfigData.mHeroDic.Values.Select(h => TextManager.instance.GetText(h.name)));
            heroDropdown.SetValueWithoutNotify(0);
            heroDropdown.OnValueChanged.AddListener(_ => SelectHero());
        }
        if (addCountDropdown is not null)
        {
            addCountDropdown.ClearOptions();
            addCountDropdown.AddOptions(_addCountArr.Select(n => TextManager.instance.GetTextFormat("Debug_CountOption", n.ToString(CultureInfo.InvariantCulture))));
            addCountDropdown.SetValueWithoutNotify(0);
        }
        for (var i = 0; i < speedToggles.Count && i < Speeds.Length; i++)
        {
            var speed = Speeds[i];
            speedToggles[i].OnValueChanged.AddListener(on =>
            {
                if (on) AccelerateGameSpeed(speed);
            });
        }
        switchLevelBtn?.OnClick.AddListener(SwitchLevel);
        getHeroBtn?.OnClick.AddListener(GetHero);
        closeBtn?.OnClick.AddListener(Close);
        cornerCloseBtn?.OnClick.AddListener(Close);
    }

    public override void OnPageStartShow()
    {
        var chapter = ChapterManager.GetInstance();
        var progress = GlobalDataManager.instance.Data;
        var c = chapter?.CurChapter ?? progress.chapter;
        var l = chapter?.CurLevel ?? progress.level;
        chapterDropdown?.SetValueWithoutNotify(c - 1);
        FillLevels(c, l);
        Refresh();
    }

    public override void OnUpdate() => Refresh();

    /// <summary>The chosen chapter and level, 1-based.</summary>
    public (int Chapter, int Level) Chosen => ((chapterDropdown?.Value ?? 0) + 1, (levelDropdown?.Value ?? 0) + 1);

    public void AddIncome(float num) => Add(CurrencyType.Income, num);
    public void AddGold(float num) => Add(CurrencyType.Gold, num);
    public void AddDiamond(float num) => Add(CurrencyType.Diamond, num);
    public void AddScroll(float num) => Add(CurrencyType.Scroll, num);
    public void AddSilverKey(float num) => Add(CurrencyType.SilverKey, num);
    public void AddGoldKey(float num) => Add(CurrencyType.GoldKey, num);

    /// <summary>Adds <paramref name="num"/> of a currency; a negative one clears the balance to 0. Saved at once.</summary>
    public void Add(CurrencyType type, float num)
    {
        if (!float.IsFinite(num))
        {
            Log.Error($"Debug: {num.ToString(CultureInfo.InvariantCulture)} is not an amount of {type}; nothing changed");
            return;
        }
        var wallet = GlobalDataManager.instance;
        var amount = num < 0 ? -Balance(type) : num;
        switch (type)
        {
            case CurrencyType.Income: wallet.AddIncome(amount); break;
            case CurrencyType.Gold: wallet.AddGold(amount); break;
            case CurrencyType.Diamond: wallet.AddDiamond(amount); break;
            case CurrencyType.Scroll: wallet.AddScroll(amount); break;
            case CurrencyType.SilverKey: wallet.AddSilverKey(amount); break;
            case CurrencyType.GoldKey: wallet.AddGoldKey(amount); break;
            default:
                Log.Error($"Debug: {type} is not a currency; nothing changed");
                return;
        }
        // Gold is otherwise written with the next save; a tester's grant must survive a crash.
        wallet.Save();
        var inv = CultureInfo.InvariantCulture;
        Log.Info(num < 0
            ? $"Debug: {type} cleared (now {Balance(type).ToString(inv)})"
            : $"Debug: +{amount.ToString(inv)} {type} (now {Balance(type).ToString(inv)})");
        Refresh();
    }

    public static float Balance(CurrencyType type)
    {
        var d = GlobalDataManager.instance.Data;
        return type switch
        {
            CurrencyType.Income => d.income,
            CurrencyType.Gold => d.gold,
            CurrencyType.Diamond => d.diamond,
            CurrencyType.Scroll => d.scroll,
            CurrencyType.SilverKey => d.silverKey,
            CurrencyType.GoldKey => d.goldKey,
            _ => 0f,
        };
    }

    /// <summary>The chapter list changed: its levels, with level 1 chosen.</summary>
    public void SetCurrChapter() => FillLevels(Chosen.Chapter, 1);

    /// <summary>Switches to the level chosen in the lists.</summary>
    public void SwitchLevel()
    {
        var (c, l) = Chosen;
        SwitchLevel(c, l);
    }

    /// <summary>
    /// Moves the saved progress to <paramref name="chapter"/>-<paramref name="level"/> and lets the
    /// chapter manager change level. Nothing for the level being played or one that does not exist.
    /// </summary>
    public bool SwitchLevel(int chapter, int level)
    {
        var wallet = GlobalDataManager.instance;
        var name = GlobalDataManager.GetLevelKey(chapter, level);
        if (chapter < 1 || chapter > LevelConfigData.GetMaxChapter() || level < 1 || level > LevelConfigData.GetMaxLevelByChapter(chapter))
        {
            Log.Error($"Debug: level {name} does not exist; staying on {wallet.GetCurrLevelKey()}");
            return false;
        }
        if (chapter == wallet.Data.chapter && level == wallet.Data.level)
        {
            Log.Info($"Debug: level {name} is being played; nothing to switch");
            return false;
        }
        if (ChapterManager.GetInstance() is not { } manager)
        {
            Log.Error($"Debug: no chapter is loaded; cannot switch to level {name}");
            return false;
        }
        Log.Info($"Debug: switching from {wallet.GetCurrLevelKey()} to level {name}");
        wallet.SetChapter(chapter);
        wallet.SetLevel(level);
        manager.ChangeLevel();
        return true;
    }

    /// <summary>Sets the game speed (0 stops the world; pages keep moving on real time).</summary>
    public void AccelerateGameSpeed(float speed)
    {
        if (!float.IsFinite(speed) || speed < 0)
        {
            Log.Error($"Debug: game speed {speed.ToString(CultureInfo.InvariantCulture)} is not a speed (0 or more); it stays ×{GameSpeedReadout.Format(GameClock.TimeScale)}");
            Refresh();
            return;
        }
        GameInit.GetInstance().GameSpeed = speed;
        Log.Info($"Debug: game speed ×{GameSpeedReadout.Format(speed)}");
        Refresh();
    }

    /// <summary>The hero list changed: the first count is chosen.</summary>
    public void SelectHero() => addCountDropdown?.SetValueWithoutNotify(0);

    /// <summary>Grants the chosen count of cards of the chosen hero.</summary>
    public void GetHero()
    {
        var index = heroDropdown?.Value ?? 0;
        var count = _addCountArr[Math.Clamp(addCountDropdown?.Value ?? 0, 0, _addCountArr.Length - 1)];
        if (index < 0 || index >= _heroIdArr.Length)
        {
            Log.Error($"Debug: hero entry {index} is not in the hero list; nothing granted");
            return;
        }
        GetHero(_heroIdArr[index], count);
    }

    /// <summary>Adds <paramref name="count"/> cards of hero <paramref name="id"/>; the first makes it owned.</summary>
    public bool GetHero(int id, int count)
    {
        if (!HeroConfigData.mHeroDic.ContainsKey(id))
        {
            Log.Error($"Debug: hero {id} is not in the hero table; nothing granted");
            return false;
        }
        if (count <= 0)
        {
            Log.Error($"Debug: {count} is not a number of cards (1 or more); nothing granted");
            return false;
        }
        HeroDataManager.instance.AddHeroCount(id, count);
        Log.Info($"Debug: +{count} cards of hero {id} ({HeroDataManager.instance.GetHeroData(id)?.count} spare)");
        return true;
    }

    /// <summary>Fills the level list for <paramref name="chapter"/> and chooses <paramref name="level"/>.</summary>
    private void FillLevels(int chapter, int level)
    {
        if (levelDropdown is null) return;
        var m = LevelConfigData.GetMaxLevelByChapter(chapter);
        var options = levelDropdown.Options;
        while (options.Count < m) options.Add(TextManager.instance.GetTextFormat("Debug_LevelOption", (options.Count + 1).ToString(CultureInfo.InvariantCulture)));
        if (options.Count > m) options.RemoveRange(m, options.Count - m);
        levelDropdown.SetValueWithoutNotify(Math.Clamp(level - 1, 0, Math.Max(0, m - 1)));
        levelDropdown.RefreshShownValue();
    }

    private void Refresh()
    {
        var speed = GameClock.TimeScale;
        for (var i = 0; i < speedToggles.Count && i < Speeds.Length; i++)
            if (speedToggles[i].IsOn != (Speeds[i] == speed)) speedToggles[i].SetIsOnWithoutNotify(Speeds[i] == speed);
        for (var i = 0; i < balances.Count && i < Currencies.Length; i++)
            balances[i].Content = Global.serializeNumber(Balance(Currencies[i]), 1);
    }

    private void Close() => UIManager.GetInstance().OnHideUI(UIConst.UIPopup_Debug);
}
