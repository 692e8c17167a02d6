using System.Numerics;
using Facefind.Platform;

namespace Facefind.Host;

/// <summary>Rocks a button to and fro to draw the eye, on real time so a pause does not freeze it.</summary>
public sealed class AdBtnAnime : Component
{
    public float fadeTime = 1f;

    protected override void Start()
        => Transform.TweenRotate(new Vector3(0, 0, 20), fadeTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetRealTime();
}
