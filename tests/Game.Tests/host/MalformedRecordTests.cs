/*
 * Feeds broken JSON records to the bridge through the fixture's Answer and checks that the
 * receiver survives them. A broken channel record must leave the waiting request unserved without
 * an error in the log, while a broken native ad record must be logged as a failure, keep both
 * views hidden and report nothing. One test pins down that fields are applied in reading order, so
 * a record that turns bad halfway keeps its earlier values.
 */
using Facefind.Host;
using Facefind.Platform;
using HostPlatform = Facefind.Host.Platform;

namespace Facefind.Tests.Host;

/// <summary>The host is outside the game: whatever it sends, the receiver stays up.</summary>
public class MalformedRecordTests
{
    /// <summary>
    /// The first value labels the case in the failure message. Several records are valid JSON and
    /// break on a value instead: 99999999999, for example, is past the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string> BrokenChannelRecords => new()
    {
        { "not json", "{channelName:vivo" },
        { "wrong root", "[1,2,3]" },
        { "number root", "42" },
        { "bool as text", """{"showExit":"yes"}""" },
        { "int as text", """{"safeSize":"12"}""" },
        { "int too large", """{"safeSize":99999999999}""" },
        { "fraction", """{"safeSize":1.5}""" },
        { "unknown channel", """{"channelName":"nokia"}""" },
        { "channel by number", """{"channelName":"7"}""" },
        { "channel wrong case", """{"channelName":"OPPO"}""" },
        { "platform misspelled right", """{"platform":"Other"}""" },
        { "channel as number", """{"channelName":7}""" },
        { "deep nesting", "{\"a\":" + new string('[', 200) + new string(']', 200) + "}" },
        { "huge", "{\"mail\":\"" + new string('x', 2_000_000) + "\"}" },
        { "null mail", """{"mail":null}""" },
        { "lone surrogate", """{"mail":"\ud800"}""" },
        { "lone surrogate channel", """{"channelName":"\udc00"}""" },
    };

    [Theory]
    [MemberData(nameof(BrokenChannelRecords))]
    public void A_broken_channel_record_serves_no_one_and_never_throws(string why, string text)
    {
        using var f = new BridgeFixture();
        bool served = false;
        // The request has to be waiting before the answer comes, or an unserved callback would
        // prove nothing. It must still be in ActionCh afterwards.
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj _) => served = true);
        f.Answer("callChannel", text);
        Assert.False(served, why);
        Assert.Single(f.Receiver.ActionCh);
        Assert.DoesNotContain(f.Engine.Logger.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal)); // read, not crashed
    }

    [Fact]
    public void Fields_read_before_a_bad_key_keep_their_new_values()
    {
        using var f = new BridgeFixture();
        // The order of the keys is the test: "Windows" stops the reading, so the three keys before
        // it are applied and safeSize after it is not.
        f.Answer("callChannel", """{"channelName":"vivo","mail":"m","showExit":true,"platform":"Windows","safeSize":9}""");
        Assert.Equal(Channel.vivo, f.Receiver.initChannel);
        Assert.Equal("m", f.Receiver.mail);
        Assert.True(f.Receiver.showExit);
        Assert.Equal(HostPlatform.Null, f.Receiver.platform);
        Assert.Equal(0, f.Receiver.safeSize); // after the bad key: untouched
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("""{"code":"200"}""")]
    [InlineData("""{"adList":{}}""")]
    [InlineData("""{"adList":[{"creativeType":"big"}]}""")]
    [InlineData("null")]
    public void A_broken_native_ad_record_is_reported_and_shows_nothing(string text)
    {
        using var f = new BridgeFixture();
        Facefind.Scenes.NativeAdTemplate.Build(); // both views there, so only the record can stop them
        f.Host.Step();
        f.Answer("callNaviteData", text);
        f.Answer("callIconNaviteData", text);
        Assert.True(f.Engine.Logger.Contains("原生加载失败"), "the full view's failure is not logged");
        Assert.True(f.Engine.Logger.Contains("原生ICON加载失败"), "the icon view's failure is not logged");
        // Inactive objects are included, so a view is found even when its object is switched off.
        Assert.False(EngineObject.FindObjectOfType<ADCanvasInfo>(includeInactive: true)!.NativeAd!.ActiveSelf);
        Assert.False(EngineObject.FindObjectOfType<ADCanvasIconInfo>(includeInactive: true)!.Icon_NativeAd!.ActiveSelf);
        // Contains, not StartsWith, because the icon view's report is named icon_reportAdShow.
        Assert.DoesNotContain(f.Outside.Calls, c => c.Method.Contains("report", StringComparison.Ordinal));
    }
}
