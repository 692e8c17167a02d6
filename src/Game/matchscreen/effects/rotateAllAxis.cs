using System.Numerics;
using Facefind.Platform;
using Random = Facefind.Platform.Random;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981
/// <summary>A steady spin about the object's own axes, at speeds drawn once from each axis's range.</summary>
public sealed class rotateAllAxis : Component
#pragma warning restore CS8981
{
    public int XspeedMin, XspeedMax, YspeedMin, YspeedMax, ZspeedMin, ZspeedMax;
    private int xSpeed, ySpeed, zSpeed;

    /// <summary>The speeds drawn at start, degrees per second.</summary>
    public (int X, int Y, int Z) Speeds => (xSpeed, ySpeed, zSpeed);

    protected override void Start()
    {
        xSpeed = Draw(XspeedMin, XspeedMax);
        ySpeed = Draw(YspeedMin, YspeedMax);
        zSpeed = Draw(ZspeedMin, ZspeedMax);
    }

    private static int Draw(int min, int max) => min >= 1 && max >= 1 ? Random.RangeExclusive(min, max) : 0;

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (xSpeed >= 1) Transform.Rotate(new Vector3(dt * xSpeed, 0, 0));
        if (ySpeed >= 1) Transform.Rotate(new Vector3(0, dt * ySpeed, 0));
        if (zSpeed >= 1) Transform.Rotate(new Vector3(0, 0, dt * zSpeed));
    }
}
