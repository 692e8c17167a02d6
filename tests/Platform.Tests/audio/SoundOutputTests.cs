/*
 * Runs SoundOutput.Absent against made-up machines and checks whether it finds a reason not to
 * open the native device. Each row describes a sound card list and perhaps a sound server, which
 * the test lays out in a temporary directory. Both the list's path and the environment lookup are
 * passed in, so the result does not depend on the computer running the test.
 */
using Facefind.Platform.Tests.Storage;

namespace Facefind.Platform.Tests.Audio;

/// <summary>When the native sound device is worth trying at all.</summary>
public class SoundOutputTests
{
    private const string Card = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 33\n";

    public static TheoryData<string, string?, string?, bool> Machines => new()
    {
        // case, cards file (null: no file), sound server set up, native device tried
        { "no sound support in the kernel", null, null, false },
        { "the kernel lists no cards", "--- no soundcards ---\n", null, false },
        { "an empty list", "", null, false },
        { "a card", Card, null, true },
        { "no card but a PulseAudio server address", null, "PULSE_SERVER", true },
        { "no card but a PulseAudio socket", "--- no soundcards ---\n", "pulse/native", true },
        { "no card but a PipeWire socket", null, "pipewire-0", true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_native_device_is_tried_only_with_a_card_or_a_sound_server(string why, string? cards, string? server, bool tried)
    {
        using var dir = new TempDir();
        string cardsFile = dir.File("cards");
        // A null list leaves the file missing, which is a different case from an empty one.
        if (cards != null) File.WriteAllText(cardsFile, cards);
        var env = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = dir.Path };
        if (server == "PULSE_SERVER") env["PULSE_SERVER"] = "tcp:192.0.2.1";
        else if (server != null)
        {
            // "pulse/native" lies in a subfolder, which must exist before the file can be written.
            Directory.CreateDirectory(Path.GetDirectoryName(dir.File(server))!);
            File.WriteAllText(dir.File(server), ""); // stands for the socket
        }

        string? absent = SoundOutput.Absent(cardsFile, name => env.GetValueOrDefault(name));

        // Null means nothing is missing, so the device is tried; otherwise the returned text goes
        // into the failure message.
        Assert.True(tried == (absent == null), $"{why}: {absent ?? "tried"}");
    }
}
