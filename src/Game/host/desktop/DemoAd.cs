/*
 * Builds the JSON answer that DesktopHost gives to native-ad and icon-ad requests while
 * demoNativeAd is on. Each call makes a fresh record with one ad, its config and its icon
 * placement, and keeps no state.
 */
using System.Text.Json;
using Facefind.Texts;

namespace Facefind.Host.Desktop;

/// <summary>A local demonstration advertisement, so the native-ad views can be seen without a publisher.</summary>
internal static class DemoAd
{
    /// <summary>
    /// The placement only marks the adId, so the icon request "0_100" yields "demo-0_100".
    /// </summary>
    public static string Record(string placement, string pictureUrl)
    {
        bool picture = pictureUrl.StartsWith("http://", StringComparison.Ordinal) || pictureUrl.StartsWith("https://", StringComparison.Ordinal);
        // Dictionary keys are serialised exactly as spelled here, so renaming one changes the JSON
        // its reader receives.
        var record = new Dictionary<string, object>
        {
            ["code"] = 200,
            ["adList"] = new[]
            {
                new Dictionary<string, object>
                {
                    ["adId"] = "demo-" + placement,
                    ["title"] = "Facefind",
                    ["desc"] = ShellTexts.DemoAdDescription.Now,
                    ["source"] = ShellTexts.DemoAdSource.Now,
                    ["clickBtnTxt"] = HostCaptions.Ok,
                    ["imgUrlList"] = picture ? new[] { pictureUrl } : Array.Empty<string>(),
                    ["creativeType"] = picture ? 2 : 1,
                    ["interactionType"] = 0,
                },
            },
            ["config"] = new Dictionary<string, object>
            {
                ["closeBgBtn"] = false, ["isTest"] = true, ["isTextBtn"] = false,
                ["closeBtnWidth"] = 48, ["closeBtnHeight"] = 48, ["closePosX"] = 0, ["closePosY"] = 0,
            },
            ["icon"] = new Dictionary<string, object>
            {
                ["type"] = 0, ["horizontal"] = "right", ["vertical"] = "top", ["horizontal_num"] = 16, ["vertical_num"] = 16,
            },
        };
        return JsonSerializer.Serialize(record);
    }
}
