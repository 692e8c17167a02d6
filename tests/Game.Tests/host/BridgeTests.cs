/*
 * Tests the requests the game sends to its host and the answers that come back.
 * ClientIdeSystem.Control sends a request, which the fixture's Outside records in Calls; f.Answer
 * posts a reply and steps one frame, so a callback's result can be checked on the next line. Each
 * test builds its own BridgeFixture, whose constructor already steps once with a live receiver, so
 * Calls is not empty when a test begins.
 */
using Facefind.Host;
using Facefind.Platform;
using HostPlatform = Facefind.Host.Platform;

namespace Facefind.Tests.Host;

public class BridgeTests
{
    /// <summary>
    /// The fixture's receiver is already live when the second one is added, so the step is what
    /// lets the newcomer find it and go. A single onReady shows that the second one did not
    /// announce itself as well.
    /// </summary>
    [Fact]
    public void Receiver_announces_itself_once_and_a_second_one_removes_itself()
    {
        using var f = new BridgeFixture();
        var second = new GameObject("Another").AddComponent<ClientIdeMessage>();
        f.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(f.Receiver, ClientIdeMessage.Instance);
        Assert.Single(f.Outside.Calls, c => c.Method == "onReady");
        Assert.True(f.Engine.Logger.Contains("销毁自身"));
    }

    /// <summary>
    /// The first two rows end in ADShowVideo and must get true from callMsg. The other two must
    /// leave got at null, because their callback is not kept.
    /// </summary>
    [Theory]
    [InlineData("ADShowVideo", true, "TestADShowVideo")]
    [InlineData("ADShowVideo", false, "ADShowVideo")]
    [InlineData("ADInterstitial", true, "TestADInterstitial")]
    [InlineData("ADShowNative", false, "ADShowNative")]
    public void Test_flag_prefixes_the_name_before_anything_else(string name, bool test, string sent)
    {
        using var f = new BridgeFixture();
        // Nullable, so that a callback that did not run (null) differs from one that ran with
        // false.
        bool? got = null;
        ClientIdeSystem.Control(name, "Coins", test, (bool ok) => got = ok);
        Assert.Equal((sent, "Coins"), f.Outside.Calls[^1]);
        Assert.True(f.Engine.Logger.Contains("<color=#005aff> ============== Cell: " + sent + " , parame: Coins ============ </color>"));
        f.Answer("callMsg", "granted");
        // Only the video names keep the callback.
        Assert.Equal(sent.EndsWith("ADShowVideo", StringComparison.Ordinal) ? true : null, got);
    }

