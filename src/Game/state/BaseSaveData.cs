using Hollowcrag.Engine.Context;
using System.Text.Json;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.State;

/// <summary>
/// A state manager that owns one saved document, stored under the manager's class name. It loads on
/// first use (or creates and saves the defaults) and saves on every application pause.
/// </summary>
public abstract class BaseSaveData<T, M> : ISaveDataManager
    where T : BaseSaveData<T, M>, new()
    where M : class, new()
{
    private IDisposable? _pauseSubscription;

    protected string saveKey = typeof(T).Name;
    protected M _data = null!;
    private string? _loadedText;
    private Func<string>? _text;

    public static T instance
    {
        get
        {
            if (S._instance is not null) return S._instance;
            var created = new T();
            S._instance = created;
            SingletonRegistry.OnCreated(static () =>
            {
                S._instance?._pauseSubscription?.Dispose();
                S._instance = null;
            });
            created.Init();
            return created;
        }
    }

    public static bool HasInstance => S._instance is not null;

    public M Data => _data;
    public string SaveKey => saveKey;

    protected virtual void Init()
    {
        saveKey = typeof(T).Name;
        var exists = SaveStore.Exists(saveKey);
        var stored = exists ? SaveStore.Load(saveKey) : null;
        if (exists && stored is null) KeepWrongType();
        if (stored is not null && TryParse(stored, out var recovered))
        {
            var fixes = new SavedValueFixes(saveKey);
            CheckLoaded(fixes);
            if (fixes.Any && !recovered)
                Log.Warning($"{saveKey}: kept the document as it was as \"{KeepAside(stored, "out of range")}\"");
            Log.Info($"Loaded {saveKey}");
            _loadedText = stored;
            FreshSaveData();
            _loadedText = null;
            if (fixes.Any || recovered) Save();
        }
        else
        {
            InitSaveData();
            Save();
            Log.Info($"Created {saveKey}");
        }
        InitSuccess();
        _pauseSubscription = AppLifecycle.Pause.Subscribe(paused =>
        {
            if (!paused)
            {
                try { OnResume(); }
                catch (Exception e) { Log.Error($"{saveKey}: resume check failed: {e.Message}"); }
                return;
            }
            try { SaveWhenClose(); }
            catch (Exception e) { Log.Error($"{saveKey}: pause save failed: {e.Message}"); }
            Log.Info($"ApplicationPause:保存{typeof(T).Name}数据");
        });
    }

    /// <summary>
    /// An unreadable document is kept under a side key. The members that still read keep their
    /// values and only the bad ones take their defaults (each logged); a text that is not a
    /// document at all starts fresh. One bad document never stops the game and nothing is thrown away.
    /// </summary>
    private bool TryParse(string text, out bool recovered)
    {
        recovered = false;
        try
        {
            ParseJsonString(text);
            if (_data is null) throw new JsonException("the document is null");
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            var sideKey = KeepAside(text, "unreadable");
            if (DocumentRecovery.TryRead<M>(text, saveKey, out var partial))
            {
                _data = partial;
                recovered = true;
                Log.Error($"{saveKey}: kept the saved document as \"{sideKey}\": it did not read whole, so every member that reads keeps its value ({e.Message})");
                return true;
            }
            Log.Error($"{saveKey}: the saved document is unreadable; kept it as \"{sideKey}\" and started fresh ({e.Message})");
            return false;
        }
    }

    /// <summary>A row that is not text (a BLOB, a number) reads as missing; it is kept aside before the fresh one replaces it.</summary>
    private void KeepWrongType()
    {
        string raw;
        try { raw = SaveStore.LoadNonText(saveKey) ?? ""; }
        catch (Exception e) when (e is not OutOfMemoryException) { raw = ""; Log.Error($"{saveKey}: could not read the stored row: {e.Message}"); }
        var sideKey = KeepAside(raw, "not stored as text");
        Log.Error($"{saveKey}: the saved document is not stored as text; kept it as \"{sideKey}\" and started fresh");
    }

    /// <summary>Keeps <paramref name="text"/> under "key.corrupt-time" so nothing the player had is lost.</summary>
    private string KeepAside(string text, string why)
    {
        var stamp = $"{saveKey}.corrupt-{WallClock.UtcNow:yyyyMMddTHHmmssZ}";
        var sideKey = stamp;
        try
        {
            // Two copies in one second (a load fix, then a content fix) both stay.
            for (var n = 2; SaveStore.IsPending(sideKey) || SaveStore.Exists(sideKey); n++) sideKey = $"{stamp}-{n}";
            SaveStore.Save(sideKey, text);
        }
        catch (Exception storeError) { Log.Error($"{saveKey}: could not keep the stored document ({why}): {storeError.Message}"); }
        return sideKey;
    }

    /// <summary>
    /// After the content tables load: saved values that name levels, heroes or table rows are
    /// brought into range; the document as it was is kept aside and the fixed one saved.
    /// </summary>
    public void CheckAgainstContent()
    {
        var fixes = new SavedValueFixes(saveKey);
        CheckContentRanges(fixes);
        if (!fixes.Any) return;
        if (SaveStore.Load(saveKey) is { } stored)
            Log.Warning($"{saveKey}: kept the document as it was as \"{KeepAside(stored, "out of range")}\"");
        Save();
    }

    /// <summary>Brings loaded values into range that need no content table (balances, counts).</summary>
    protected virtual void CheckLoaded(SavedValueFixes fixes) { }

    /// <summary>Brings loaded values into range against the content tables.</summary>
    protected virtual void CheckContentRanges(SavedValueFixes fixes) { }

    public void ParseJsonString(string jsonData) => _data = Json.Read<M>(jsonData);

    /// <summary>
    /// Writes the document: at once, or at the end of the player action's unit of work when one is
    /// open. A store failure is logged and the state stays in memory, so the next save tries again
    /// and a half-done purchase is never cut short.
    /// </summary>
    public void Save()
    {
        try { SaveStore.Save(saveKey, _text ??= () => Json.Write(_data)); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"{saveKey}: save failed, kept in memory for the next save: {e.Message}");
        }
    }

    /// <summary>
    /// The document changed but need not be on disk this instant (gold of every second, damage to
    /// the fortress): the next save, unit end or periodic flush writes it.
    /// </summary>
    public void MarkDirty() => SaveStore.MarkDirty(saveKey, _text ??= () => Json.Write(_data));

    /// <summary>Deletes the stored document and starts a fresh one, not stored until the next save.</summary>
    public void Reset()
    {
        SaveStore.Delete(saveKey);
        InitSaveData();
    }

    /// <summary>
    /// From <see cref="FreshSaveData"/>: saves when the document now reads differently from what was
    /// stored, e.g. an older document that lacked members, so the store catches up at once.
    /// </summary>
    protected void SaveIfOutOfDate()
    {
        if (_loadedText is null || Json.Write(_data) != _loadedText) Save();
    }

    public virtual void SaveWhenClose() => Save();
    protected abstract void InitSaveData();
    protected abstract void InitSuccess();
    protected virtual void FreshSaveData() { }

    /// <summary>The application came back from a pause; nothing is saved here.</summary>
    protected virtual void OnResume() { }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal T? _instance;
    }
}
