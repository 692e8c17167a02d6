using System.Numerics;

namespace Facefind.Platform;

/// <summary>A ray from <see cref="Origin"/> along the unit <see cref="Direction"/>.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Distance to a plane (point and normal), if the ray meets it ahead.</summary>
    public float? IntersectPlane(Vector3 point, Vector3 normal)
    {
        float d = Vector3.Dot(Direction, normal);
        if (MathF.Abs(d) < 1e-8f) return null;
        float t = Vector3.Dot(point - Origin, normal) / d;
        return t >= 0 ? t : null;
    }
}

/// <summary>
/// A perspective camera looking along its transform's forward (+Z), up along its transform's up. Screen points
/// are window pixels with the origin at the top left, like the rest of the runtime. The camera tagged
/// "MainCamera" (or else the first active one) is <see cref="Main"/>, which the scene renderer draws with.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The narrowest window shape (width over height) at which <see cref="FieldOfView"/> holds as set; a
    /// narrower window widens the vertical view so that it still shows as much width as this shape would.
    /// 0: the vertical view never changes.
    /// </summary>
    public float KeepWidthDownTo { get; set; }

    /// <summary>The vertical field of view the camera draws with in the current window.</summary>
    public float DrawnFieldOfView
    {
        get
        {
            float aspect = Aspect;
            if (KeepWidthDownTo <= 0f || aspect >= KeepWidthDownTo) return FieldOfView;
            float half = MathF.Tan(FieldOfView * MathF.PI / 360f) * KeepWidthDownTo / aspect;
            return MathF.Min(170f, 2f * MathF.Atan(half) * 180f / MathF.PI);
        }
    }

    public float NearClip { get; set; } = 0.01f;
    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.12f, 0.1f, 0.09f);

    /// <summary>Whether the camera clears the screen to <see cref="BackgroundColor"/> before drawing.</summary>
    public bool ClearScreen { get; set; } = true;

    /// <summary>The main camera of the running engine, or null when the scene has none.</summary>
    public static Camera? Main => Engine.Current.Module<SceneRenderModule>().MainCamera;

    /// <summary>Size of the window the camera draws into, in pixels.</summary>
    public int PixelWidth => (int)GameObject.Engine.Module<SceneRenderModule>().ScreenSize.X;
    public int PixelHeight => (int)GameObject.Engine.Module<SceneRenderModule>().ScreenSize.Y;

    public float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 16f / 9f;

    protected override void OnEnable() => GameObject.Engine.Module<SceneRenderModule>().Add(this);

    protected override void OnDisable() => GameObject.Engine.TryModule<SceneRenderModule>()?.Remove(this);

    /// <summary>World to camera space: x right, y up, z forward (row-vector convention).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, depth from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(DrawnFieldOfView, Aspect, NearClip, FarClip);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float sy = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        float sx = sy / aspect;
        float a = (far + near) / (far - near);
        float b = -2f * far * near / (far - near);
        return new Matrix4x4(sx, 0, 0, 0, 0, sy, 0, 0, 0, 0, a, 1, 0, 0, b, 0);
    }

    /// <summary>Window pixel of a world point; z is its depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(v, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (1f - ny) * 0.5f * PixelHeight, v.Z);
    }

    /// <summary>The ray from the camera through a window pixel, for picking.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = PixelWidth > 0 ? screen.X / PixelWidth * 2f - 1f : 0f;
        float ny = PixelHeight > 0 ? 1f - screen.Y / PixelHeight * 2f : 0f;
        var p = ProjectionMatrix;
        var local = Vector3.Normalize(new Vector3(nx / p.M11, ny / p.M22, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }
}

/// <summary>The sun of the scene: light travels along the transform's forward.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every face, lit or not.</summary>
    public Color Ambient { get; set; } = new(0.38f, 0.38f, 0.42f);

    protected override void OnEnable() => GameObject.Engine.Module<SceneRenderModule>().Add(this);

    protected override void OnDisable() => GameObject.Engine.TryModule<SceneRenderModule>()?.Remove(this);
}