    /// <summary>
    /// Where a request has no text, an empty string is sent; the number 2 goes out as the text "2",
    /// and a true flag adds the Test prefix even when no callback is given.
    /// </summary>
    [Fact]
    public void Every_overload_sends_its_name_and_text()
    {
        using var f = new BridgeFixture();
        ClientIdeSystem.Control("onLogout");
        ClientIdeSystem.Control("ADInterstitial", true);
        ClientIdeSystem.Control("ADShowTost", "hi");
        ClientIdeSystem.Control("ADShowNative", "103", true);
        ClientIdeSystem.Control("onReqOperate", 2);
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj _) => { });
        ClientIdeSystem.Control("YinSiZhengCeVal", (string _) => { });
        // Skip(1) passes over the call recorded while the fixture was starting.
        Assert.Equal(new[]
        {
            ("onLogout", ""), ("TestADInterstitial", ""), ("ADShowTost", "hi"), ("TestADShowNative", "103"),
            ("onReqOperate", "2"), ("onChannelInfo", ""), ("YinSiZhengCeVal", ""),
        }, f.Outside.Calls.Skip(1).ToArray());
        Assert.True(f.Engine.Logger.Contains("<color=#fbff00> ============== Cell: onChannelInfo , parame:  ============ </color>"));
        // The log shows a fixed text for this request, although the argument sent is empty.
        Assert.True(f.Engine.Logger.Contains("<color=#fbff00> ============== Cell: YinSiZhengCeVal , parame: 隐私政策内容 ============ </color>"));
    }

    /// <summary>
    /// Requests wait in a queue: the vivo answer goes to the first caller and the oppo answer to
    /// the second. The second record leaves out safeSize and showExit, so the expected 0 and false
    /// prove that 10 and true were not carried over from the first.
    /// </summary>
    [Fact]
    public void Channel_answers_serve_requests_in_order_with_the_fields_after_their_own_answer()
    {
        using var f = new BridgeFixture();
        var got = new List<(string who, ChannelObj c)>();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got.Add(("first", c)));
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got.Add(("second", c)));
        f.Answer("callChannel", """{"channelName":"vivo","safeSize":10,"showExit":true}""");
        f.Answer("callChannel", """{"channelName":"oppo","mail":"a@b.c"}""");
        Assert.Equal(2, got.Count);
        Assert.Equal(("first", Channel.vivo, 10, true), (got[0].who, got[0].c.initChannel, got[0].c.safeSize, got[0].c.showExit));
        Assert.Equal(("second", Channel.oppo, 0, false, "a@b.c"), (got[1].who, got[1].c.initChannel, got[1].c.safeSize, got[1].c.showExit, got[1].c.mail));
    }

    [Fact]
    public void Empty_channel_answer_serves_the_stored_fields()
    {
        using var f = new BridgeFixture();
        f.Receiver.showExit = true; // a scene value the reset keeps
        ChannelObj? got = null;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got = c);
        f.Answer("callChannel", "");
        Assert.NotNull(got);
        // The lone true is the showExit set above: an empty answer reads no record and so hands
        // over the fields as they stand.
        Assert.Equal(new ChannelObj(Channel.Null, HostPlatform.Null, "", false, false, false, false, false, true, false, 0), got);
        Assert.True(f.Engine.Logger.Contains("使用默认参数"));
    }

    [Fact]
    public void A_record_with_only_safeSize_resets_everything_else()
    {
        using var f = new BridgeFixture();
        // No request is waiting for this answer. It only brings in values that would show up in
        // the comparison below if they outlived the next record.
        f.Answer("callChannel", """{"channelName":"huawei","platform":"Ios","showMail":true,"mail":"x"}""");
        ChannelObj? got = null;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got = c);
        f.Answer("callChannel", """{"safeSize":44}""");
        Assert.Equal(new ChannelObj(Channel.Null, HostPlatform.Null, "", false, false, false, false, false, false, false, 44), got);
    }

    /// <summary>
    /// Unlike channel requests, video requests share one slot. The second call overwrites the first
    /// callback, and the first answer empties the slot, so "done again" reaches nobody.
    /// </summary>
    [Fact]
    public void A_newer_video_request_replaces_an_unanswered_one()
    {
        using var f = new BridgeFixture();
        var calls = new List<string>();
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool ok) => calls.Add("first " + ok));
        ClientIdeSystem.Control(ClientIde.Video, "Brawns", true, (bool ok) => calls.Add("second " + ok));
        f.Answer("callMsg", "done");
        f.Answer("callMsg", "done again");
        Assert.Equal(new[] { "second True" }, calls);
    }

    /// <summary>
    /// An empty callMsg counts neither as success nor as failure. The callback stays in place until
    /// callFail, which passes it false and logs the host's text.
    /// </summary>
    [Fact]
    public void Empty_callMsg_leaves_the_request_pending_for_a_later_callFail()
    {
        using var f = new BridgeFixture();
        var calls = new List<bool>();
        ClientIdeSystem.Control(ClientIde.Video, "sign", true, (bool ok) => calls.Add(ok));
        f.Answer("callMsg", "");
        Assert.Empty(calls);
        f.Answer("callFail", "closed");
        Assert.Equal(new[] { false }, calls);
        Assert.True(f.Engine.Logger.Contains("err：closed"));
    }

    [Theory]
    [InlineData("callMsg", "late", "callMsg with no rewarded request pending")]
    [InlineData("callFail", "late", "callFail with no rewarded request pending")]
    [InlineData("callChannel", "{}", "Channel info with no request waiting")]
    [InlineData("callYSVal", "text", "Privacy text with no request waiting")]
    [InlineData("noSuchMethod", "x", "Host called unknown method 'noSuchMethod'")]
    public void Answers_without_a_request_are_logged_and_ignored(string method, string text, string logged)
    {
        using var f = new BridgeFixture();
        // Startup has logged lines of its own, so only those added after this count are searched.
        int before = f.Engine.Logger.Lines.Count;
        f.Answer(method, text);
        var lines = f.Engine.Logger.Lines.Skip(before).ToList();
        // The receiver saw there was nothing to answer; a guard that is missing fails instead, and the
        // dispatcher's catch-all logs that failure.
        Assert.Contains(lines, l => l.Contains(logged, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("failed", StringComparison.Ordinal));
        // Nothing may be left pending either, or a later answer would find a request that was not
        // made.
        Assert.Null(f.Receiver.Action);
        Assert.Empty(f.Receiver.ActionCh);
    }

    /// <summary>
    /// The string overload gets the host's text unchanged, with no record to parse as for channel
    /// info.
    /// </summary>
    [Fact]
    public void Privacy_text_request_receives_the_host_text()
    {
        using var f = new BridgeFixture();
        string? got = null;
        ClientIdeSystem.Control(ClientIde.YsclVal, (string t) => got = t);
        f.Answer("callYSVal", "policy");
        Assert.Equal("policy", got);
    }
}
