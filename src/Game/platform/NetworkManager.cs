using Hollowcrag.Engine.Context;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Platform;

/// <summary>
/// Usage reports over HTTPS: a game-data heartbeat every 20 s of real time, tracking events at level
/// milestones, and the ad and start reports. Sends never block a frame: the transfer runs off the
/// main thread and its outcome is handled on a later frame. Without a valid https address (the
/// --report-url flag) nothing is sent.
/// </summary>
public sealed class NetworkManager : MonoSingleton<NetworkManager>, IDisposable
{
    public const float HeartbeatPeriod = 20f;
    public const string PostDataLine = "--- postData = ";
    public const string TrackDataLine = "PostTrackData postData=";
    public const string StartOkLine = "--- PostStart发送成功 : ";
    public const string GameDataOkLine = "--- PostGameData发送成功 : ";
    public const string AdOkLine = "--- PostAdData发送成功 : ";
    public const string TrackOkLine = "TrackData发送成功 : ";
    public const string OffLine = "Reports off: ";
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Tests hand in a handler (one that trusts their own certificate); the product uses the default one.</summary>
    internal static Func<HttpMessageHandler>? HandlerFactory { get => S.HandlerFactory; set => S.HandlerFactory = value; }

    /// <summary>Tests shorten the timeout to check a slow server.</summary>
    internal static TimeSpan? TimeoutOverride { get => S.TimeoutOverride; set => S.TimeoutOverride = value; }

    private Uri? _baseUri;
    private HttpClient? _client;
    private readonly CancellationTokenSource _closing = new();
    private TimerHandle? _heartbeat;
    private bool _closed;
    private int _inFlight;

    /// <summary>Every tracking event the game raised (id, name, value), sent or not.</summary>
    public event Action<string, string, string>? Posted;

    /// <summary>The flag the heartbeat's next report carries.</summary>
    public bool IsFirstSend { get; set; }

    /// <summary>Reports go out (a valid address was given).</summary>
    public bool IsReporting => _baseUri is not null && !_closed;

    /// <summary>Real time (unscaled clock) of the last heartbeat sent.</summary>
    public double LastHeartbeatAt { get; private set; } = double.NaN;

    /// <summary>Requests sent whose outcome has not been handled yet.</summary>
    public int InFlight => _inFlight;

    protected override void OnAwake()
    {
        _baseUri = ReportAddress.Parse(GameApp.Options.ReportUrl, out var reason);
        Log.Info(_baseUri is null ? OffLine + reason : "Reports to " + _baseUri.GetLeftPart(UriPartial.Authority));
        if (_baseUri is null) return;
        SendGameData();
        _heartbeat = Timers.Interval(HeartbeatPeriod, SendGameData, unscaled: true);
    }

    protected override void OnDestroyed() => Close();

    public void Dispose() => Close();

