using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981
/// <summary>Rocks its object about the view axis between −<see cref="angle"/> and +<see cref="angle"/> degrees.</summary>
public sealed class shake : Component
#pragma warning restore CS8981
{
    public float angle = 15f;
    public float speed = 1.5f;
    public bool goingLeft = true;
    public float repeatingSpeed = 0.05f;

    private bool started, held;

    protected override void Start()
    {
        started = true;
        if (!held) InvokeRepeating(nameof(ShakeIt), 0f, repeatingSpeed);
    }

    /// <summary>Stands the object upright and still (a greyed button's icon), or lets it rock again.</summary>
    public void Hold(bool hold)
    {
        held = hold;
        if (hold)
        {
            CancelInvoke(nameof(ShakeIt));
            Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = 0f };
            goingLeft = true;
        }
        else if (started && !IsInvoking(nameof(ShakeIt)))
        {
            InvokeRepeating(nameof(ShakeIt), 0f, repeatingSpeed);
        }
    }

    public void ShakeIt()
    {
        // With the defaults, 15 / (1.5 / 0.05) gives 0.5 degrees a call, so centre to limit takes
        // 30 calls.
        float step = angle / (speed / repeatingSpeed);
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = e.Z + (goingLeft ? step : -step) };
        float z = Transform.LocalEulerAngles.Z;
        // Maps a reading of 345 to -15, so the lower limit can be compared.
        if (z > 180f) z -= 360f;
        if (z >= angle && goingLeft) goingLeft = false;
        else if (z <= -angle && !goingLeft) goingLeft = true;
    }
}
