/*
 * Checks that what the renderer receives moves smoothly although physics steps at its own rate.
 * Each test steps a headless host at 60 frames a second and compares the matrices handed to the
 * renderer with the transforms or with each other. Drawn positions are blended between physics
 * steps, while `Transform.Position` changes only when a step runs.
 */
using System.Numerics;
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests.Physics;

/// <summary>A body moves at the physics rate but is drawn at the frame rate.</summary>
public class InterpolationTests
{
    [Fact]
    public void A_falling_body_is_drawn_a_little_further_every_frame_and_exactly_where_it_rests()
    {
        // The frame rate must differ from the physics rate; if they matched, every frame would see
        // a step and there would be nothing to blend.
        using var host = new HeadlessHost { FrameDelta = 1f / 60f };
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 1, -5);
        var go = new GameObject("falling");
        go.Transform.Position = new Vector3(0, 3, 0);
        go.AddComponent<MeshRenderer>().Shape = MeshShape.Box;
        var body = go.AddComponent<Rigidbody>();
        host.Step();

        var drawn = new List<float>();
        var simulated = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // The drawn height comes from the renderer's matrix and the simulated one from the
            // transform, both after the same step.
            drawn.Add(host.Renderer.Meshes.Single().LocalToWorld.Translation.Y);
            simulated.Add(go.Transform.Position.Y);
        }
        // At 60 frames against 50 steps a second some frames see no step: the transform stands still there,
        // the drawing does not.
        Assert.Contains(Enumerable.Range(1, 29), i => simulated[i] == simulated[i - 1]);
        // Strictly lower each time: an equal value would mean a frame drawn without blending.
        Assert.All(Enumerable.Range(1, 29), i => Assert.True(drawn[i] < drawn[i - 1], $"frame {i} drawn at {drawn[i]} after {drawn[i - 1]}"));

        // From here on physics no longer moves the body, so the new position must be drawn
        // exactly, with no trail from the old one.
        body.IsKinematic = true;
        go.Transform.Position = new Vector3(2, 0, 0); // placed by code: drawn where it is put
        host.Step();
        Assert.Equal(new Vector3(2, 0, 0), host.Renderer.Meshes.Single().LocalToWorld.Translation);
    }

    [Fact]
    public void A_child_of_a_moving_body_is_drawn_with_it_not_a_step_behind()
    {
        using var host = new HeadlessHost { FrameDelta = 1f / 60f };
        new GameObject("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 1, -5);
        var go = new GameObject("coin");
        go.Transform.Position = new Vector3(0, 3, 0);
        go.AddComponent<MeshRenderer>().Shape = MeshShape.Cylinder;
        var body = go.AddComponent<Rigidbody>();
        // The spin carries the off-centre face around the coin's axis, so a face drawn from a
        // different moment than the coin would miss by far more than 1e-4.
        body.AngularVelocity = new Vector3(0, 0, 20f);
        var face = new GameObject("face", parent: go.Transform);
        face.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        face.AddComponent<MeshRenderer>().Shape = MeshShape.Plane;
        host.Step();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            // Relies on the coin being drawn before its face: index 0 is the parent and index 1
            // the child.
            var (rim, top) = (host.Renderer.Meshes[0].LocalToWorld, host.Renderer.Meshes[1].LocalToWorld);
            // Vectors are rows in `System.Numerics`, so the child's local offset goes on the left
            // and the parent's matrix on the right.
            var expected = Matrix4x4.CreateTranslation(0, 0.5f, 0) * rim;
            Assert.True(Vector3.Distance(expected.Translation, top.Translation) < 1e-4f, $"frame {i}: face at {top.Translation}, coin top at {expected.Translation}");
        }
    }
}