    /// <summary>Stops the heartbeat and cancels every request in flight, without waiting for them.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        _heartbeat?.Dispose();
        _closing.Cancel();
        // Requests still running hold the cancelled token, which stays readable after this.
        _closing.Dispose();
        _client?.Dispose();
        _client = null;
    }

    /// <summary>One heartbeat: the game-data report; the answer may say the player is limited.</summary>
    public void SendGameData()
    {
        if (!IsReporting) return;
        LastHeartbeatAt = GameClock.UnscaledTimeDouble;
        var first = IsFirstSend;
        if (first) IsFirstSend = false;
        PostGameData(first, isSendSave: false);
    }

    public void PostGameData(bool isFirstSend, bool isSendSave)
    {
        if (!IsReporting) return;
        var record = new NetWorkGameData { isFirstSend = isFirstSend, isSendSave = isSendSave };
        Send(NetWorkGameData.Path, Json.Write(record), PostDataLine, GameDataOkLine, tracking: false, OnGameDataAnswer);
    }

    public void PostEvent(string eventId, string eventName, string eventValue)
    {
        Posted?.Invoke(eventId, eventName, eventValue);
        if (!IsReporting) return;
        var record = new TrackData { data = new TrackInfo { eventId = eventId, eventName = eventName, eventValue = eventValue } };
        Send(TrackData.Path, Json.Write(record), TrackDataLine, TrackOkLine, tracking: true, null);
    }

    /// <summary>The rewarded-video report; <paramref name="loc"/> is the ad type + 100 × level number (<see cref="AdLocation"/>).</summary>
    public void PostAD(int loc, int type, int opt, int errorCode, int plf, string codeId, ADInfo adInfo)
    {
        if (!IsReporting) return;
        var record = new NetWorkAdData { loc = loc, type = type, opt = opt, errorCode = errorCode, plf = plf, codeId = codeId, adInfo = adInfo };
        Send(NetWorkAdData.Path, Json.Write(record), PostDataLine, AdOkLine, tracking: false, null);
    }

    public static int AdLocation(Constant.AdType adType, int level) => (int)adType + 100 * level;

    public void PostStart()
    {
        if (!IsReporting) return;
        Send(NetWorkStart.Path, Json.Write(new NetWorkStart()), PostDataLine, StartOkLine, tracking: false, null);
    }

    /// <summary>The native side's way to change the game speed; values that are not a finite number of at least 0 are ignored.</summary>
    public void ChangeTimeScale(string timeScale)
    {
        Log.Info("@@@ ChangeTimeScale:" + timeScale);
        if (!float.TryParse(timeScale, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value) || value < 0f)
        {
            Log.Warning($"ChangeTimeScale: '{timeScale}' is not a speed of 0 or more; ignored");
            return;
        }
        GameInit.GetInstance().GameSpeed = value;
    }

    private void Send(string path, string json, string logPrefix, string okPrefix, bool tracking, Action<string>? onOk)
    {
        Log.Info(logPrefix + ReportLog.Redact(json));
        var client = _client ??= NewClient();
        var uri = ReportAddress.Combine(_baseUri!, path);
        var token = _closing.Token;
        _inFlight++;
        var post = MainThread.Capture();
        _ = Task.Run(async () =>
        {
            int status;
            string body;
            string? error = null;
            try
            {
                using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
                content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                using var response = await client.PostAsync(uri, content, token).ConfigureAwait(false);
                status = (int)response.StatusCode;
                body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                if (token.IsCancellationRequested) return;
                status = 0;
                body = "";
                error = Describe(path, e);
            }
            post(() => Complete(path, status, body, error, okPrefix, tracking, onOk));
        }, CancellationToken.None);
    }

    private void Complete(string path, int status, string body, string? error, string okPrefix, bool tracking, Action<string>? onOk)
    {
        _inFlight--;
        if (_closed) return;
        try
        {
            if (error is not null)
            {
                if (tracking) Log.Info(error);
                else Log.Error(error);
                return;
            }
            if (status != 200) return;
            Log.Info(okPrefix + body);
            onOk?.Invoke(body);
        }
        catch (Exception e)
        {
            Log.Error($"Report {path}: handling the answer failed: {e.Message}");
        }
    }

    private static void OnGameDataAnswer(string body)
    {
        LimitData answer;
        try
        {
            answer = Json.Read<LimitData>(body);
        }
        catch (JsonException e)
        {
            Log.Warning($"Report {NetWorkGameData.Path}: the answer is not a LimitData ({Json.Where(e)}): {e.Message}");
            return;
        }
        if (answer.IsLimited) NativeBridgeManager.getAddTips();
    }

    private static string Describe(string path, Exception e)
    {
        var inner = e;
        while (inner.InnerException is not null) inner = inner.InnerException;
        var what = e is TaskCanceledException ? "timed out" : "failed";
        return $"Report {path} {what}: {e.Message}" + (ReferenceEquals(inner, e) ? "" : $" ({inner.Message})");
    }

    private static HttpClient NewClient()
    {
        // The default handler keeps the platform's certificate validation; nothing here relaxes it.
        var client = HandlerFactory is { } make ? new HttpClient(make(), disposeHandler: true) : new HttpClient();
        client.Timeout = TimeoutOverride ?? RequestTimeout;
        return client;
    }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal Func<HttpMessageHandler>? HandlerFactory;
        internal TimeSpan? TimeoutOverride;
    }
}
