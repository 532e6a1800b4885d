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
    private static T? _instance;
    private IDisposable? _pauseSubscription;

    protected string saveKey = typeof(T).Name;
    protected M _data = null!;
    private string? _loadedText;
    private Func<string>? _text;

    public static T instance
    {
        get
        {
            if (_instance is not null) return _instance;
            var created = new T();
            _instance = created;
            SingletonRegistry.OnCreated(static () =>
            {
                _instance?._pauseSubscription?.Dispose();
                _instance = null;
            });
            created.Init();
            return created;
        }
    }

    public static bool HasInstance => _instance is not null;

    public M Data => _data;
    public string SaveKey => saveKey;

    protected virtual void Init()
    {
        saveKey = typeof(T).Name;
        var stored = SaveStore.Exists(saveKey) ? SaveStore.Load(saveKey) : null;
        if (stored is not null && TryParse(stored))
        {
            Log.Info($"Loaded {saveKey}");
            _loadedText = stored;
            FreshSaveData();
            _loadedText = null;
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
    /// An unreadable document is kept under a side key and the manager starts fresh, so one bad
    /// document never stops the game and nothing is thrown away.
    /// </summary>
    private bool TryParse(string text)
    {
        try
        {
            ParseJsonString(text);
            if (_data is null) throw new JsonException("the document is null");
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            var sideKey = $"{saveKey}.corrupt-{WallClock.UtcNow:yyyyMMddTHHmmssZ}";
            try { SaveStore.Save(sideKey, text); }
            catch (Exception storeError) { Log.Error($"{saveKey}: could not keep the unreadable document: {storeError.Message}"); }
            Log.Error($"{saveKey}: the saved document is unreadable; kept it as \"{sideKey}\" and started fresh ({e.Message})");
            return false;
        }
    }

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
}
