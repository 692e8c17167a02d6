/*
 * Throws a coin on a headless host with 200 fixed seeds and checks that it comes to rest flat, in
 * time and on the table, and that its roll angle tells which face is up. `Table` builds the scene,
 * `Throw` applies the impulse and two seeded torques, and `ThrowOnce` steps for 1.5 s and packs
 * the outcome into a `Toss`. The seed goes in through the engine options, so a failing seed can be
 * run again by itself.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests.Physics;

/// <summary>The coin is thrown the way the match throws it and read from its roll angle.</summary>
public class CoinTossTests
{
    private const float TableHalfSize = 0.25f;

    /// <summary>The hidden coin waits a radius above the table, so its first spin does not strike it.</summary>
    internal const float StartHeight = 0.06f;

    /// <summary>
    /// `RestedAfter` is in seconds and stays -1 if the coin never slept. `Roll` and `Tilt` are in
    /// degrees. `FaceDown` comes from the up vector, not from `Roll`, so the two can be checked
    /// against each other.
    /// </summary>
    internal sealed record Toss(bool Resting, float RestedAfter, float Roll, float Tilt, Vector3 Position, float MaxHeight, bool FaceDown);

    private static (HeadlessHost host, Rigidbody coin) Table(int seed)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed });
        var table = new GameObject("table");
        table.AddComponent<PlaneCollider>();
        var go = new GameObject("coin") { Tag = "coin" };
        go.Transform.LocalScale = new Vector3(0.1f, 0.008f, 0.1f);
        go.Transform.Position = new Vector3(0, StartHeight, 0);
        go.AddComponent<CylinderCollider>();
        var body = go.AddComponent<Rigidbody>();
        // Keeps the coin hanging at its start height through the step that runs before the throw.
        body.UseGravity = false;
        return (host, body);
    }

    /// <summary>An upward impulse of 2, two random velocity-change torques about back and left, capped at 140 rad/s.</summary>
    private static void Throw(Rigidbody body)
    {
        body.UseGravity = true;
        body.AddForce(Vector3.UnitY * 2f, ForceMode.Impulse);
        // The order of the two draws is part of the result: swapping them changes the throw that
        // each seed gives.
        int a = Platform.Random.Range(-20000, 19999);
        int b = Platform.Random.Range(-20000, 19999);
        // Has to be set before the torques, since `AddTorque` caps the spin at once. A draw of
        // 20000 asks for 2000 rad/s, so many throws end up at the cap.
        body.MaxAngularVelocity = 140f;
        body.AddTorque(new Vector3(0, 0, -1) * (a * 0.1f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(-1, 0, 0) * (b * 0.1f), ForceMode.VelocityChange);
    }

    internal static Toss ThrowOnce(int seed)
    {
        var (host, body) = Table(seed);
        using (host)
        {
            host.Step();
            Throw(body);
            float t = 0f, rested = -1f, top = 0f;
            while (t < 1.5f)
            {
                host.Step();
                t += host.FrameDelta;
                top = MathF.Max(top, body.Transform.Position.Y);
                // Keeps the first time the coin slept, even if it wakes later; `Resting` is read
                // separately at the end.
                if (body.IsSleeping && rested < 0) rested = t;
            }
            var tr = body.Transform;
            // The absolute value makes both faces count as flat, giving 0 to 90 degrees. The clamp
            // stops a rounded 1.0000001 from turning `Acos` into NaN.
            float tilt = MathF.Acos(Math.Clamp(MathF.Abs(tr.Up.Y), 0f, 1f)) * 180f / MathF.PI;
            return new Toss(body.IsSleeping, rested, tr.EulerAngles.Z, tilt, tr.Position, top, tr.Up.Y < 0f);
        }
    }

    /// <summary>
    /// A roll near 180 degrees is "cruz"; everything else is "cara", including angles where the
    /// coin stands on edge, so flatness has to be checked first.
    /// </summary>
    private static string Side(float roll) => roll > 170f && roll < 190f ? "cruz" : "cara";

    [Fact]
    public void Two_hundred_seeded_throws_rest_on_a_face_on_the_table_within_the_reading_time()
    {
        var tosses = Enumerable.Range(1, 200).Select(ThrowOnce).ToList();
        foreach (var (toss, seed) in tosses.Select((x, i) => (x, i + 1)))
        {
            Assert.True(toss.Resting, $"seed {seed}: still moving at 1.5 s ({toss})");
            Assert.True(toss.Tilt < 3f, $"seed {seed}: not flat ({toss})");
            Assert.True(MathF.Abs(toss.Position.X) < TableHalfSize && MathF.Abs(toss.Position.Z) < TableHalfSize, $"seed {seed}: off the table ({toss})");
            Assert.InRange(toss.Position.Y, 0f, 0.01f);
            Assert.True(toss.MaxHeight > 0.1f, $"seed {seed}: the coin never flew ({toss})");
            Assert.True(toss.FaceDown == (Side(toss.Roll) == "cruz"), $"seed {seed}: the roll angle does not tell the face ({toss})");
        }
        int cruz = tosses.Count(x => Side(x.Roll) == "cruz");
        // An even coin gives 100 of 200 with a standard deviation of about 7, so this band is some
        // four deviations wide on each side.
        Assert.InRange(cruz, 70, 130);
    }
}
