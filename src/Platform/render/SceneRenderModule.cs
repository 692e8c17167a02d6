/*
 * Keeps the lists of enabled cameras, lights and mesh renderers, which those components join in
 * OnEnable and leave in OnDisable, and turns them into one world pass. Render records the screen
 * size, picks a camera and a light, then issues the meshes between BeginWorld and EndWorld. Meshes
 * attached to a physics body are placed by its interpolated matrix.
 */
using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// Draws every active mesh through the main camera, before the user interface: opaque meshes first, then
/// see-through ones from far to near.
/// </summary>
public sealed class SceneRenderModule : EngineModule
{
    private static readonly Vector3 DefaultLight = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<MeshRenderer> renderers = new();
    /// <summary>
    /// Scratch list, refilled by each world pass to reuse its storage.
    /// </summary>
    private readonly List<(MeshRenderer r, float depth)> seeThrough = new();

    /// <summary>Runs before the user interface (1000).</summary>
    public override int Order => 100;

    /// <summary>Size of the window drawn into last, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>
    /// An active camera with the main tag wins wherever it stands in the list; otherwise
    /// registration order decides.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.Tag == Camera.MainTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(MeshRenderer r) { if (!renderers.Contains(r)) renderers.Add(r); }
    internal void Remove(MeshRenderer r) => renderers.Remove(r);

    public override void Render(IRenderer renderer)
    {
        // Must precede the camera matrices: the projection's aspect ratio reads this property back
        // through the camera.
        ScreenSize = renderer.ScreenSize;
        var cam = MainCamera;
        if (cam == null) return;
        if (cam.ClearScreen) renderer.Clear(cam.BackgroundColor);
        var light = lights.Find(l => l.IsActiveAndEnabled);
        var dir = light != null ? Vector3.Normalize(light.Transform.Forward) : DefaultLight;
        // Intensity scales red, green and blue only; the factor's alpha defaults to 1.
        var lc = light != null ? light.Color * new Color(light.Intensity, light.Intensity, light.Intensity) : new Color(1f, 0.97f, 0.9f);
        var ambient = light?.Ambient ?? new Color(0.38f, 0.38f, 0.42f);
        var camPos = cam.Transform.Position;
        renderer.BeginWorld(new WorldView(cam.ViewMatrix, cam.ProjectionMatrix, camPos, dir, lc, ambient));
        seeThrough.Clear();
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled) continue;
            // Reads SharedMaterial because the Material getter would clone it for this renderer.
            // Squared distance sorts the same as distance.
            if (r.SharedMaterial.Color.A < 0.999f) { seeThrough.Add((r, Vector3.DistanceSquared(r.Transform.Position, camPos))); continue; }
            renderer.DrawMesh(r.Shape, WorldMatrix(r), r.SharedMaterial);
        }
        seeThrough.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        foreach (var (r, _) in seeThrough) renderer.DrawMesh(r.Shape, WorldMatrix(r), r.SharedMaterial);
        renderer.EndWorld();
    }

    /// <summary>Where to draw a renderer: a moving body between its last two steps, and its children with it.</summary>
    private Matrix4x4 WorldMatrix(MeshRenderer r)
    {
        var t = r.Transform;
        // The nearest body wins, starting with the object itself.
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Rigidbody>() is not { } body) continue;
            var drawn = body.RenderMatrix(Engine.Time.FixedAlpha);
            if (p == t) return drawn;
            Matrix4x4.Invert(p.LocalToWorld, out var toBody);
            // Row vectors apply left to right: child to world, into the body's space, then out to
            // its drawn pose. With the body at x 10 but drawn at 9.5, an unrotated child at 12 is
            // drawn at 11.5.
            return t.LocalToWorld * toBody * drawn;
        }
        return t.LocalToWorld;
    }
}
