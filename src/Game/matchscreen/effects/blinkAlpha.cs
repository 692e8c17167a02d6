/*
 * Drives a canvas group's alpha from one coroutine, which InitTransition starts or restarts from
 * fully visible; the routine then loops without end.
 */
using System.Collections;
using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981
/// <summary>
/// Once started, a group that fades out, fades in and stays visible for <see cref="timeToStayVisible"/>
/// seconds, over and over (game time).
/// </summary>
public sealed class blinkAlpha : Component
#pragma warning restore CS8981
{
    public float blinkTime = 0.5f;
    public float timeToStayVisible = 2f;
    private float alpha = 1f;
    private CanvasGroup? group;
    private Routine? fading;

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public void InitTransition()
    {
        var group = Group;
        alpha = 1f;
        group.Alpha = 1f;
        // Two routines would both write the group's alpha, so the old one stops first.
        fading?.Stop();
        fading = StartCoroutine(Fading());
    }

    private IEnumerator Fading()
    {
        var group = Group;
        while (true)
        {
            // alpha is exactly 0 or 1 here, so each pass heads for the other end.
            float from = alpha, to = alpha == 0f ? 1f : 0f, t = 0f;
            while (t < blinkTime)
            {
                t += Time.DeltaTime;
                group.Alpha = from + (to - from) * MathF.Min(1f, t / blinkTime);
                yield return null;
            }
            group.Alpha = to;
            // With blinkTime 0 the fade loop is skipped, and this wait is the only yield.
            if (to == 1f) yield return new WaitForSeconds(timeToStayVisible);
            alpha = to;
        }
    }
}
