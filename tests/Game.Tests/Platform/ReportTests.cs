/*
 * Boots the real game with GameRun against a LoopbackReportServer and checks what NetworkManager
 * posts, what it logs and how play reacts to the answers. Boot installs the client handler and
 * starts a level; WaitFor then pumps frames with a frozen clock until a condition holds, and
 * Settle uses it to wait until no request is in flight. Expectations are set on the server's queue
 * for what was sent and on the run's log lines for what the game made of it. Server answers,
 * delays and timeouts must be set before Boot, because the first heartbeat leaves at the start.
 * Dispose puts the static network settings back for the next test.
 */
using System.Globalization;
using System.Text.Json;
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Platform;

/// <summary>Reports of the real game to a loopback HTTPS server whose certificate only the test's handler trusts.</summary>
public sealed class ReportTests : IDisposable
{
    private readonly LoopbackReportServer _server = new();
    /// <summary>
    /// A list, because a test may boot more than once and each boot gets its own folder.
    /// </summary>
    private readonly List<string> _dirs = new();
    private GameRun? _run;

    public void Dispose()
    {
        // The run ends first and the folders are deleted last, so the game is no longer using them
        // by then.
        _run?.Dispose();
        GameSession.StartNew();
        // Handler and timeout are static and would otherwise carry over into later tests.
        NetworkManager.HandlerFactory = null;
        NetworkManager.TimeoutOverride = null;
        _server.Dispose();
        foreach (var dir in _dirs)
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private GameRun Boot(string? url, bool trust = true)
    {
        var dir = GameRun.NewDataDir();
        _dirs.Add(dir);
        // Set before GameRun is built, since the first heartbeat is sent during start-up. Null
        // leaves the manager with its default handler, which refuses this server.
        NetworkManager.HandlerFactory = trust ? _server.TrustingHandler : null;
        _run = new GameRun(dir, reportUrl: url);
        _run.UntilLevelBuilt();
        // The built level is not enough: the camp data must also show a command post of level 1,
        // and it gets 60 frames to do so.
        Assert.True(_run.Host.RunUntil(() => CampDataManager.instance.Data.commandPostLv == 1, 60));
        return _run;
    }

    /// <summary>Frames that do not move the clock, until the network has answered.</summary>
    private void WaitFor(Func<bool> done, double seconds = 10)
    {
        var host = _run!.Host;
        var step = host.StepSeconds;
        // With steps of zero length real time passes for the network while no further heartbeat
        // falls due, so the request counts stay exact however slow the machine is.
        host.StepSeconds = 0f;
        // The limit is wall-clock time, because the game clock stands still here.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        try
        {
            while (!done() && DateTime.UtcNow < until)
            {
                host.Frame();
                Thread.Sleep(2);
            }
        }
        finally { host.StepSeconds = step; }
        // The condition is asked once more, so one that came true right at the deadline still
        // passes. The last 30 log lines go into the failure message.
        Assert.True(done(), "timed out waiting; log:\n" + string.Join("\n", _run.Lines.TakeLast(30)));
    }

    /// <summary>
    /// The server records a request before it answers, so a count in its queue does not mean the
    /// game has handled the reply. Checks on log lines or views need this wait as well.
    /// </summary>
    private void Settle() => WaitFor(() => NetworkManager.GetInstance().InFlight == 0);

    private static JsonElement Parse(string body) => JsonDocument.Parse(body).RootElement;

    /// <summary>
    /// Checks the block that heartbeat, milestone and start reports share. The identifiers in the
    /// last list must be present and empty: GetProperty throws when a key is missing.
    /// </summary>
    private static void AssertAppInfo(JsonElement app)
    {
        Assert.Equal("hollowcrag", app.GetProperty("pkg").GetString());
        Assert.Equal("desktop", app.GetProperty("chn").GetString());
        Assert.Equal(NativeBridgeManager.GetVer(), app.GetProperty("ver").GetString());
        Assert.Equal("PC", app.GetProperty("dev").GetString());
        Assert.Equal(NativeBridgeManager.getOS(), app.GetProperty("os").GetString());
        Assert.Equal(NativeBridgeManager.GetUid(), app.GetProperty("uid").GetString());
        Assert.Equal(1, app.GetProperty("sceneId").GetInt32());
        Assert.Equal(0, app.GetProperty("userCategory").GetInt32());
        foreach (var empty in new[] { "ua", "sig", "deviceId", "imei", "androidId", "oaid" })
            Assert.Equal("", app.GetProperty(empty).GetString());
    }

    [Fact]
    public void The_heartbeat_sends_game_data_at_start_and_every_20_s_of_real_time_without_the_uid_in_the_log()
    {
        var run = Boot(_server.BaseUrl);
        // No game time is stepped here, so this request can only be the one sent at start.
        WaitFor(() => _server.ForPath(NetWorkGameData.Path).Count == 1);
        var first = _server.ForPath(NetWorkGameData.Path)[0];
        Assert.Equal("application/json", first.ContentType);
        var data = Parse(first.Body);
        AssertAppInfo(data.GetProperty("appInfo"));
        foreach (var counter in new[] { "activeDate", "shareNum", "shareCount", "pass", "level", "guide" })
            Assert.Equal(0, data.GetProperty("userInfo").GetProperty(counter).GetInt32());
        Assert.Equal(JsonValueKind.Null, data.GetProperty("dataInfo").ValueKind);
        Assert.False(data.GetProperty("isFirstSend").GetBoolean());
        Assert.False(data.GetProperty("isSendSave").GetBoolean());
        Settle();
        Assert.Contains(run.Lines, l => l.StartsWith(NetworkManager.GameDataOkLine, StringComparison.Ordinal));

        // The flag goes out once; the speed does not change the period.
        NetworkManager.GetInstance().IsFirstSend = true;
        // Were the period measured in scaled time, 20 s would be over after 2 s at this speed, and
        // the check for a single request below would fail.
        GameInit.GetInstance().GameSpeed = 10f;
        var sentAt = NetworkManager.GetInstance().LastHeartbeatAt;
        // Stops half a second short of the period, where the second heartbeat must not have left
        // yet.
        Assert.True(run.Host.RunUntil(() => GameClock.UnscaledTimeDouble >= sentAt + NetworkManager.HeartbeatPeriod - 0.5, 60 * 30));
        Settle();
        Assert.Single(_server.ForPath(NetWorkGameData.Path));
        // One more second crosses the period, from about 19.5 s to 20.5 s after the last
        // heartbeat.
        run.Host.RunSeconds(1);
        WaitFor(() => _server.ForPath(NetWorkGameData.Path).Count == 2);
        // The flag set above travels with the second heartbeat and must be gone again in the
        // third.
        Assert.True(Parse(_server.ForPath(NetWorkGameData.Path)[1].Body).GetProperty("isFirstSend").GetBoolean());
        run.Host.RunSeconds(NetworkManager.HeartbeatPeriod);
        WaitFor(() => _server.ForPath(NetWorkGameData.Path).Count == 3);
        Assert.False(Parse(_server.ForPath(NetWorkGameData.Path)[2].Body).GetProperty("isFirstSend").GetBoolean());

        // The sent body holds the real uid, as AssertAppInfo checked, while the logged copy has it
        // blanked. The last check covers the whole log, not just the lines about posting.
        var uid = NativeBridgeManager.GetUid();
        var posted = run.Lines.Where(l => l.StartsWith(NetworkManager.PostDataLine, StringComparison.Ordinal)).ToList();
        Assert.Equal(3, posted.Count);
        Assert.All(posted, l => Assert.Contains("\"uid\":\"\"", l));
        Assert.DoesNotContain(run.Lines, l => l.Contains(uid, StringComparison.Ordinal));
    }

    /// <summary>
    /// Wins the level by destroying the enemy buildings directly, then checks the contents of the
    /// reports at the server and their order in the log.
    /// </summary>
    [Fact]
    public void A_won_level_1_1_reports_its_milestones_in_order()
    {
        var run = Boot(_server.BaseUrl);
        var camp = CampManager.GetInstance()!;
        // Comes back as the value "95" of the victory_level_1 event.
        CampDataManager.instance.Data.levelTime = 95;
        // The castle gets sort key 1 and falls last, so the door's milestone is raised before
        // those of the victory. Buildings that are already dead by their turn are skipped.
        foreach (var building in camp.EnemyBuildings.OrderBy(b => b.BuildingType == BuildingType.Castle ? 1 : 0).ToList())
            if (!building.IsDead) building.TakeDamageAsWhole(float.MaxValue);
        // Four events are looked for below: enter_level, level_door, end_level and
        // victory_level_1. Others may come too, hence at least four.
        WaitFor(() => _server.ForPath(TrackData.Path).Count >= 4);
        Settle();

        var events = _server.ForPath(TrackData.Path).Select(r => Parse(r.Body)).ToList();
        var seen = events.Select(e => e.GetProperty("data")).Select(d =>
            (d.GetProperty("eventId").GetString(), d.GetProperty("eventName").GetString(), d.GetProperty("eventValue").GetString())).ToList();
        // Requests run concurrently, so compare the order the game raised them in through the log.
        var order = run.Lines.Where(l => l.StartsWith(NetworkManager.TrackDataLine, StringComparison.Ordinal))
            .Select(l => Parse(l[NetworkManager.TrackDataLine.Length..]).GetProperty("data").GetProperty("eventId").GetString()).ToList();
        // Only the first and the last two places are fixed; level_door may stand anywhere between
        // them.
        Assert.Equal("enter_level", order[0]);
        Assert.Equal(["end_level", "victory_level_1"], order.TakeLast(2));
        Assert.Contains(("enter_level", "进入关卡", "1"), seen);
        Assert.Contains(("level_door", "关卡城门攻破", "101"), seen);
        Assert.Contains(("end_level", "关卡通关", "1"), seen);
        Assert.Contains(("victory_level_1", "通关关卡1时长", "95"), seen);
        Assert.All(events, e =>
        {
            Assert.Equal(0, e.GetProperty("data").GetProperty("totalTime").GetInt64());
            AssertAppInfo(e.GetProperty("appInfo"));
        });
        Assert.Contains(run.Lines, l => l.StartsWith(NetworkManager.TrackOkLine, StringComparison.Ordinal));
    }

    /// <summary>
    /// German and French formatting would write 95.5 as "95,5", so these cultures expose a
    /// conversion that follows the machine's settings. 1201 must also come out without a group
    /// separator.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Report_numbers_are_invariant_text_on_every_machine(string culture)
    {
        // Put back in the finally block, or a failed check would leave the foreign culture on for
        // later code on this thread.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal("95.5", ReportText.Number(95.5f));
            Assert.Equal("1201", ReportText.Number(1201));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// Sends one ad report and one start report by direct calls and reads them back from the
    /// server.
    /// </summary>
    [Fact]
    public void The_ad_and_start_reports_carry_their_members()
    {
        Boot(_server.BaseUrl);
        var info = new ADInfo { adsourceId = "src", adsourceIndex = 2, adsourcePrice = 1.5, publisherRevenue = 0.25 };
        var loc = NetworkManager.AdLocation(AdType.GetGold, 3);
        Assert.Equal(302, loc);
        // The four numbers after loc arrive as type, opt, errorCode and plf. They all differ (1,
        // 2, 0, 5), so two swapped members would show.
        NetworkManager.GetInstance().PostAD(loc, 1, 2, 0, 5, "code", info);
        NetworkManager.GetInstance().PostStart();
        WaitFor(() => _server.ForPath(NetWorkAdData.Path).Count == 1 && _server.ForPath(NetWorkStart.Path).Count == 1);
        Settle();

        var ad = Parse(_server.ForPath(NetWorkAdData.Path)[0].Body);
        Assert.Equal((302, 1, 2, 0, 5, "code"), (ad.GetProperty("loc").GetInt32(), ad.GetProperty("type").GetInt32(),
            ad.GetProperty("opt").GetInt32(), ad.GetProperty("errorCode").GetInt32(), ad.GetProperty("plf").GetInt32(), ad.GetProperty("codeId").GetString()));
        var adInfo = ad.GetProperty("adInfo");
        Assert.Equal(("src", 2, 1.5, 0.25), (adInfo.GetProperty("adsourceId").GetString(), adInfo.GetProperty("adsourceIndex").GetInt32(),
            adInfo.GetProperty("adsourcePrice").GetDouble(), adInfo.GetProperty("publisherRevenue").GetDouble()));
        Assert.Equal(NativeBridgeManager.GetUid(), ad.GetProperty("uid").GetString());
        // The key must be missing here altogether, unlike in appInfo, where it is present but
        // empty.
        Assert.False(ad.TryGetProperty("deviceId", out _));
        AssertAppInfo(Parse(_server.ForPath(NetWorkStart.Path)[0].Body));
        Assert.Contains(_run!.Lines, l => l.StartsWith(NetworkManager.AdOkLine, StringComparison.Ordinal));
        Assert.Contains(_run.Lines, l => l.StartsWith(NetworkManager.StartOkLine, StringComparison.Ordinal));
    }

    /// <summary>
    /// Server answers, each with whether it limits play. Apart from a plain 0, missing data, text
    /// that is no JSON and a word in place of the number must all count as not limited.
    /// </summary>
    public static TheoryData<string, bool> LimitAnswers => new()
    {
        { """{"busCode":0,"busMsg":"ok","data":{"isLimit":1}}""", true },
        { """{"busCode":0,"busMsg":"ok","data":{"isLimit":0}}""", false },
        { """{"busCode":0,"busMsg":"ok"}""", false },
        { "not json", false },
        { """{"data":{"isLimit":"many"}}""", false },
    };

    [Theory]
    [MemberData(nameof(LimitAnswers))]
    public void Only_a_limit_of_1_opens_the_rest_message_once_per_limited_heartbeat(string answer, bool limited)
    {
        // Set before the boot so that the first heartbeat already gets this answer.
        _server.Answer = _ => (200, answer);
        var run = Boot(_server.BaseUrl);
        WaitFor(() => _server.ForPath(NetWorkGameData.Path).Count == 1);
        // The message opens when the answer is handled, which is later than the request's arrival
        // at the server.
        Settle();
        var ui = UIManager.GetInstance();
        Assert.Equal(limited, ui.InShow(UIConst.UITop_RestTip));
        if (!limited) return;

        // A second limited heartbeat while it is up adds nothing; after OK the next one opens it again.
        run.Host.RunSeconds(NetworkManager.HeartbeatPeriod);
        WaitFor(() => _server.ForPath(NetWorkGameData.Path).Count == 2);
        Settle();
        // Exactly one view of that name: the second answer must not stack another on top.
        Assert.Single(ui.ShowingViews, p => p.GameObject.Name == UIConst.UITop_RestTip);
        Assert.Equal(UILayerDepth.TOP, ui.GetUIBase(UIConst.UITop_RestTip)!.m_ViewDepth);
        ((UITop_RestTip)ui.GetUIBase(UIConst.UITop_RestTip)!).okBtn!.OnClick.Invoke();
        // Gives the view a second to close, far less than a heartbeat period, so no new answer can
        // reopen it before the check.
        run.Host.RunSeconds(1);
        Assert.False(ui.InShow(UIConst.UITop_RestTip));
        // About 21 s have been stepped since the first heartbeat; another period passes the 40 s
        // mark and brings the third.
        run.Host.RunSeconds(NetworkManager.HeartbeatPeriod);
        WaitFor(() => _server.ForPath(NetWorkGameData.Path).Count == 3);
        Settle();
        Assert.True(ui.InShow(UIConst.UITop_RestTip));
    }

    /// <summary>Wallet and camp after a minute of level 1_1 with some squads trained.</summary>
    private string PlayAMinute()
    {
        var run = _run!;
        run.Host.RunSeconds(60);
        // Waits for outstanding answers, so that whatever they might change is part of the
        // snapshot.
        Settle();
        // Both data objects as one text, so comparing two runs is a single string comparison.
        return Json.Write(GlobalDataManager.instance.Data) + Json.Write(CampDataManager.instance.Data);
    }

    /// <summary>
    /// Down refuses the connection, Slow answers after the client's timeout, Garbage sends status
    /// 200 with a body that is not JSON, and ServerError sends 500 with a valid one.
    /// </summary>
    public enum Fault { Down, Slow, Garbage, ServerError }

    /// <summary>
    /// Plays the same minute twice, first with reports off and then against the failing server, and
    /// expects identical wallet and camp data. This relies on the game running the same way each
    /// time from a fresh folder.
    /// </summary>
    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.Slow)]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.ServerError)]
    public void A_failing_server_changes_nothing_in_play(Fault fault)
    {
        Boot(null);
        var reference = PlayAMinute();
        // The game keeps its state in static instances, so the first run has to be closed and the
        // session renewed before the second boot. Boot then replaces _run and picks a new folder,
        // so no save carries over.
        _run!.Dispose();
        GameSession.StartNew();

        var url = _server.BaseUrl;
        switch (fault)
        {
            case Fault.Down:
                // Opens a listener only to learn a free port; leaving the block closes it, so
                // connections to that address are refused.
                using (var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
                {
                    closed.Start();
                    url = $"https://127.0.0.1:{((System.Net.IPEndPoint)closed.LocalEndpoint).Port}";
                }
                break;
            case Fault.Slow:
                // The client gives up after 200 ms, long before the 5 s are over.
                _server.Delay = TimeSpan.FromSeconds(5);
                NetworkManager.TimeoutOverride = TimeSpan.FromMilliseconds(200);
                break;
            case Fault.Garbage: _server.Answer = _ => (200, "<html>"); break;
            case Fault.ServerError: _server.Answer = _ => (500, "{}"); break;
        }
        var run = Boot(url);
        Assert.Equal(reference, PlayAMinute());
        Assert.Empty(run.Host.Errors);
        Assert.False(UIManager.GetInstance().InShow(UIConst.UITop_RestTip));
        // Every heartbeat of the minute (at 0, 20, 40 s and maybe 60 s) is logged and dropped.
        var logged = run.Lines.Count(l => l.StartsWith("Report " + NetWorkGameData.Path, StringComparison.Ordinal));
        // A 500 is the exception: it leaves no line with this prefix, whereas the other faults
        // leave one per heartbeat.
        if (fault == Fault.ServerError) Assert.Equal(0, logged);
        else Assert.InRange(logged, 3, 4);
        // Garbage came with status 200 and so also gets the OK line; the other three faults must
        // not produce it.
        Assert.Equal(fault == Fault.Garbage, run.Lines.Any(l => l.StartsWith(NetworkManager.GameDataOkLine, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Boots without the trusting handler, so the self-signed certificate meets the default checks.
    /// </summary>
    [Fact]
    public void The_default_handler_refuses_a_self_signed_server()
    {
        var run = Boot(_server.BaseUrl, trust: false);
        Settle();
        Assert.Contains(run.Lines, l => l.StartsWith("Report " + NetWorkGameData.Path + " failed", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Lines, l => l.StartsWith(NetworkManager.GameDataOkLine, StringComparison.Ordinal));
        // The handshake fails before any HTTP is sent, so the server has nothing to record.
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// Each address breaks a different rule and must be named with its reason in one log line. The
    /// last one is absolute https but carries a user name and password.
    /// </summary>
    [Theory]
    [InlineData(null, "no --report-url given")]
    [InlineData("", "no --report-url given")]
    [InlineData("http://127.0.0.1:9", "only https is accepted")]
    [InlineData("report/count", "not an absolute address")]
    [InlineData("::garbage::", "not an absolute address")]
    [InlineData("https://user:pw@example.invalid", "scheme, host and path only")]
    public void An_address_that_is_not_absolute_https_turns_reports_off_with_one_line(string? url, string reason)
    {
        var run = Boot(url);
        // A fallen building and two full periods give both milestones and heartbeats an occasion
        // to be sent, so their absence means something.
        Building11Falls();
        run.Host.RunSeconds(NetworkManager.HeartbeatPeriod * 2);
        var off = Assert.Single(run.Lines, l => l.StartsWith(NetworkManager.OffLine, StringComparison.Ordinal));
        Assert.Contains(reason, off);
        Assert.False(NetworkManager.GetInstance().IsReporting);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith(NetworkManager.PostDataLine, StringComparison.Ordinal) || l.StartsWith(NetworkManager.TrackDataLine, StringComparison.Ordinal));
        Assert.Empty(_server.Requests);
    }

    private static void Building11Falls() => CampManager.GetInstance()!.GetEnemyBuildingByID(11)!.TakeDamageAsWhole(float.MaxValue);

    [Fact]
    public void Closing_cancels_requests_in_flight_without_waiting()
    {
        // Keeps the first request open far longer than the test runs.
        _server.Delay = TimeSpan.FromSeconds(30);
        var run = Boot(_server.BaseUrl);
        WaitFor(() => _server.ForPath(NetWorkGameData.Path).Count == 1);
        var manager = NetworkManager.GetInstance();
        Assert.True(manager.InFlight >= 1);
        // Remembers the log's length so that only lines written after Close are judged.
        var lines = run.Lines.Count;
        manager.Close();
        Assert.False(manager.IsReporting);
        // Runs past a whole period, in which a heartbeat still active would have posted again.
        run.Host.RunSeconds(NetworkManager.HeartbeatPeriod + 1);
        // Leaves the cancelled request real time to finish in the background; the frame after it
        // gives a late result the chance to be logged.
        Thread.Sleep(100);
        run.Host.Frame();
        Assert.DoesNotContain(run.Lines.Skip(lines), l => l.StartsWith("Report ", StringComparison.Ordinal) || l.StartsWith(NetworkManager.PostDataLine, StringComparison.Ordinal));
        Assert.Single(_server.ForPath(NetWorkGameData.Path));
    }
}
